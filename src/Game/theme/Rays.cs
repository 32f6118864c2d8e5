/*
 * Paints a round glow and, over it, a turning wheel of beams that fades towards its rim. The beams
 * are built once at a radius of 100 and shared; each widget scales them to its own size and tints
 * them with its own gradient.
 */
using SkiaSharp;

namespace Rummage.Theme;

/// <summary>Slowly turning light behind a prize.</summary>
public sealed class Rays : Widget
{
    private const int Count = 12;

    [KeptAcrossRuns]
    private static SKPath? beams;

    private readonly Color color;

    public Rays(float size, Color? color = null)
    {
        this.color = color ?? Palette.Sun;
        this.Sized(size).Floating(Anchor.Center);
    }

    protected override void Draw(Brush brush)
    {
        brush.Canvas.Translate(Size.X / 2, Size.Y / 2);
        brush.Canvas.Scale(Size.X / 200);
        brush.Canvas.DrawCircle(0, 0, 70, brush.RadialGradient(color.WithAlpha(0.7f), color.WithAlpha(0), default, 70));
        // The remainder is taken before the cast to float, so the angle stays precise as the clock
        // grows.
        brush.Canvas.RotateDegrees((float)(Time.Realtime * 14 % 360));
        brush.Canvas.DrawPath(
            beams ??= CreateBeams(), brush.RadialGradient(color.WithAlpha(0.75f), color.WithAlpha(0), default, 100));
    }

    private static SKPath CreateBeams()
    {
        using var path = new SKPathBuilder();
        // A beam spans half a step: 15 degrees of light, then 15 of gap.
        for (var i = 0; i < Count; i++)
            path.AddPoly([default, Rim(i), Rim(i + 0.5f)]);
        return path.Detach();

        static SKPoint Rim(float step) =>
            new(100 * MathF.Cos(MathF.Tau * step / Count), 100 * MathF.Sin(MathF.Tau * step / Count));
    }
}
