using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Rummage.Engine.Ui;

/// <summary>Which way a stretch of text reads.</summary>
internal enum Flow
{
    LeftToRight,
    RightToLeft,
}

/// <summary>
/// A stretch of a text in one font and one direction. <paramref name="Fallback"/> is a font of the system for letters that the
/// style's font lacks; null is the style's font. A run that <paramref name="Waits"/> for the system to name its font takes
/// the room that the style's font gives it and is not drawn. <paramref name="Turns"/>: some of its letters are drawn otherwise
/// when they read right to left, as letters that join and brackets that mirror are. <paramref name="Marks"/>: some of its
/// letters carry marks, which go where the font puts them on their letter. A run that is <paramref name="Dropped"/> is what a
/// letter holds past <see cref="TextRuns.MaxLetter"/>: it takes no room and is not drawn.
/// </summary>
internal readonly record struct TextRun(
    int Start,
    int Length,
    SKTypeface? Fallback,
    Flow Flow,
    bool Waits = false,
    bool Turns = false,
    bool Marks = false,
    bool Dropped = false)
{
    /// <summary>
    /// Laid out by HarfBuzz, which joins letters, places marks and reads right to left; the rest just as the font's advances
    /// say, right to left by turning their order round.
    /// </summary>
    public bool IsShaped => !Waits && !Dropped && (Fallback is not null || Marks || (Flow == Flow.RightToLeft && Turns));
}

/// <summary>
/// What a text needs beyond the style's font: letters from fonts of the system, shaped by HarfBuzz. A text that the style's font
/// draws whole, left to right, is plain and laid out as it always was.
/// </summary>
internal static class TextRuns
{
    /// <summary>
    /// The most units of one letter that are drawn. The longest emoji joined into one take half as many, and a letter with
    /// the thirty marks that well-formed text allows about as many; more only pile up past the line, and cost a frame to shape.
    /// </summary>
    public const int MaxLetter = 32;

    /// <summary>
    /// The most units drawn of a letter that is no emoji: the base and a handful of marks, which is more than any script
    /// stacks, so that a letter piled with marks stays near its line instead of rising over the rows above.
    /// </summary>
    public const int MaxMarkedLetter = 8;

    private const int VariationSelectorEmoji = 0xFE0F;

    /// <summary>Each font's measuring font and shaper, made on the main thread or ahead of it by <see cref="Prepare"/>.</summary>
    [KeptAcrossRuns]
    private static readonly ConcurrentDictionary<SKTypeface, (SKFont Font, SKShaper Shaper, bool IsColored)> Fallbacks = [];

    [KeptAcrossRuns]
    private static readonly List<TextRun> Scratch = [];

    [field: KeptAcrossRuns]
    private static int[] LetterScratch { get; set; } = new int[32];

    /// <summary>Every letter is in the font, none reads right to left and none carries a mark.</summary>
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
        if (text.IndexOfAnyInRange('\u0300', '\uFFFF') < 0)
            return true;
        foreach (var rune in text.EnumerateRunes())
        {
            if (IsRightToLeft(rune.Value) || IsMark(rune))
                return false;
        }

        return true;
    }

    /// <summary>Whether the letter at the unit is an emoji: one past the planes of letters, or one made so by its selector.</summary>
    private static bool IsEmojiStart(string text, int unit, int end) =>
        (Rune.DecodeFromUtf16(text.AsSpan(unit, end - unit), out var first, out _) == OperationStatus.Done && first.Value >= 0x1F000)
        || (unit + 1 < end && text[unit + 1] is (char)VariationSelectorEmoji);

    /// <summary>
    /// Cuts a stretch into runs, letter by letter (a letter with its marks, or a whole emoji), each of one font and one level:
    /// a letter that the style's font lacks, or one of whose marks it lacks, goes whole to a font of the system that has it all.
    /// Only where none has, its marks go one by one to the fonts that have them. What no font has stays in the style's font.
    /// </summary>
    /// <param name="levels">The bidirectional level of each unit of the text; none when it all reads left to right.</param>
    public static List<TextRun> Split(string text, int start, int end, SKFont primary, byte[]? levels = null)
    {
        Scratch.Clear();
        for (int unit = start, length; unit < end; unit += length)
        {
            length = StringInfo.GetNextTextElementLength(text.AsSpan(unit, end - unit));
            var dropped = 0;
            var most = IsEmojiStart(text, unit, end) ? MaxLetter : MaxMarkedLetter;
            if (length > most)
            {
                var kept = char.IsHighSurrogate(text[unit + most - 1]) ? most - 1 : most;
                (dropped, length) = (length - kept, kept);
            }

            var letter = text.AsSpan(unit, length);
            if (LetterScratch.Length < length)
                LetterScratch = new int[Math.Max(length, 2 * LetterScratch.Length)];
            var codePoints = LetterScratch.AsSpan();
            var count = CodePointsOf(letter, codePoints);
            var flow = levels is not null && (levels[unit] & 1) == 1 ? Flow.RightToLeft : Flow.LeftToRight;
            var color = count > 0 && (codePoints[0] >= 0x1F000 || letter.Contains((char)VariationSelectorEmoji));
            var previous = Scratch.Count > 0 ? Scratch[^1].Fallback : null;
            var found = count == 0 ? (previous, Lookup.Found)
                : !color && SystemFonts.Has(primary, codePoints[..count]) ? (null, Lookup.Found)
                : Find(codePoints[..count], color, previous, primary);
            if (found.Item2 == Lookup.None && count > 1)
            {
                // No font has the letter with all its marks: each takes the font that has it.
                for (int mark = unit, markLength; mark < unit + length; mark += markLength)
                {
                    markLength = char.IsSurrogatePair(text, mark) ? 2 : 1;
                    var one = markLength == 2 ? char.ConvertToUtf32(text[mark], text[mark + 1])
                        : char.IsSurrogate(text[mark]) ? 0xFFFD : text[mark];
                    var alone = IsIgnorable(one) ? (previous, Lookup.Found)
                        : !color && primary.GetGlyph(one) != 0 ? (null, Lookup.Found)
                        : Find([one], color, previous, primary);
                    Append(mark, markLength, alone, flow, flow == Flow.RightToLeft && Turns([one]), marks: false);
                    previous = Scratch[^1].Fallback;
                }
            }
            else
            {
                Append(unit, length, found, flow, flow == Flow.RightToLeft && Turns(codePoints[..count]), marks: count > 1);
            }

            if (dropped > 0)
            {
                Scratch.Add(new TextRun(unit + length, dropped, null, flow, Dropped: true));
                length += dropped;
            }
        }

        return Scratch;
    }

    private static (SKTypeface?, Lookup) Find(ReadOnlySpan<int> codePoints, bool color, SKTypeface? previous, SKFont primary)
    {
        var lookup = SystemFonts.For(codePoints, color, previous, out var typeface);
        return (typeface == primary.Typeface ? null : typeface, lookup);
    }

    private static void Append(
        int unit, int length, (SKTypeface? Typeface, Lookup Lookup) font, Flow flow, bool turns, bool marks)
    {
        var waits = font.Lookup == Lookup.Waiting;
        if (Scratch.Count > 0 && Scratch[^1] is { Dropped: false } last && last.Fallback == font.Typeface
            && last.Flow == flow && last.Waits == waits && last.Start + last.Length == unit)
            Scratch[^1] = last with { Length = last.Length + length, Turns = last.Turns || turns, Marks = last.Marks || marks };
        else
            Scratch.Add(new TextRun(unit, length, font.Typeface, flow, waits, turns, marks));
    }

    private static bool IsMark(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark
        or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    /// <summary>A letter with marks, one that reads right to left, or one that mirrors: HarfBuzz lays those out.</summary>
    private static bool Turns(ReadOnlySpan<int> codePoints) =>
        codePoints.Length > 1
        || (codePoints.Length == 1
            && (IsRightToLeft(codePoints[0]) || UnicodeFunctions.Default.GetMirroring(codePoints[0]) != codePoints[0]));

    /// <summary>The letters of a cluster that a font must have: not the joiners and selectors that steer the others.</summary>
    private static int CodePointsOf(ReadOnlySpan<char> letter, Span<int> codePoints)
    {
        var count = 0;
        foreach (var rune in letter.EnumerateRunes())
        {
            if (!IsIgnorable(rune.Value) && count < codePoints.Length)
                codePoints[count++] = rune.Value;
        }

        return count;
    }

    private static bool IsIgnorable(int codePoint) =>
        codePoint is 0x200C or 0x200D or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF);

    /// <summary>HarfBuzz's glyphs for a run, in the order they are drawn, with their positions from the run's left.</summary>
    public static SKShaper.Result Shape(string text, TextRun run, SKFont styleFont)
    {
        var (font, shaper) = run.Fallback is { } fallback ? FontFor(fallback, styleFont) : (styleFont, ShaperOf(styleFont.Typeface));
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text.AsSpan(run.Start, run.Length));
        buffer.GuessSegmentProperties();

        // The level says the direction: Arabic digits, for one, read left to right inside Arabic.
        buffer.Direction = run.Flow == Flow.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        var shaped = shaper.Shape(buffer, font);
        MarkPlacing.PlaceUnplaced(shaped, buffer.GlyphPositions, font);
        return shaped;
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

    private static (SKFont Font, SKShaper Shaper) FontFor(SKTypeface fallback, SKFont styleFont)
    {
        var known = Known(fallback);

        // Letters from a regular font beside the heavy packaged ones are thickened to match.
        (known.Font.Size, known.Font.SkewX) = (styleFont.Size, styleFont.SkewX);
        known.Font.Embolden = styleFont.Typeface.FontStyle.Weight >= 600 && fallback.FontStyle.Weight < 600 && !known.IsColored;
        return (known.Font, known.Shaper);
    }

    private static SKShaper ShaperOf(SKTypeface typeface) => Known(typeface).Shaper;

    private static (SKFont Font, SKShaper Shaper, bool IsColored) Known(SKTypeface typeface) =>
        Fallbacks.GetOrAdd(typeface, Make);

    private static (SKFont Font, SKShaper Shaper, bool IsColored) Make(SKTypeface typeface) => (
        new SKFont(typeface)
        {
            Subpixel = true,
            LinearMetrics = true,
            BaselineSnap = false,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        },
        new SKShaper(typeface),
        SystemFonts.IsColored(typeface));

    /// <summary>Whether a font's measuring font and shaper are made.</summary>
    internal static bool IsReady(SKTypeface typeface) => Fallbacks.ContainsKey(typeface);

    /// <summary>Forgets the fonts made ready, as a new process knows none.</summary>
    internal static void Forget() => Fallbacks.Clear();

    /// <summary>
    /// Makes ready what the first text in a font costs, on the thread that calls: the font's shaper, which reads the whole font
    /// file, and the font's tables and outlines, by shaping and drawing some of its letters, filled and outlined, as texts are.
    /// The main thread then only takes it.
    /// </summary>
    public static void Prepare(SKTypeface typeface, ReadOnlySpan<int> letters)
    {
        var shaper = Fallbacks.GetOrAdd(typeface, Make).Shaper;
        var text = string.Concat(letters.ToArray().Select(char.ConvertFromUtf32));
        using var font = new SKFont(typeface, 40) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        var shaped = shaper.Shape(buffer, font);
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun([.. shaped.Codepoints.Select(glyph => (ushort)glyph)], font, shaped.Points);
        using var blob = builder.Build();
        using var fill = new SKPaint { IsAntialias = true };
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        if (blob is not null)
        {
            surface.Canvas.DrawText(blob, 0, 48, fill);
            surface.Canvas.DrawText(blob, 0, 48, stroke);
        }
    }
}
