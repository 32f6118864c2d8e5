/*
 * Paints the pig from fixed vector paths, back to front, with Fullness deciding how many coins lie
 * around it and whether one sticks in the slot. Paint sets the order, and the small helpers each
 * draw one part in the same sheet coordinates. Slot gives the matching point on the canvas, for
 * animations that drop coins in.
 */
using SkiaSharp;

namespace Rummage.Economy.PiggyBank;

/// <summary>The piggy bank, with the coins that stand around it as it fills.</summary>
public sealed class PigDrawing : Drawing
{
    private static readonly Color Light = Color.Hex(0xFFC4D6), Pink = Color.Hex(0xFF7FAA), Deep = Color.Hex(0xEE5C92);
    private static readonly Color Outline = Color.Hex(0x8E2455), Eye = Color.Hex(0x3B1230);
    /// <summary>
    /// The paths are static and shared by all pigs, so painting must leave them unchanged.
    /// </summary>
    private static readonly SKPath Body = SKPath.ParseSvgPathData("M44 220A160 128 0 1 1 364 220A160 124 0 1 1 44 220Z");
    private static readonly SKPath FarEar = SKPath.ParseSvgPathData("M70 160C52 130 54 96 64 80C92 82 122 98 134 118Z");
    private static readonly SKPath NearEar =
        SKPath.ParseSvgPathData("M166 122C170 92 196 68 222 62C236 86 236 120 222 146Q190 148 166 122Z");
    private static readonly SKPath EarInside =
        SKPath.ParseSvgPathData("M186 120C190 104 202 90 215 84C221 98 220 118 213 132Q198 132 186 120Z");
    private static readonly SKPath Tail = SKPath.ParseSvgPathData("M356 204C388 204 396 170 378 168C362 168 366 196 392 190");
    private static readonly SKPath Smile = SKPath.ParseSvgPathData("M112 286Q140 300 162 276");
    private static readonly SKPath Shine = SKPath.ParseSvgPathData("M314 158Q336 178 341 206");

    /// <summary>
    /// The order is the order in which coins appear as the bank fills, and later ones are painted
    /// over earlier ones.
    /// </summary>
    private static readonly (float X, float Y)[] Savings =
        [(330, 356), (54, 358), (362, 340), (212, 366), (24, 340), (292, 368), (344, 318), (92, 370)];

    /// <summary>How full it is, from 0 to 1.</summary>
    public float Fullness { get; set; }

    /// <summary>Where on the canvas coins go in.</summary>
    public Vector2 Slot => CanvasCenter + new Vector2(0.17f, -0.2f) * CanvasRect.Height;

    /// <summary>
    /// Later parts cover earlier ones: the body hides the tops of the legs and the root of the
    /// tail, and the near ear and face go over the body. Moving a call changes what is hidden.
    /// </summary>
    protected override void Paint(Brush brush)
    {
        var canvas = brush.Canvas;
        Oval(brush, new(50, 350, 310, 40), Color.Black.WithAlpha(0.18f));
        // The same path is stroked twice: 20 wide in the outline color, then 9 wide in pink, which
        // leaves a rim of 5.5 on either side.
        canvas.DrawPath(Tail, brush.Stroke(Outline, 20));
        canvas.DrawPath(Tail, brush.Stroke(Pink, 9));
        Leg(brush, 96, 358, Deep);
        Leg(brush, 218, 358, Deep);
        Shape(brush, FarEar, Pink, Deep, Outline);
        Leg(brush, 140, 372, Pink);
        Leg(brush, 268, 368, Pink);
        Shape(brush, Body, Light, Pink, Outline);
        canvas.DrawPath(Shine, brush.Stroke(Color.White.WithAlpha(0.65f), 12));
        PaintSlot(brush);
        Shape(brush, NearEar, Light, Light.Darker(0.04f), Outline);
        canvas.DrawPath(EarInside, brush.Fill(Deep));
        PaintFace(brush);
        // The cast rounds down over 8 places: a fullness of 0.5 shows 4 coins and 0.99 shows 7.
        // The cap at 1 keeps an overfull bank from reading past the array.
        for (var i = 0; i < (int)(Math.Min(Fullness, 1) * Savings.Length); i++)
            Coin(brush, Savings[i].X, Savings[i].Y, 56);
    }

    /// <summary>
    /// The top stays at 290 and only the foot varies, so a foot at 358 makes a leg 68 tall and one
    /// at 372 makes it 82.
    /// </summary>
    private static void Leg(Brush brush, float x, float foot, Color color) =>
        Slab(brush, new(x, 290, 52, foot - 290), 20, color, color.Darker(0.1f), Outline);

    private static void PaintFace(Brush brush)
    {
        Oval(brush, new(176, 226, 56, 36), Deep.WithAlpha(0.55f));
        foreach (var x in (ReadOnlySpan<float>)[88, 168])
        {
            Oval(brush, Rect.Around(new(x, 186), new(26, 36)), Eye);
            brush.Circle(new(x - 3, 178), 6, Color.White);
        }

        brush.Canvas.DrawPath(Smile, brush.Stroke(Outline, 7));
        Slab(brush, new(42, 208, 104, 66), 33, Pink.Lighter(0.15f), Deep, Outline);
        Oval(brush, Rect.Around(new(74, 241), new(15, 27)), Outline);
        Oval(brush, Rect.Around(new(110, 241), new(15, 27)), Outline);
    }

    /// <summary>
    /// Turns the canvas by 22 degrees about the slot's center, so the box, the clip and the coin
    /// all tilt together. Restore ends both the turn and the clip; without it the ear and face
    /// painted next would be tilted and cut off.
    /// </summary>
    private void PaintSlot(Brush brush)
    {
        brush.Canvas.Save();
        brush.Canvas.RotateDegrees(22, 272, 128);
        brush.Box(Rect.Around(new(272, 128), new(72, 15)), 8, Outline);
        // The clip hides what lies below 132 in the tilted frame, so the coin of a full bank looks
        // half sunk into the slot. The slot itself is drawn before the clip and stays whole.
        brush.Canvas.ClipRect(new Rect(0, 0, Sheet, 132), antialias: true);
        if (Fullness >= 1) Coin(brush, 272, 110, 72);
        brush.Canvas.Restore();
    }
}
