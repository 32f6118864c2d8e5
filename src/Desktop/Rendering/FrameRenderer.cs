using Rummage.Desktop.Hosting;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rummage.Desktop.Rendering;

/// <summary>Draws the running game with the current GL context: the 3D scene by itself, all that is flat with Skia.</summary>
internal sealed class FrameRenderer : IDisposable
{
    // Up to this many pixels a graphics card draws the scene at twice the size, which smooths every edge.
    private const int SupersampledPixels = 1_500_000;
    // By default Skia keeps every picture that it ever drew, up to 256 MB. A screen needs some 20 MB at the default window,
    // and all the screens of the gallery together 55 MB; a clear empties it.
    private const long SkiaCacheBytes = 64 << 20;
    // Skia keeps 2 MB of glyphs by default, less than a screen of Chinese, which it would then draw anew every frame. The
    // count bounds the sets of glyphs, one for each font at each size, not the glyphs.
    private const long GlyphCacheBytes = 32 << 20;
    private const int GlyphCacheCount = 16_384;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear), Exact = new(SKFilterMode.Nearest);

    private readonly GRGlInterface skiaBindings;
    private int unloadsSeen = Assets.Unloads;

    public FrameRenderer()
    {
        Gl = GL.GetApi(GlWindow.GetProcAddress);
        // Skia would ask EGL about a display that it doesn't own, and crash.
        skiaBindings = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl") ? 0 : GlWindow.GetProcAddress(name));
        Skia = GRContext.CreateGl(skiaBindings) ?? throw new StartupException("The graphics driver's OpenGL is not usable.");
        Skia.SetResourceCacheLimit(SkiaCacheBytes);
        SKGraphics.SetFontCacheLimit(GlyphCacheBytes);
        SKGraphics.SetFontCacheCountLimit(GlyphCacheCount);
        Scene = new SceneRenderer(Gl, Skia);
        IsSoftware = Gl.GetStringS(StringName.Renderer) is var name
            && (name.Contains("llvmpipe") || name.Contains("Software") || name.Contains("Basic Render"));
        if (IsSoftware) NativeHeap.KeepFreedMemory();
    }

    public GL Gl { get; }

    public GRContext Skia { get; }

    public SceneRenderer Scene { get; }

    private bool IsSoftware { get; }

    public void Draw(SKSurface surface)
    {
        var unloading = unloadsSeen != Assets.Unloads;
        unloadsSeen = Assets.Unloads;
        if (unloading) ReleaseUnused();

        var pixels = Vector2.Round(Screen.Size * Screen.PixelsPerUnit);
        var scale = SceneScale(pixels);
        var size = Vector2.Max(pixels * scale, Vector2.One);
        var showsScene = !UiRenderer.HidesScene;
        var scene = Scene.Render(showsScene ? Camera.Main : null, new SKSizeI((int)size.X, (int)size.Y), unloading);

        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Black);
        UiRenderer.DrawUnder(canvas);
        if (showsScene) Painter.PaintAll(canvas, PaintLayer.Ground, PaintLayer.Props);
        if (scene is not null) canvas.DrawImage(scene, new Rect(Screen.Origin, pixels), scale == 1 ? Exact : Smooth);
        Painter.PaintAll(canvas, PaintLayer.OverMeshes, PaintLayer.OverMeshes);
        UiRenderer.DrawOver(canvas);
        Painter.PaintAll(canvas, PaintLayer.OverWidgets, PaintLayer.OverWidgets);
        Skia.Flush();
        if (unloading) NativeHeap.GiveBack();
    }

    public void Dispose()
    {
        Scene.Dispose();
        Skia.Dispose();
        skiaBindings.Dispose();
        Gl.Dispose();
    }

    /// <summary>Empties Skia's caches; this frame puts back what it draws.</summary>
    private void ReleaseUnused()
    {
        Skia.PurgeUnlockedResources(scratchResourcesOnly: false);
        SKGraphics.PurgeResourceCache();
    }

    private float SceneScale(Vector2 pixels)
    {
        if (QualitySettings.RenderScale is > 0 and < 1) return QualitySettings.RenderScale;
        return !IsSoftware && QualitySettings.Level > 0 && pixels.X * pixels.Y <= SupersampledPixels ? 2 : 1;
    }
}
