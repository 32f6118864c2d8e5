using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Rummage.Engine.Ui;

/// <summary>
/// Puts the marks that a font leaves where they fall, since it has no place for them on their letter, over or under the
/// letter's ink, as HarfBuzz places marks in a font that places none: centred on the letter, a little clear of it, each one
/// stacked on those before it. A mark that the font moved, or whose ink already lies over its letter, stays as it is.
/// </summary>
internal static class MarkPlacing
{
    /// <summary>How far a mark keeps clear of its letter, in parts of the font's size.</summary>
    private const float Gap = 1 / 16f;

    /// <param name="positions">HarfBuzz's positions, which say whether the font moved a glyph.</param>
    public static void PlaceUnplaced(SKShaper.Result shaped, ReadOnlySpan<GlyphPosition> positions, SKFont font)
    {
        var glyphs = shaped.Codepoints;
        SKRect[]? bounds = null;
        for (var start = 0; start < glyphs.Length;)
        {
            var end = start + 1;
            while (end < glyphs.Length && shaped.Clusters[end] == shaped.Clusters[start])
                end++;
            if (end - start > 1)
            {
                bounds ??= BoundsOf(glyphs, font);
                Place(shaped.Points, bounds, positions[start..end], start, font.Size * Gap);
            }

            start = end;
        }
    }

    private static SKRect[] BoundsOf(uint[] glyphs, SKFont font)
    {
        var (ids, bounds) = (new ushort[glyphs.Length], new SKRect[glyphs.Length]);
        for (var i = 0; i < glyphs.Length; i++)
            ids[i] = (ushort)glyphs[i];
        font.GetGlyphWidths(ids, new float[ids.Length], bounds);
        return bounds;
    }

    /// <summary>The marks of one cluster, whose glyphs start at <paramref name="start"/>.</summary>
    private static void Place(SKPoint[] points, SKRect[] bounds, ReadOnlySpan<GlyphPosition> positions, int start, float gap)
    {
        // The letter is the glyph of the cluster that advances; in a line that reads right to left it comes last.
        var letter = 0;
        for (var i = 0; i < positions.Length; i++)
        {
            if (positions[i].XAdvance != 0)
            {
                letter = i;
                break;
            }
        }

        var ink = InkOf(points, bounds, start + letter);
        if (ink.IsEmpty)
            return;
        var (top, bottom) = (ink.Top, ink.Bottom);
        for (var i = 0; i < positions.Length; i++)
        {
            var mark = InkOf(points, bounds, start + i);
            if (i == letter || mark.IsEmpty || positions[i] is not { XAdvance: 0, XOffset: 0, YOffset: 0 }
                || (mark.MidX >= ink.Left && mark.MidX <= ink.Right))
                continue;
            float dy;
            if (mark.MidY < ink.MidY)
            {
                // Over the letter and what is stacked on it; lowered by half at most, as a mark drawn high is meant high.
                dy = top - gap - mark.Bottom;
                if (dy > 0)
                    dy /= 2;
                top = Math.Min(top, mark.Top + dy);
            }
            else
            {
                // Under it, and never raised.
                dy = Math.Max(0, bottom + gap - mark.Top);
                bottom = Math.Max(bottom, mark.Bottom + dy);
            }

            points[start + i] = new SKPoint(points[start + i].X + ink.MidX - mark.MidX, points[start + i].Y + dy);
        }
    }

    private static SKRect InkOf(SKPoint[] points, SKRect[] bounds, int glyph)
    {
        var (box, at) = (bounds[glyph], points[glyph]);
        return box.IsEmpty ? SKRect.Empty : new SKRect(box.Left + at.X, box.Top + at.Y, box.Right + at.X, box.Bottom + at.Y);
    }
}
