/*
 * Paints a toned plate with a notched tail at each side and a caption on top. The tails are drawn
 * first, so the plate hides their inner ends.
 */
using SkiaSharp;

namespace Rummage.Theme;

/// <summary>A title on a ribbon with folded tails.</summary>
public sealed class Ribbon : Widget
{
    private const float Tail = 62, Drop = 26;

    public Ribbon(string titleKey, Tone? tone = null)
    {
        (Width, Height, Padding) = (660, 140, new Insets(36, 4, 36, 18));
        Add(Caption = new Caption(titleKey, TextStyles.Title).Fill());
        // Comes after the caption is created, because the setter also restyles it to suit the
        // tone.
        Tone = tone ?? Tone.Orange;
    }

    public Caption Caption { get; }

    public Tone Tone
    {
        get;
        set => (field, Caption.Style) = (value, TextStyles.Title.On(value));
    }

    protected override void Draw(Brush brush)
    {
        using var outline = new SKPathBuilder();
        foreach (var (edge, outward) in (ReadOnlySpan<(float, float)>)[(0, -1), (Size.X, 1)])
        {
            // On a ribbon of 660 by 140 the right tail runs from x 610 to 722 and from y 34 to
            // 150, with its notch at (692, 92). The left one mirrors it through outward.
            var (inner, outer, bottom) = (edge - outward * 50, edge + outward * Tail, Size.Y + Drop - 16);
            outline.AddPoly([
                new(inner, Drop + 8), new(outer, Drop + 8), new(outer - outward * 30, (Drop + 8 + bottom) / 2),
                new(outer, bottom), new(inner, bottom),
            ]);
        }

        using var tails = outline.Detach();
        brush.Canvas.DrawPath(tails, brush.Stroke(Tone.Edge, 9));
        brush.Canvas.DrawPath(tails, brush.Gradient(Tone.Base, Tone.Lip, new(0, Drop), new(0, Size.Y)));
        brush.Plate(Area, 34, Tone, lip: 10);
    }
}
