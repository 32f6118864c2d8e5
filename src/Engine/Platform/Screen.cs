namespace Rummage.Engine.Platform;

/// <summary>The canvas, a fixed area in its own units with y down, scaled to fit the window and centred in it.</summary>
public static class Screen
{
    public static Vector2 Portrait => new(1080, 1920);

    public static Vector2 Landscape => new(1920, 1080);

    /// <summary>The size of the canvas. A host shapes its first window after it.</summary>
    public static Vector2 Size { get; set; } = Portrait;

    /// <summary>Window pixels to a canvas unit.</summary>
    public static float PixelsPerUnit =>
        Math.Max(Math.Min(App.Host.WindowSize.X / Size.X, App.Host.WindowSize.Y / Size.Y), 0.001f);

    /// <summary>The canvas's top left corner in window pixels.</summary>
    public static Vector2 Origin => Vector2.Round((App.Host.WindowSize - Size * PixelsPerUnit) / 2);

    /// <summary>How far the window reaches past the canvas on each side, in canvas units.</summary>
    public static Vector2 Margin => Origin / PixelsPerUnit;

    public static Vector2 ToCanvas(Vector2 pixels) => (pixels - Origin) / PixelsPerUnit;

    public static Vector2 ToPixels(Vector2 canvas) => canvas * PixelsPerUnit + Origin;

    internal static void Reset() => Size = Portrait;
}
