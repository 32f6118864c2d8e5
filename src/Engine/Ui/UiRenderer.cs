using SkiaSharp;

namespace Rummage.Engine.Ui;

/// <summary>Lays out the canvases and draws them, under and over the 3D scene.</summary>
public static class UiRenderer
{
    /// <summary>Shadows, outlines and glows may reach this far past a widget's own rectangle.</summary>
    private const float Overhang = 200;

    private static readonly List<Canvas> Canvases = [];
    private static readonly List<Widget> Order = [];
    private static int underCount;

    /// <summary>Every widget on show as of the last layout, from the bottom to the top.</summary>
    public static IReadOnlyList<Widget> Visible => Order;

    /// <summary>An opaque widget lies over the whole 3D scene.</summary>
    public static bool HidesScene => TopCover >= underCount;

    private static int TopCover =>
        Order.FindLastIndex(
            static widget => widget is { CoversWindow: true, IsOpaque: true, CanvasAlpha: >= 1, IsActiveAndEnabled: true });

    /// <summary>Runs at the end of every frame; call it to know at once where a new widget lies.</summary>
    public static void Layout()
    {
        SystemFonts.TakeAnswers();
        Order.Clear();
        underCount = 0;
        var whole = new Rect(Vector2.Zero, Screen.Size);
        foreach (var canvas in Canvases)
        {
            canvas.Place(whole, fillWidth: true, fillHeight: true);
            canvas.Flatten(Order, Matrix3x2.Identity, 1, whole);
            if (canvas.Order < 0)
                underCount = Order.Count;
        }
    }

    /// <summary>
    /// Waits until the system has named the fonts of all the letters that wait for one, and lays out again with them, so that
    /// a picture taken next is whole.
    /// </summary>
    public static void WaitForFonts()
    {
        if (SystemFonts.WaitForAnswers())
            Layout();
    }

    /// <param name="target">A canvas in window pixels.</param>
    public static void DrawUnder(SKCanvas target) => Draw(target, 0, underCount);

    /// <param name="target">A canvas in window pixels.</param>
    public static void DrawOver(SKCanvas target) => Draw(target, underCount, Order.Count);

    internal static void Add(Canvas canvas) =>
        Canvases.Insert(Canvases.FindLastIndex(other => other.Order <= canvas.Order) + 1, canvas);

    internal static void Remove(Canvas canvas) => Canvases.Remove(canvas);

    internal static void Clear()
    {
        Order.Clear();
        underCount = 0;
    }

    private static void Draw(SKCanvas target, int from, int to)
    {
        var brush = Brush.For(target);
        var (scale, origin) = (Screen.PixelsPerUnit, Screen.Origin);
        for (var i = Math.Max(from, TopCover); i < to; i++)
        {
            var widget = Order[i];
            if (widget.CanvasAlpha <= 0 || !widget.IsActiveAndEnabled
                || !widget.Clip.Overlaps(widget.CanvasRect.Inset(-Overhang)))
                continue;
            var saved = target.Save();
            target.Translate(origin.X, origin.Y);
            target.Scale(scale);
            target.ClipRect(widget.Clip);
            var m = widget.ToCanvas;
            target.Concat(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
            brush.Alpha = widget.CanvasAlpha;
            widget.Draw(brush);
            target.RestoreToCount(saved);
        }
    }
}
