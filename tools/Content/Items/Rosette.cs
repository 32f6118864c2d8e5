/*
 * Paints a badge from back to front: gold disc and petals, white ring, coloured face, then the
 * emblem. Draw works in units of half the picture's side, with the origin in the middle, so its
 * radii are shares of that half. The caller owns the returned bitmap; the emblem is only read.
 */
using SkiaSharp;

namespace Rummage.Content.Items;

/// <summary>The gold-edged badge that tells a special tile from every ordinary item.</summary>
public static class Rosette
{
    private const int Petals = 12;
    private const float Half = Picture.Side / 2f;

    public static SKBitmap Draw(SKBitmap emblem, SKColor colour)
    {
        var picture = Picture.Blank();
        using var canvas = new SKCanvas(picture);
        canvas.Translate(Half, Half);
        canvas.Scale(Half);

        using var gold = Radial(new SKColor(0xFFFFF3A0), new SKColor(0xFFFFB800));
        canvas.DrawCircle(0, 0, 0.85f, gold);
        for (int petal = 0; petal < Petals; petal++)
        {
            var (sin, cos) = MathF.SinCos(petal * MathF.Tau / Petals);
            // Petals reach 0.76 + 0.21 = 0.97, just inside the picture's edge at 1.
            canvas.DrawCircle(0.76f * sin, 0.76f * cos, 0.21f, gold);
        }

        using var ring = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // The face drawn later has radius 0.72, which leaves a white band 0.06 wide.
        canvas.DrawCircle(0, 0, 0.78f, ring);
        colour.ToHsl(out float hue, out float saturation, out float lightness);
        // Lightness runs from 0 to 100, so the middle is 15 points lighter than the given colour
        // at the edge.
        using var face = Radial(SKColor.FromHsl(hue, saturation, lightness + 15), colour);
        canvas.DrawCircle(0, 0, 0.72f, face);

        using var image = SKImage.FromBitmap(emblem);
        // The emblem is 1.2 wide and high and sits 0.02 above the centre.
        canvas.DrawImage(image, new SKRect(-0.6f, -0.62f, 0.6f, 0.58f), new SKSamplingOptions(SKCubicResampler.Mitchell));
        return picture;
    }

    /// <summary>
    /// The edge colour is reached at 0.9 and continues beyond it, so the petals' tips are plain
    /// edge colour.
    /// </summary>
    private static SKPaint Radial(SKColor middle, SKColor edge) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(default, 0.9f, [middle, edge], SKShaderTileMode.Clamp),
    };
}
