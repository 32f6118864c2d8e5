/*
 * Draws each frame into a Skia surface over the window's own framebuffer, then swaps. The surface
 * is kept between frames and made anew when the window's size in pixels changes. The window stays
 * the caller's to dispose.
 */
using Rummage.Desktop.Hosting;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rummage.Desktop.Rendering;

/// <summary>Puts frames on a window.</summary>
internal sealed class WindowRenderer(GlWindow window) : IDisposable
{
    private readonly FrameRenderer renderer = new();
    private GRBackendRenderTarget? backBuffer;
    private SKSurface? surface;

    public void Present()
    {
        var size = window.PixelSize;
        // A window without area can't back a surface, so the frame is skipped.
        if (size.Width <= 0 || size.Height <= 0) return;

        if (surface is null || backBuffer?.Size != size)
        {
            ReleaseSurface();
            var framebuffer = new GRGlFramebufferInfo(0, (uint)InternalFormat.Rgba8);
            backBuffer = new GRBackendRenderTarget(size.Width, size.Height, sampleCount: 0, stencilBits: 8, framebuffer);
            // GL counts the window's rows from the bottom; another origin would turn the picture
            // upside down.
            surface = SKSurface.Create(renderer.Skia, backBuffer, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        renderer.Draw(surface);
        window.Swap();
    }

    public void Dispose()
    {
        // The surface belongs to the renderer's Skia context, so it goes first.
        ReleaseSurface();
        renderer.Dispose();
    }

    private void ReleaseSurface()
    {
        surface?.Dispose();
        backBuffer?.Dispose();
    }
}
