/*
 * Draws the crate by code on a sheet of fixed size, which the outer widget scales down when there
 * is too little height. Crate paints from back to front: shadow, inner wall, heaped toys, planks,
 * posts, star badge, and last the toys lying in front. The swaying is worked out from the clock at
 * each draw, so no animation state is kept.
 */
namespace Rummage.Shell.Flow;

/// <summary>The home screen's picture: a crate heaped with items. It shrinks to the room that it gets.</summary>
public sealed class ToyBox : Widget
{
    /// <summary>
    /// The size that all coordinates in Crate and in the toy tables are laid out for.
    /// </summary>
    private static readonly Vector2 Sheet = new(700, 860);

    /// <summary>From the back to the front; x from the middle, y up from the crate's rim. Those in the air sway.</summary>
    private static readonly (string Picture, float X, float Y, float Size, float Tilt, float Sway)[] Toys =
    [
        ("items/10012", 170, 455, 170, 6, 16), ("items/8002", -190, 420, 130, 0, 14), ("items/1009", -15, 490, 115, -14, 12),
        ("items/1012", -165, 190, 240, -22, 0), ("items/9009", 160, 205, 220, 14, 0), ("items/9001", 0, 225, 280, -4, 4),
        ("items/3003", -215, 55, 180, -16, 0), ("items/10007", 205, 60, 190, 18, 0), ("items/3001", 95, 70, 185, 12, 0),
        ("items/5017", -85, 65, 195, -6, 0), ("items/1007", 20, -5, 170, 8, 0), ("items/6004", -190, -15, 140, 20, 0),
        ("items/9002", 190, -15, 130, -12, 0),
    ];

    /// <summary>
    /// Same layout as Toys. A negative Y lies below the rim: -235 is drawn 235 units under it.
    /// </summary>
    private static readonly (string Picture, float X, float Y, float Size, float Tilt, float Sway)[] Spilled =
    [
        ("items/1001", -280, -235, 130, -12, 0), ("items/10001", 262, -222, 170, 0, 0),
    ];

    private readonly Widget picture;

    public ToyBox() => Add(picture = new Widget
    {
        new Rays(1100, Color.White) { Alpha = 0.6f },
        new Crate().Fill(),
    }.Sized(Sheet.X, Sheet.Y).Floating(Anchor.Center));

    /// <summary>
    /// A height of 645 gives 645 / 860 = 0.75 on both axes; above 860 the scale stays 1. The width
    /// isn't taken into account.
    /// </summary>
    protected override void ArrangeContent(Rect content) => picture.Scale = new Vector2(Math.Min(content.Height / Sheet.Y, 1));

    private sealed class Crate : Widget
    {
        private const float Breadth = 560, PlankHeight = 88;

        protected override void Draw(Brush brush)
        {
            // Moves the origin to the middle of the rim, 300 above the bottom edge, so x runs both
            // ways from the centre and negative y points up.
            brush.Canvas.Translate(Size.X / 2, Size.Y - 300);
            brush.Canvas.DrawOval(0, 268, 350, 36, brush.Fill(Palette.Shadow));
            brush.Box(new Rect(-Breadth / 2 + 16, -64, Breadth - 32, 120), 26, Tone.Orange.Edge);
            // Comes after the inner wall and before the planks, so that the planks cover the lower
            // parts of the toys and these seem to sit inside.
            DrawToys(brush, Toys);

            // Runs from the bottom plank to the top one, at y 174, 92 and 10. The step is 6 less
            // than the height, so each plank drawn later overlaps the one below it.
            for (var plank = 2; plank >= 0; plank--)
                brush.Plate(new Rect(-Breadth / 2, plank * (PlankHeight - 6) + 10, Breadth, PlankHeight), 22, Tone.Orange, 8);
            // The posts start at x -294 and 224 and are 70 wide, so both stand out 14 beyond the
            // planks.
            foreach (var x in (ReadOnlySpan<float>)[-Breadth / 2 - 14, Breadth / 2 - 56])
            {
                brush.Plate(new Rect(x, -2, 70, 276), 22, Tone.Gold, lip: 8);
                // Nails at y 50, 132 and 214 follow the plank step, which puts one on each plank.
                for (var nail = 0; nail < 3; nail++)
                    brush.Circle(new Vector2(x + 35, 50 + nail * (PlankHeight - 6)), 8, Tone.Gold.Lip);
            }

            brush.Plate(Rect.Around(new Vector2(0, 136), new Vector2(180)), 90, Tone.Blue, lip: 8);
            brush.Picture(Pictures.Get("icons/star"), Rect.Around(new Vector2(0, 130), new Vector2(120)));
            DrawToys(brush, Spilled);
        }

        private static void DrawToys(Brush brush, (string Picture, float X, float Y, float Size, float Tilt, float Sway)[] toys)
        {
            foreach (var (name, x, y, size, tilt, sway) in toys)
            {
                // A sway of 16 moves the toy up to 16 units up and down and turns it up to 6.4
                // degrees either way. Adding x shifts the phase, so that neighbours don't move in
                // step; a sway of 0 keeps the toy still.
                var wave = sway * (float)Math.Sin(Time.Realtime * 1.6 + x);
                var frame = Rect.Around(Vector2.Zero, new Vector2(size));
                // Without the save and restore, each toy's shift and turn would carry over to the
                // next.
                brush.Canvas.Save();
                brush.Canvas.Translate(x, -y + wave);
                brush.Canvas.RotateDegrees(tilt + wave * 0.4f);
                brush.Picture(Pictures.Get(name), frame.Moved(0, 8), Palette.Shadow);
                brush.Picture(Pictures.Get(name), frame);
                brush.Canvas.Restore();
            }
        }
    }
}
