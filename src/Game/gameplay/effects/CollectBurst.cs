/*
 * Paints one burst purely from its progress and seed, so a frame depends on no earlier one. The
 * flash and ring take up the first half, while dots and stars fly outwards throughout and shrink
 * to nothing at the end.
 */
using static Rummage.Gameplay.Effects.Sparks;

namespace Rummage.Gameplay.Effects;

/// <summary>The flash, ring and shower of stars where a triple is cleared.</summary>
public sealed class CollectBurst() : TimedEffect(0.75f)
{
    private const int Stars = 9, Dots = 14;

    public static EffectObjScr CreatePooled() =>
        SceneObject.Of(new CollectBurst()).Add(new EffectObjScr { AutoDeactiveTime = 1 });

    protected override void Paint(Brush brush, float progress)
    {
        var early = progress / 0.5f;
        brush.Flash(0.7f + 0.8f * Burst(early), 1 - early);
        // Past halfway, the ring's width would turn negative.
        if (early < 1)
        {
            var ring = brush.Stroke(Color.White.WithAlpha(1 - early * early), 0.16f * (1 - early));
            brush.Canvas.DrawCircle(0, 0, 0.3f + Burst(early), ring);
        }

        // The cube keeps pieces large until late: at half progress they still have 0.875 of their
        // size.
        var (flown, left) = (Burst(progress), 1 - progress * progress * progress);
        var fall = new Vector2(0, 0.7f * progress * progress - 0.35f * flown);
        for (var i = 0; i < Dots; i++)
        {
            var at = Direction((i + Scatter(Seed + i, 0)) / Dots) * (0.8f + Scatter(Seed + i, 1)) * flown + fall;
            // Only even dots are coloured, so halving the index steps through the palette without
            // skipping.
            if (i % 2 == 0) brush.Circle(at, 0.07f * left, Confetti[i / 2 % Confetti.Count]);
            else brush.Sparkle(at, 0.17f * left, Color.White);
        }
        for (var i = 0; i < Stars; i++)
        {
            var at = Direction((i + 0.6f * Scatter(Seed + i, 2)) / Stars) * (0.7f + 0.7f * Scatter(Seed + i, 3)) * flown + fall;
            var (radius, turns) = ((0.16f + 0.12f * Scatter(Seed + i, 4)) * left, progress * (Scatter(Seed + i, 5) - 0.5f) * 2);
            brush.Star(at, radius, turns, Color.Hex(0xFFA41B));
            // The smaller, paler star on top leaves the darker one showing as a rim.
            brush.Star(at, radius * 0.72f, turns, Color.Hex(0xFFEC6E));
        }
    }
}
