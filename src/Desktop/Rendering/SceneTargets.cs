using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rummage.Desktop.Rendering;

/// <summary>The stages of the scene's picture. Each keeps its content, so that a frame can renew just a part of it.</summary>
internal sealed class SceneTargets : IDisposable
{
    private const int CanvasUnitsPerReliefTexel = 8;

    // Heights need sixteen bits: with eight, the shadows show steps.
    private const InternalFormat Fine = InternalFormat.Rgba16, Plain = InternalFormat.Rgba8;

    public SceneTargets(GL gl, GRContext skia, SKSizeI size)
    {
        Scene = new RenderTarget(gl, size, Fine, withDepth: true);
        (Shaded, Output) = (new(gl, size, Plain), new(gl, size, Plain));

        // The relief follows the canvas and not the window, so that shadows look alike at every size.
        var relief = Screen.Size / CanvasUnitsPerReliefTexel;
        var small = new SKSizeI((int)relief.X, (int)relief.Y);
        (Relief, HalfBlurred, Blurred) = (new(gl, small, Fine), new(gl, small, Fine), new(gl, small, Fine));

        var info = new GRGlTextureInfo((uint)TextureTarget.Texture2D, Output.Texture, (uint)Plain);
        using var texture = new GRBackendTexture(size.Width, size.Height, false, info);
        Picture = SKImage.FromTexture(skia, texture, GRSurfaceOrigin.TopLeft, SKColorType.Rgba8888, SKAlphaType.Premul);
    }

    public RenderTarget Scene { get; }
    public RenderTarget Relief { get; }
    public RenderTarget HalfBlurred { get; }
    public RenderTarget Blurred { get; }
    public RenderTarget Shaded { get; }
    public RenderTarget Output { get; }

    /// <summary><see cref="Output"/>, as Skia draws it.</summary>
    public SKImage Picture { get; }

    public void Dispose()
    {
        foreach (var resource in (IDisposable[])[Picture, Scene, Relief, HalfBlurred, Blurred, Shaded, Output])
            resource.Dispose();
    }
}
