using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rummage.Desktop.Rendering;

/// <summary>Finishes the drawn meshes in screen space: soft shadows from their heights, then smooth edges.</summary>
internal sealed class FinishPasses(GL gl) : IDisposable
{
    /// <summary>The height over the ground, in world units, at which the scene's alpha channel is full.</summary>
    public const float HeightRange = 12;

    /// <summary>Of the dark seam around a tile, as a share of the picture's width.</summary>
    private const float SeamWidth = 0.004f;

    // In texels of the relief: the widest blur and the step towards the light. So far a change is felt in the shadows.
    private const float Reach = 13;
    private static readonly Vector2 ToLight = new(-0.9f, -1.7f);

    private readonly ShaderProgram shrink = ShaderProgram.Load(gl, "screen", "relief");
    private readonly ShaderProgram blur = ShaderProgram.Load(gl, "screen", "blur");
    private readonly ShaderProgram shade = ShaderProgram.Load(gl, "screen", "shade");
    private readonly ShaderProgram smooth = ShaderProgram.Load(gl, "screen", "smooth");
    private readonly uint noVertices = gl.GenVertexArray();

    /// <summary>Brings the output up to date with the part of the scene that changed.</summary>
    public void Run(SceneTargets targets, SKRect changed)
    {
        var texel = targets.Relief.Texel;
        var part = SKRect.Inflate(changed, Reach * texel.X, Reach * texel.Y);
        gl.BindVertexArray(noVertices);

        shrink.Use().Set("texel", texel);
        Draw(targets.Scene, targets.Relief, part);

        blur.Use().Set("softness", QualitySettings.Shadows == ShadowMode.Soft ? 1 : 0.2f);
        blur.Set("texel", texel * Vector2.UnitX);
        Draw(targets.Relief, targets.HalfBlurred, part);
        blur.Set("texel", texel * Vector2.UnitY);
        Draw(targets.HalfBlurred, targets.Blurred, part);

        var smoothEdges = QualitySettings.Level > 0;
        shade.Use().Set("relief", 1);
        shade.Set("toLight", ToLight * texel);
        shade.Set("seam", Math.Max((int)MathF.Round(SeamWidth / targets.Scene.Texel.X), 1));
        shade.Set("heightRange", HeightRange);
        shade.Set("strength", QualitySettings.Shadows == ShadowMode.None ? 0f : 1f);
        gl.UseTexture(targets.Blurred.Texture, unit: 1);
        Draw(targets.Scene, smoothEdges ? targets.Shaded : targets.Output, part);
        if (!smoothEdges) return;

        smooth.Use().Set("texel", targets.Shaded.Texel);
        Draw(targets.Shaded, targets.Output, part);
    }

    public void Dispose()
    {
        foreach (var resource in (IDisposable[])[shrink, blur, shade, smooth]) resource.Dispose();
        gl.DeleteVertexArray(noVertices);
    }

    private void Draw(RenderTarget source, RenderTarget target, SKRect part)
    {
        target.Bind(part);
        gl.UseTexture(source.Texture);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }
}
