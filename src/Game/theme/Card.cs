/*
 * Paints the rim first and the cream face over it. An opaque card draws the rim only in four
 * strips around the middle that the face will hide; a translucent or small one draws it whole.
 */
namespace Rummage.Theme;

/// <summary>A cream card with a thick coloured rim. Its children stand in a column.</summary>
public class Card : Column
{
    private const float Radius = 72, Rim = 22, ShadowReach = 80;

    public Card(Tone? tone = null)
        : base(gap: 32) => (Tone, Padding, BlocksPointer) = (tone ?? Tone.Blue, new Insets(60, 56, 60, 68), true);

    public Tone Tone { get; set; }

    private Rect Face => Area.Inset(new Insets(Rim, Rim, Rim, Rim + 10));

    protected override void Draw(Brush brush)
    {
        // Inset by the face's corner radius, 72 - 22 = 50, so the skipped middle stays clear of
        // the rounded corners.
        var covered = Face.Inset(Radius - Rim);
        // The rim's layers show through a translucent face, so none of them may be skipped.
        if (brush.Alpha < 1 || covered.Width * covered.Height == 0)
            DrawRim(brush);
        else
            DrawRimAround(brush, covered);
        brush.Box(Face.Inset(new Insets(0, 7, 0, 0)), Radius - Rim, Palette.Paper, Palette.Cream.Darker(0.015f));
    }

    /// <summary>The rim is many layers as large as the card, and a software renderer pays for every hidden pixel.</summary>
    private void DrawRimAround(Brush brush, Rect covered)
    {
        var all = Area.Inset(-ShadowReach);
        // The strips must not overlap, or the soft shadow would blend twice: the first two span
        // the full width, the others only the height of the middle.
        ReadOnlySpan<Rect> strips =
        [
            all with { Height = covered.Y - all.Y },
            all with { Y = covered.Bottom, Height = all.Bottom - covered.Bottom },
            covered with { X = all.X, Width = covered.X - all.X },
            covered with { X = covered.Right, Width = all.Right - covered.Right },
        ];
        foreach (var strip in strips)
        {
            brush.Canvas.Save();
            brush.Canvas.ClipRect(strip);
            DrawRim(brush);
            brush.Canvas.Restore();
        }
    }

    private void DrawRim(Brush brush)
    {
        brush.SoftShadow(Area, Radius);
        brush.Plate(Area, Radius, Tone, lip: 12);
        brush.Box(Face.Inset(-3), Radius - Rim + 3, Tone.Lip);
        brush.Box(Face, Radius - Rim, Palette.SandEdge);
    }
}
