/*
 * Everything is drawn from the effect's age and Seed, around the point that is struck: a fading
 * flash, a jagged bolt in three coats, and rays that fly outwards. The coats share one shape
 * number, so their joints coincide.
 */
using static Rummage.Gameplay.Effects.Sparks;

namespace Rummage.Gameplay.Effects;

/// <summary>A forked bolt that strikes a tile from above.</summary>
public sealed class LightningBolt() : TimedEffect(0.42f)
{
    /// <summary>Where the bolt's object is put, from the tile that it strikes.</summary>
    public static Vector3 Offset => new(0, 1.2f, 1.2f);

    private const int Joints = 11, Rays = 10;
    private const float Length = 9;

    /// <summary>
    /// Widest first, so the white core ends up on top of its glow.
    /// </summary>
    private static readonly (float Width, Color Color)[] Coats =
        [(0.5f, Color.Hex(0x5AB8FF).WithAlpha(0.22f)), (0.24f, Color.Hex(0x8FE3FF)), (0.12f, Color.White)];

    /// <summary>
    /// Takes the offset back out, so that the drawing's origin lies on the tile.
    /// </summary>
    protected override Vector3 Anchor => Transform.Position - Offset;

    protected override void Paint(Brush brush, float progress)
    {
        brush.Flash(1 + Burst(progress), 1 - progress);

        // The bolt takes a new shape a few times while it thins out.
        var shape = Seed + (int)(progress * 5) * 17;
        // Falls to 0 at a progress of about 0.77, so the bolt shows four shapes and is gone before
        // the rays.
        var strength = 1 - progress * progress / 0.6f;
        if (strength > 0)
            foreach (var (width, color) in Coats) DrawBolt(brush, shape, width * strength, color);

        for (var i = 0; i < Rays; i++)
        {
            // One ray for each tenth of a turn, shifted at random within it, so they spread all
            // round without looking regular.
            var tip = Direction((i + Scatter(Seed + i, 0)) / Rays) * (0.8f + 0.8f * Scatter(Seed + i, 1)) * Burst(progress);
            brush.Line(tip * (0.55f + 0.45f * progress), tip, i % 2 == 0 ? Color.White : Confetti[0], 0.1f * (1 - progress));
        }
    }

    private void DrawBolt(Brush brush, int shape, float width, Color color)
    {
        // Taken from Seed and not from shape, so the bolt keeps its slant while its kinks change.
        var lean = (Scatter(Seed, 9) - 0.5f) * 3;
        var below = Vector2.Zero;
        for (var joint = 1; joint <= Joints; joint++)
        {
            var (share, side) = (joint / (float)Joints, joint % 2 * 2 - 1);
            var kink = new Vector2(side * (0.1f + 0.4f * Scatter(shape + joint, 2)), 0.5f * Scatter(shape + joint, 3));
            var above = new Vector2(lean, -Length) * share + kink;
            brush.Line(below, above, color, width * (1.15f - share * share));
            // Joints 3, 6 and 9 grow a branch, which bends back down on the side of the kink.
            if (joint % 3 == 0)
            {
                var elbow = above + new Vector2(side * 0.55f, 0.3f);
                brush.Line(above, elbow, color, width * 0.45f);
                brush.Line(elbow, elbow + new Vector2(side * 0.4f * Scatter(shape + joint, 4), 0.7f), color, width * 0.3f);
            }
            below = above;
        }
    }
}
