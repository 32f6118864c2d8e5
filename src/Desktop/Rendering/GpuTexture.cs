using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rummage.Desktop.Rendering;

/// <summary>A material's picture on the graphics card, at the resolution that the quality settings allow.</summary>
internal sealed class GpuTexture : IDisposable
{
    private readonly GL gl;
    private readonly uint handle;

    public unsafe GpuTexture(GL gl, SKImage picture)
    {
        this.gl = gl;
        using var pixels = new SKBitmap(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // The decoded picture is needed only here: Skia would keep it in its cache otherwise.
        picture.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0, SKImageCachingHint.Disallow);
        handle = gl.CreateBoundTexture(
            pixels.Info.Size, InternalFormat.Rgba8, (void*)pixels.GetPixels(), TextureMinFilter.LinearMipmapNearest);
        gl.GenerateMipmap(TextureTarget.Texture2D);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinLod, QualitySettings.TextureLimit);
    }

    public void Use() => gl.UseTexture(handle);

    public void Dispose() => gl.DeleteTexture(handle);
}
