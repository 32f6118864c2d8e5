using Rummage.Engine.Graphics;
using SkiaSharp;

namespace Rummage.Gameplay.Effects;

/// <summary>The floor under the heap: a quilted play mat in a pool of light. It fills the window.</summary>
public sealed class BoardFloor() : Painter(PaintLayer.Ground)
{
    private const float Quilt = 180;
    private static readonly Color Lit = Color.Hex(0x4C86CF), Dim = Color.Hex(0x223C80);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    // Painted once: a software renderer takes far longer over a large gradient than over a picture.
    private static readonly Lazy<SKImage> Mat = new(PaintMat);

    protected override void Paint(Brush brush)
    {
        brush.Canvas.Clear(Dim);
        brush.Canvas.DrawImage(Mat.Value, Area, Smooth);
    }

    // The pool of light reaches past the canvas's sides, where a wide window shows it fading out.
    private static SKRect Area => new(-540, 0, Screen.Portrait.X + 540, Screen.Portrait.Y);

    private static SKImage PaintMat()
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Area.Width / 2, (int)Area.Height / 2));
        var canvas = surface.Canvas;
        canvas.Scale(0.5f);
        canvas.Translate(Area.Width / 2, Area.Height / 2);
        canvas.Clear(Lit);

        canvas.Save();
        canvas.RotateDegrees(45);
        using var dashes = SKPathEffect.CreateDash([18, 12], 9);
        using var patch = new SKPaint { Color = Color.White.WithAlpha(0.035f), IsAntialias = true };
        using var stitch = new SKPaint
        {
            Color = Color.White.WithAlpha(0.09f),
            StrokeWidth = 4,
            PathEffect = dashes,
            IsAntialias = true,
        };
        for (var row = -9; row < 9; row++)
        {
            for (var column = -9 + (row & 1); column < 9; column += 2)
                canvas.DrawRect(column * Quilt, row * Quilt, Quilt, Quilt, patch);
            canvas.DrawLine(-9 * Quilt, row * Quilt, 9 * Quilt, row * Quilt, stitch);
            canvas.DrawLine(row * Quilt, -9 * Quilt, row * Quilt, 9 * Quilt, stitch);
        }
        canvas.Restore();

        canvas.Scale(1, 1.15f);
        using var dusk = SKShader.CreateRadialGradient(
            SKPoint.Empty, Area.Width / 2, [Dim.WithAlpha(0), Dim.WithAlpha(0.14f), Dim.WithAlpha(0.8f), Dim],
            [0, 0.3f, 0.75f, 1], SKShaderTileMode.Clamp);
        using var vignette = new SKPaint { Shader = dusk, IsDither = true };
        canvas.DrawPaint(vignette);
        return surface.Snapshot();
    }
}
