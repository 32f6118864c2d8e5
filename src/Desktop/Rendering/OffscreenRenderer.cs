using Rummage.Desktop.Hosting;
using SkiaSharp;

namespace Rummage.Desktop.Rendering;

/// <summary>The game's renderer without a display, for screenshots and measurements. It keeps to one thread.</summary>
public sealed class OffscreenRenderer : IDisposable
{
    private readonly GlWindow window = GlWindow.OpenOffscreen();
    private SKSurface? surface;
    private SKImageInfo format;

    internal FrameRenderer Frames { get; } = new();

    /// <summary>How many meshes and textures the graphics driver holds for the scene.</summary>
    public int CachedAssets => Frames.Scene.CachedAssets;

    /// <summary>Draws the running game at its host's window size, and waits until the picture is finished.</summary>
    public void Draw()
    {
        var size = App.Host.WindowSize;
        var wanted = new SKImageInfo((int)size.X, (int)size.Y, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (surface is null || format != wanted)
        {
            surface?.Dispose();
            surface = SKSurface.Create(Frames.Skia, false, format = wanted);
        }
        Frames.Draw(surface);
        Frames.Gl.Finish();
    }

    public SKBitmap Capture()
    {
        Draw();
        var picture = new SKBitmap(format);
        surface!.ReadPixels(format, picture.GetPixels(), picture.RowBytes, 0, 0);
        return picture;
    }

    public void SavePng(string path)
    {
        using var picture = Capture();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    public void Dispose()
    {
        surface?.Dispose();
        Frames.Dispose();
        window.Dispose();
    }
}
