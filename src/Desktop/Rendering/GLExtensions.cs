/*
 * Bundles GL calls that the texture and pass classes share; the methods hold no state and act on
 * the current context. CreateBoundTexture makes a texture and leaves it bound, and UseTexture
 * binds it to a unit later for sampling. ResetState has to run between Skia's drawing and the
 * scene's passes, which rely on the settings it makes.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rummage.Desktop.Rendering;

/// <summary>The few runs of GL calls that every pass needs.</summary>
internal static class GLExtensions
{
    public static unsafe uint CreateBoundTexture(
        this GL gl, SKSizeI size, InternalFormat format, void* rgba, TextureMinFilter filter)
    {
        const TextureTarget Target = TextureTarget.Texture2D;
        var texture = gl.GenTexture();
        gl.BindTexture(Target, texture);
        // A null pointer only reserves storage, as RenderTarget wants; the content is then
        // undefined.
        gl.TexImage2D(Target, 0, format, (uint)size.Width, (uint)size.Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, rgba);
        gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)filter);
        gl.TexParameter(Target, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(Target, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(Target, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        // Still bound here, which GpuTexture needs for the mipmaps it builds next.
        return texture;
    }

    public static void UseTexture(this GL gl, uint texture, int unit = 0)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, texture);
    }

    /// <summary>Undoes what Skia, which shares the context, may have left switched on.</summary>
    public static void ResetState(this GL gl)
    {
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.FramebufferSrgb);
        gl.Disable(EnableCap.Dither);
        // RenderTarget.Bind confines drawing and clearing with the scissor, which has no effect
        // while this is off.
        gl.Enable(EnableCap.ScissorTest);
        gl.ColorMask(true, true, true, true);
        gl.DepthMask(true);
        gl.StencilMask(0xFF);
        // A bound sampler object would override the texture's own filter and wrap settings.
        gl.BindSampler(0, 0);
        gl.BindSampler(1, 0);
        // With a buffer bound here, TexImage2D would take its pointer for an offset into that
        // buffer.
        gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
    }
}
