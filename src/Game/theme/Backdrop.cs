using SkiaSharp;

namespace Rummage.Theme;

/// <summary>The gradient with a faint pattern behind every full screen. It covers the whole window.</summary>
public sealed class Backdrop : Widget
{
    private const int Cell = 240;

    [KeptAcrossRuns]
    private static SKShader? pattern;

    private readonly Color top, bottom;
    private (Vector2 Size, SKShader? Shader) painted;

    /// <param name="tone">The colours of a feature that has its own; the sky otherwise.</param>
    public Backdrop(Tone? tone = null)
    {
        (top, bottom) = tone is null ? (Palette.SkyTop, Palette.SkyBottom) : (tone.Base, tone.Edge);
        (CoversWindow, IsFloating, BlocksPointer) = (true, true, true);
    }

    public override bool IsOpaque => true;

    protected override void Draw(Brush brush)
    {
        if (painted.Size != Size)
        {
            using var sky = SKShader.CreateLinearGradient(new(0, 0), new(0, Size.Y), [top, bottom], SKShaderTileMode.Clamp);
            painted = (Size, SKShader.CreateCompose(sky, pattern ??= CreatePattern()));
        }

        var paint = brush.Fill(Color.White);
        paint.Shader = painted.Shader;
        brush.Canvas.DrawPaint(paint);
    }

    private static SKShader CreatePattern()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Cell, Cell));
        using var paint = new SKPaint { IsAntialias = true, Color = Color.White.WithAlpha(0.06f) };
        var canvas = surface.Canvas;
        canvas.DrawRoundRect(22, 22, 76, 76, 24, 24, paint);
        canvas.DrawCircle(180, 180, 40, paint);
        canvas.DrawCircle(180, 60, 11, paint);
        canvas.DrawCircle(60, 180, 11, paint);
        return surface.Snapshot().ToShader(
            SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, new SKSamplingOptions(SKFilterMode.Linear),
            SKMatrix.CreateRotationDegrees(-18));
    }
}
