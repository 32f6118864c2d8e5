/*
 * Paints a treasure chest in any state between shut and open, driven by Openness alone. Paint
 * works from back to front: shadow, inside of the lid, coins, body, front of the lid, lock. Each
 * later layer covers the edges of the earlier ones, so the order matters. Both kinds of chest
 * share the static outlines and differ in colour and lock. The class does not animate itself;
 * callers change Openness over time.
 */
using SkiaSharp;

namespace Rummage.Economy.Chests;

/// <summary>A treasure chest whose lid swings open: wooden for the level chest, violet for the star chest.</summary>
public sealed class ChestDrawing(bool isLevelChest) : Drawing
{
    /// <summary>
    /// Heights in the drawing, where y grows downwards. Seam is the edge at which the Body and Lid
    /// outlines meet; Hinge positions the raised lid's inside and the glow.
    /// </summary>
    private const float Seam = 226, Hinge = 196, StrapWidth = 36;

    private static readonly Color GoldLight = Color.Hex(0xFFEB8A), GoldDark = Color.Hex(0xF5A516);
    private static readonly Color Wood = Color.Hex(0xD9772B), Violet = Color.Hex(0x9B55F0);
    private static readonly SKPath Body = SKPath.ParseSvgPathData("M52 226H348L338 346Q336 366 316 366H84Q64 366 62 346Z");
    private static readonly SKPath Lid =
        SKPath.ParseSvgPathData("M50 226V182C50 122 84 96 132 96H268C316 96 350 122 350 182V226Z");
    private static readonly SKPath Mouth = SKPath.ParseSvgPathData("M72 196H328L352 228H48Z");

    /// <summary>
    /// Centres of the coins, listed roughly from the back row to the front, so that nearer coins
    /// are painted over farther ones.
    /// </summary>
    private static readonly (float X, float Y)[] Hoard =
        [(172, 186), (226, 182), (128, 202), (274, 200), (200, 204), (96, 222), (152, 222), (244, 220), (304, 222)];

    /// <summary>
    /// Can be changed after construction; the colours are derived from it at each paint, so nothing
    /// else needs resetting.
    /// </summary>
    public bool IsLevelChest { get; set; } = isLevelChest;

    /// <summary>0 is shut and 1 wide open; a little more overshoots.</summary>
    public float Openness { get; set; }

    private Color Tone => IsLevelChest ? Wood : Violet;

    private Color Outline => Tone.Darker(0.68f);

    protected override void Paint(Brush brush)
    {
        Oval(brush, new(40, 348, 320, 40), Color.Black.WithAlpha(0.18f));

        // Seen from the front, the lid's face flattens as it tips back, and then its inside rises behind the hoard.
        var tilt = 1 - 2 * Openness;
        // Tilt runs from 1 when shut through 0 at half open to -1 when fully open. Its sign picks
        // which face of the lid is painted, and at exactly 0 neither is.
        if (tilt < 0) PaintLidInside(brush, -tilt);
        if (Openness > 0) PaintHoard(brush);
        PaintBody(brush);
        if (tilt > 0) PaintLid(brush, tilt);
        PaintLock(brush);
    }

    private void PaintBody(Brush brush)
    {
        PaintPlanks(brush, Body, firstGroove: 280);
        Slab(brush, new(56, 344, 288, 24), 11, GoldLight, GoldDark, Outline);
        Slab(brush, new(44, Seam + 2, 312, 24), 10, GoldLight, GoldDark, Outline);
    }

    private void PaintLid(Brush brush, float tilt)
    {
        brush.Canvas.Save();
        // Lifts the lid while the next line squashes it towards the seam. At Openness 0.25 tilt is
        // 0.5, so the lid rises 35 units and has half its height. The floor of 0.3 stops it from
        // thinning to a line just before the faces change.
        brush.Canvas.Translate(0, (tilt - 1) * 70);
        brush.Canvas.Scale(1, Math.Max(tilt, 0.3f), 0, Seam);
        PaintPlanks(brush, Lid, firstGroove: 132);
        brush.Box(new(140, 108, 120, 12), 6, Color.White.WithAlpha(0.4f));
        Slab(brush, new(42, Seam - 28, 316, 25), 10, GoldLight, GoldDark, Outline);
        brush.Canvas.Restore();
    }

    private void PaintLidInside(Brush brush, float rise)
    {
        // Grows from 40 at half open to 156 at fully open. An overshoot to 1.1 gives a rise of 1.2
        // and a height of about 179, so the lid visibly swings too far and comes back.
        var height = 40 + 116 * rise;
        // The top is computed from the height, so the lower edge stays at 208 and the lid grows
        // only upwards.
        var lid = new Rect(62, Hinge + 12 - height, 276, height);
        Slab(brush, lid, 40, GoldLight, GoldDark, Outline);
        Slab(brush, lid.Inset(new(22, 22, 22, 0)), 22, Tone.Darker(0.5f), Tone.Darker(0.15f), Outline);
    }

    private void PaintHoard(Brush brush)
    {
        Shape(brush, Mouth, Tone.Darker(0.6f), Tone.Darker(0.4f), Outline);
        // Coins start 44 units low and rise as the lid opens: 22 at half open, 0 at fully open.
        // The limit of 1 keeps them from jumping higher when the lid overshoots.
        var sunk = 44 * (1 - Math.Min(Openness, 1));
        var glow = new Vector2(200, Hinge);
        if (Openness > 0.5f)
            brush.Canvas.DrawCircle(glow.X, glow.Y, 150, brush.RadialGradient(GoldLight, GoldLight.WithAlpha(0), glow, 150));
        foreach (var (x, y) in Hoard)
            Coin(brush, x, y + sunk, 68);
    }

    private void PaintPlanks(Brush brush, SKPath shape, float firstGroove)
    {
        Shape(brush, shape, Tone.Lighter(0.22f), Tone.Darker(0.16f), Outline);
        brush.Canvas.Save();
        // Trims the grooves and straps to the curved outline. The surrounding Save and Restore
        // keep this clip from affecting what is painted next.
        brush.Canvas.ClipPath(shape, antialias: true);
        var bounds = shape.TightBounds;
        // Stops 30 units short of the lower edge. The body, which ends at 366, gets grooves at 280
        // and 314; the lid, which ends at 226, gets them at 132 and 166.
        for (var y = firstGroove; y < bounds.Bottom - 30; y += 34)
            brush.Line(new(0, y), new(Sheet, y), Tone.Darker(0.35f), 4);
        // The second position mirrors the first: both straps stand 92 units from their side of the
        // sheet.
        foreach (var x in (ReadOnlySpan<float>)[92, Sheet - 92 - StrapWidth])
        {
            Slab(brush, new(x, bounds.Top, StrapWidth, bounds.Height), 0, GoldLight, GoldDark, Outline);
            for (var y = firstGroove; y < bounds.Bottom - 30; y += 38)
                brush.Circle(new(x + StrapWidth / 2, y), 5.5f, GoldDark.Darker(0.25f));
        }

        brush.Canvas.Restore();
    }

    private void PaintLock(Brush brush)
    {
        // When shut, the plate reaches from 200 to 292 and so spans the seam, which is why it is
        // painted last. It slides down by up to 16 units as the chest opens, and an overshoot
        // moves it no further.
        var plate = Rect.Around(new(200, 246 + 16 * Math.Min(Openness, 1)), new(86, 92));
        Slab(brush, plate, 28, GoldLight, GoldDark, Outline);
        // The level chest gets a keyhole made of a circle and a short line; the star chest gets a
        // star on a dark disc.
        if (IsLevelChest)
        {
            brush.Circle(plate.Center - new Vector2(0, 10), 15, Outline);
            brush.Line(plate.Center, plate.Center + new Vector2(0, 20), Outline, 14);
            return;
        }

        brush.Circle(plate.Center, 36, Tone.Darker(0.35f));
        brush.Picture(Pictures.Get("icons/star"), Rect.Around(plate.Center - new Vector2(0, 2), new(62)));
    }
}
