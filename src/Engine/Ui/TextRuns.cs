using System.Buffers;
using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Rummage.Engine.Ui;

/// <summary>Which way a stretch of text reads; neutral takes the way of its neighbours.</summary>
internal enum Flow
{
    Neutral,
    LeftToRight,
    RightToLeft,
}

/// <summary>
/// A stretch of a text in one font and one direction. <paramref name="Fallback"/> is a font of the system for letters that the
/// style's font lacks; null is the style's font.
/// </summary>
internal readonly record struct TextRun(int Start, int Length, SKTypeface? Fallback, Flow Flow)
{
    /// <summary>Laid out by HarfBuzz, which joins letters and reads right to left; the rest just as the font's advances say.</summary>
    public bool IsShaped => Fallback is not null || Flow == Flow.RightToLeft;
}

/// <summary>
/// What a text needs beyond the style's font: letters from fonts of the system, shaped by HarfBuzz. A text that the style's font
/// draws whole, left to right, is plain and laid out as it always was.
/// </summary>
internal static class TextRuns
{
    private const int VariationSelectorEmoji = 0xFE0F;

    [KeptAcrossRuns]
    private static readonly Dictionary<SKTypeface, (SKFont Font, SKShaper Shaper, bool IsColored)> Fallbacks = [];

    [KeptAcrossRuns]
    private static readonly List<TextRun> Scratch = [];

    /// <summary>Every letter is in the font and none reads right to left.</summary>
    public static bool IsPlain(ReadOnlySpan<char> text, SKFont font)
    {
        var rented = text.Length > 256 ? ArrayPool<ushort>.Shared.Rent(text.Length) : null;
        try
        {
            var count = font.CountGlyphs(text);
            var glyphs = rented is null ? stackalloc ushort[count] : rented.AsSpan(0, count);
            font.GetGlyphs(text, glyphs);
            return IsPlain(text, glyphs);
        }
        finally
        {
            if (rented is not null)
                ArrayPool<ushort>.Shared.Return(rented);
        }
    }

    /// <param name="glyphs">The font's glyphs for the text, 0 where it has none.</param>
    public static bool IsPlain(ReadOnlySpan<char> text, ReadOnlySpan<ushort> glyphs)
    {
        if (glyphs.Contains((ushort)0))
            return false;
        if (text.IndexOfAnyInRange('\u0590', '\uFFFF') < 0)
            return true;
        foreach (var rune in text.EnumerateRunes())
        {
            if (IsRightToLeft(rune.Value))
                return false;
        }

        return true;
    }

    /// <summary>Left to right when a letter reads so, right to left when one reads so and none the other way, else neutral.</summary>
    public static Flow FlowOf(List<TextRun> runs)
    {
        var flow = Flow.Neutral;
        foreach (var run in runs)
        {
            if (run.Flow == Flow.LeftToRight)
                return Flow.LeftToRight;
            if (run.Flow == Flow.RightToLeft)
                flow = Flow.RightToLeft;
        }

        return flow;
    }

    /// <summary>
    /// The order in which a line of an LTR text shows its parts: a neutral part between two that read right to left reads so
    /// too, and each stretch of such parts is turned round. Within a part the letters are already in the order of drawing.
    /// </summary>
    public static int[] VisualOrder(Flow[] flows, Flow outside = Flow.LeftToRight)
    {
        var order = new int[flows.Length];
        var resolved = new Flow[flows.Length];
        var before = outside;
        for (var i = 0; i < flows.Length; i++)
        {
            if (flows[i] != Flow.Neutral)
            {
                before = resolved[i] = flows[i];
                continue;
            }

            var after = outside;
            for (var j = i + 1; j < flows.Length; j++)
            {
                if (flows[j] != Flow.Neutral)
                {
                    after = flows[j];
                    break;
                }
            }

            resolved[i] = before == Flow.RightToLeft && after == Flow.RightToLeft ? Flow.RightToLeft : Flow.LeftToRight;
        }

        for (var i = 0; i < flows.Length;)
        {
            var end = i + 1;
            if (resolved[i] == Flow.RightToLeft)
            {
                while (end < flows.Length && resolved[end] == Flow.RightToLeft)
                    end++;
            }

            for (var j = i; j < end; j++)
                order[j] = i + end - 1 - j;
            i = end;
        }

        return order;
    }

    /// <summary>
    /// Cuts a stretch into runs, letter by letter (a letter with its marks, or a whole emoji): a letter that the style's font
    /// lacks goes to the first font of the system that has it, or stays in the style's font when none has it.
    /// </summary>
    public static List<TextRun> Split(string text, int start, int end, SKFont primary)
    {
        Scratch.Clear();
        for (int unit = start, length; unit < end; unit += length)
        {
            length = StringInfo.GetNextTextElementLength(text.AsSpan(unit, end - unit));
            var letter = text.AsSpan(unit, length);
            var first = Rune.DecodeFromUtf16(letter, out var rune, out _) == OperationStatus.Done ? rune.Value : -1;
            var flow = first < 0 ? Flow.Neutral
                : IsRightToLeft(first) ? Flow.RightToLeft
                : Rune.IsLetter(rune) ? Flow.LeftToRight
                : Flow.Neutral;
            var fallback = first < 0 ? null : FallbackFor(first, letter, primary);
            if (Scratch.Count > 0 && Scratch[^1] is var last && last.Fallback == fallback
                && (flow == Flow.Neutral || last.Flow == Flow.Neutral || flow == last.Flow))
                Scratch[^1] = last with { Length = last.Length + length, Flow = last.Flow == Flow.Neutral ? flow : last.Flow };
            else
                Scratch.Add(new TextRun(unit, length, fallback, flow));
        }

        return Scratch;
    }

    /// <summary>HarfBuzz's glyphs for a run, in the order they are drawn, with their positions from the run's left.</summary>
    public static SKShaper.Result Shape(string text, TextRun run, SKFont styleFont)
    {
        var (font, shaper) = run.Fallback is { } fallback ? FontFor(fallback, styleFont) : (styleFont, ShaperOf(styleFont.Typeface));
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text.AsSpan(run.Start, run.Length));
        buffer.GuessSegmentProperties();
        if (run.Flow == Flow.RightToLeft)
            buffer.Direction = Direction.RightToLeft;
        return shaper.Shape(buffer, font);
    }

    /// <summary>The font to draw a run with: the style's, or the fallback set to the style's size and slant.</summary>
    public static SKFont FontOf(TextRun run, SKFont styleFont) =>
        run.Fallback is { } fallback ? FontFor(fallback, styleFont).Font : styleFont;

    /// <summary>A font of coloured pictures, as emoji are, which an outline would only smear.</summary>
    public static bool IsColored(TextRun run) => run.Fallback is { } fallback && Known(fallback).IsColored;

    /// <summary>Each unit's share of the run's width, the advance of a cluster on its first unit.</summary>
    public static void AdvancesOf(string text, TextRun run, SKFont styleFont, Span<float> advances)
    {
        advances.Clear();
        var shaped = Shape(text, run, styleFont);
        for (var glyph = 0; glyph < shaped.Points.Length; glyph++)
        {
            var next = glyph + 1 < shaped.Points.Length ? shaped.Points[glyph + 1].X : shaped.Width;
            advances[(int)shaped.Clusters[glyph]] += next - shaped.Points[glyph].X;
        }

        // A glyph moved off its place takes that from its neighbour; the sum is the run's width, less where the first one lies.
        advances[0] += shaped.Points.Length > 0 ? shaped.Points[0].X : 0;
    }

    public static bool IsRightToLeft(int codePoint) =>
        codePoint is (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFE)
            or (>= 0x10800 and <= 0x10FFF) or (>= 0x1E800 and <= 0x1EFFF);

    private static SKTypeface? FallbackFor(int codePoint, ReadOnlySpan<char> letter, SKFont primary)
    {
        var wantsColor = codePoint >= 0x1F000 || letter.Contains((char)VariationSelectorEmoji);
        if (!wantsColor && primary.GetGlyph(codePoint) != 0)
            return null;
        return SystemFonts.For(codePoint, wantsColor) is { } found && found != primary.Typeface ? found : null;
    }

    private static (SKFont Font, SKShaper Shaper) FontFor(SKTypeface fallback, SKFont styleFont)
    {
        var known = Known(fallback);

        // Letters from a regular font beside the heavy packaged ones are thickened to match.
        (known.Font.Size, known.Font.SkewX) = (styleFont.Size, styleFont.SkewX);
        known.Font.Embolden = styleFont.Typeface.FontStyle.Weight >= 600 && fallback.FontStyle.Weight < 600 && !known.IsColored;
        return (known.Font, known.Shaper);
    }

    private static SKShaper ShaperOf(SKTypeface typeface) => Known(typeface).Shaper;

    private static (SKFont Font, SKShaper Shaper, bool IsColored) Known(SKTypeface typeface)
    {
        if (!Fallbacks.TryGetValue(typeface, out var known))
        {
            // CBDT, COLR, sbix and SVG hold pictures in colour.
            var isColored = typeface.GetTableTags().Any(tag => tag is 0x43424454 or 0x434F4C52 or 0x73626978 or 0x53564720);
            var font = new SKFont(typeface)
            {
                Subpixel = true,
                LinearMetrics = true,
                BaselineSnap = false,
                Hinting = SKFontHinting.None,
                Edging = SKFontEdging.Antialias,
            };
            Fallbacks[typeface] = known = (font, new SKShaper(typeface), isColored);
        }

        return known;
    }
}
