/*
 * Draws one of a fixed set of signs from line art in a square of 100, scaled to the widget's size.
 * Outline gives the SVG path text, which is parsed on a sign's first drawing and then shared by
 * all glyphs through Paths. Draw strokes the same path several times, wide and dark first, then
 * narrower in Color.
 */
using SkiaSharp;

namespace Rummage.Theme;

public enum Sign
{
    Cross,
    Check,
    Plus,
    Minus,
    Pause,
    Play,
    Left,
    Right,
    Down,
    Info,
    Infinity,
    Refresh,
    Search,
    Arrow,
}

/// <summary>A bold white sign with an outline, drawn to fill a square.</summary>
public sealed class Glyph(Sign sign, Tone? on = null) : Widget
{
    private const float Stroke = 23;

    /// <summary>
    /// Keyed by sign alone: size and colours are applied while drawing, so one path serves them
    /// all.
    /// </summary>
    [KeptAcrossRuns]
    private static readonly Dictionary<Sign, SKPath> Paths = [];

    public Sign Sign { get; set; } = sign;

    public Color Color { get; set; } = Color.White;

    protected override void Draw(Brush brush)
    {
        if (!Paths.TryGetValue(Sign, out var path))
            Paths[Sign] = path = SKPath.ParseSvgPathData(Outline(Sign));
        // Signs with tight curves get a thinner line, 23 * 0.7 = 16.1, which keeps their gaps
        // open.
        var (edge, width) =
            (on?.Edge ?? Palette.Night, Sign is Sign.Infinity or Sign.Search or Sign.Refresh ? Stroke * 0.7f : Stroke);
        brush.Canvas.Scale(Size.X / 100, Size.Y / 100);
        // The outline is drawn twice, first 4 units lower, so that its bottom edge looks thicker.
        // The extra width of 14 leaves 7 units showing on either side of the coloured line.
        brush.Canvas.Translate(0, 4);
        brush.Canvas.DrawPath(path, brush.Stroke(edge, width + 14));
        brush.Canvas.Translate(0, -4);
        brush.Canvas.DrawPath(path, brush.Stroke(edge, width + 14));
        brush.Canvas.DrawPath(path, brush.Stroke(Color, width));
        // These two are closed shapes, and strokes alone would leave their middle hollow.
        if (Sign is Sign.Play or Sign.Arrow)
            brush.Canvas.DrawPath(path, brush.Fill(Color));
    }

    /// <summary>The middle line of the sign in a square of 100.</summary>
    private static string Outline(Sign sign) => sign switch
    {
        Sign.Cross => "M20 20 L80 80 M80 20 L20 80",
        Sign.Check => "M14 52 L40 77 L87 24",
        Sign.Plus => "M50 14 V86 M14 50 H86",
        Sign.Minus => "M14 50 H86",
        Sign.Pause => "M28 17 V83 M72 17 V83",
        Sign.Play => "M28 18 L82 50 L28 82 Z",
        Sign.Left => "M64 14 L28 50 L64 86",
        Sign.Right => "M36 14 L72 50 L36 86",
        Sign.Down => "M16 34 L50 68 L84 34",
        Sign.Info => "M50 12 V13 M50 48 V88",
        Sign.Infinity => "M50 50 C32 18 4 28 4 50 C4 72 32 82 50 50 C68 18 96 28 96 50 C96 72 68 82 50 50",
        Sign.Refresh => "M84 64 A37 37 0 1 1 80 30 M86 8 V36 H58",
        Sign.Search => "M12 42 A30 30 0 1 1 12 42.1 M66 66 L90 90",
        _ => "M41 10 H59 V50 H82 L50 88 L18 50 H41 Z",
    };
}
