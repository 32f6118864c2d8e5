/*
 * Owns a texture and the framebuffer that draws into it, with a depth and stencil buffer on
 * request. Bind has to precede drawing, and confines it to a part so that the rest of the content
 * is kept. Other passes can then sample Texture.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rummage.Desktop.Rendering;

/// <summary>A texture that can be drawn into.</summary>
internal sealed class RenderTarget : IDisposable
{
    private readonly GL gl;
    private readonly uint framebuffer, depthBuffer;

    public unsafe RenderTarget(GL gl, SKSizeI size, InternalFormat format, bool withDepth = false)
    {
        (this.gl, Size) = (gl, size);
        // The storage starts out undefined, so the first drawing has to cover all of it.
        Texture = gl.CreateBoundTexture(size, format, null, TextureMinFilter.Linear);
        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Texture, 0);
        // depthBuffer stays 0 then, which GL ignores when Dispose deletes it.
        if (!withDepth) return;

        depthBuffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depthBuffer);
        // One buffer holds both: depth for the meshes, and the eight stencil bits for MeshPass's
        // outlines.
        gl.RenderbufferStorage(
            RenderbufferTarget.Renderbuffer, InternalFormat.Depth24Stencil8, (uint)size.Width, (uint)size.Height);
        gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment,
            RenderbufferTarget.Renderbuffer, depthBuffer);
    }

    public SKSizeI Size { get; }
    public uint Texture { get; }
    /// <summary>
    /// The step from one pixel to the next in texture coordinates.
    /// </summary>
    public Vector2 Texel => new(1f / Size.Width, 1f / Size.Height);

    /// <summary>Sends drawing to a part of this target, given from 0 to 1 in each direction.</summary>
    public void Bind(SKRect part)
    {
        // Rounds outwards so that no partly covered pixel is missed: on a width of 100, 0.123 to
        // 0.456 becomes pixels 12 to 46.
        var pixels = SKRectI.Ceiling(SKMatrix.CreateScale(Size.Width, Size.Height).MapRect(part), outwards: true);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        // The viewport spans the whole target whatever the part, so that a partial redraw lands
        // exactly where a full one would.
        gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
        gl.Scissor(pixels.Left, pixels.Top, (uint)pixels.Width, (uint)pixels.Height);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteRenderbuffer(depthBuffer);
        gl.DeleteTexture(Texture);
    }
}
