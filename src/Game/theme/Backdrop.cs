using SkiaSharp;

namespace Rummage.Theme;

/// <summary>The gradient with a faint pattern behind every full screen. It covers the whole window.</summary>
public sealed class Backdrop : Widget
{
    private const int Cell = 240;

    /// <summary>In pixels to a canvas unit. The pattern is too faint to gain from more.</summary>
    private const float FinestDetail = 0.5f;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    // Painted once for each pair of colours: a software renderer is slow at shading the whole window.
    [KeptAcrossRuns]
    private static readonly Dictionary<(Color Top, Color Bottom), (Vector2 Size, float Detail, SKImage Picture)> Painted = [];

    private readonly Color top, bottom;

    /// <param name="tone">The colours of a feature that has its own; the sky otherwise.</param>
    public Backdrop(Tone? tone = null)
    {
        (top, bottom) = tone is null ? (Palette.SkyTop, Palette.SkyBottom) : (tone.Base, tone.Edge);
        (CoversWindow, IsFloating, BlocksPointer) = (true, true, true);
    }

    public override bool IsOpaque => true;

    protected override void Draw(Brush brush)
    {
        var detail = Math.Min(Screen.PixelsPerUnit, FinestDetail);
        if (!Painted.TryGetValue((top, bottom), out var painted) || painted.Size != Size || painted.Detail != detail)
        {
            painted.Picture?.Dispose();
            Painted[(top, bottom)] = painted = (Size, detail, Paint(detail));
        }

        // A pixel too large, so that no smoothed edge shows at the window's border.
        brush.Canvas.DrawImage(painted.Picture, Area.Inset(-1 / detail), Smooth, brush.Fill(Color.White));
    }

    private SKImage Paint(float detail)
    {
        var pixels = Vector2.Max(Vector2.Round(Size * detail), Vector2.One);
        using var surface = SKSurface.Create(
            new SKImageInfo((int)pixels.X, (int)pixels.Y, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var sky = SKShader.CreateLinearGradient(new(0, 0), new(0, Size.Y), [top, bottom], SKShaderTileMode.Clamp);
        using var pattern = CreatePattern();
        using var both = SKShader.CreateCompose(sky, pattern);
        using var paint = new SKPaint { Shader = both };
        surface.Canvas.Scale(detail);
        surface.Canvas.DrawPaint(paint);
        return surface.Snapshot();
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
