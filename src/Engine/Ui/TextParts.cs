using System.Text.RegularExpressions;
using SkiaSharp;

namespace Rummage.Engine.Ui;

/// <summary>A stretch that lines break around: a word, a run of spaces, a line break or an inline picture.</summary>
internal readonly record struct Word(int Span, int Start, int Length, WordKind Kind);

internal enum WordKind
{
    Ink,
    Space,
    LineBreak,
    Sprite,
}

/// <summary>
/// A text cut into words once for all the sizes that it is tried at, with the advance of each of its letters at those sizes,
/// so that a layout is one pass over it however long it is.
/// </summary>
internal sealed partial class TextParts
{
    private const int FirstStretch = 256;

    private readonly Dictionary<(int Span, float Size), Advances> advances = [];

    /// <summary>
    /// How far each long span is known to be plain, whatever the size: the font has its letters and none reads right to left. A
    /// short one is looked at again, which costs less than keeping this for every text.
    /// </summary>
    private Dictionary<int, int>? plainTo;

    /// <summary>The advances of each shaped run at a size of one, which scale with the size.</summary>
    private Dictionary<(int Span, int Start, int Length), float[]>? shaped;

    /// <summary>The bidirectional level of each unit of each span and of its paragraph; null when all is left to right.</summary>
    private readonly (byte[] Levels, byte[] Paragraph)[]? levels;

    /// <summary>How many answers about fonts there were when a letter last waited for one; -1 when none waits.</summary>
    private int waitedAt = -1;

    public TextParts(List<TextSpan> spans)
    {
        Spans = spans;
        levels = LevelsOf(spans);
        for (var span = 0; span < spans.Count; span++)
        {
            if (spans[span].Sprite is not null)
                Words.Add(new(span, 0, 0, WordKind.Sprite));
            var text = spans[span].Text;
            var pattern = text.AsSpan().IndexOfAnyInRange('\u2E80', '\u9FFF') >= 0
                || text.AsSpan().IndexOfAnyInRange('\uF900', '\uFAFF') >= 0 ? WithoutSpaces : Pattern;
            foreach (var match in pattern.EnumerateMatches(text))
            {
                var first = spans[span].Text[match.Index];
                var kind = first == '\n' ? WordKind.LineBreak : first == ' ' ? WordKind.Space : WordKind.Ink;
                Words.Add(new(span, match.Index, match.Length, kind));
            }
        }
    }

    /// <summary>How many letters all texts have measured so far.</summary>
    public static long LettersMeasured { get; private set; }

    public List<TextSpan> Spans { get; }

    public List<Word> Words { get; } = [];

    /// <summary>Some letters waited for a font of the system that is known now: what was measured is out of date.</summary>
    public bool IsStale => waitedAt >= 0 && waitedAt != SystemFonts.Answered;

    /// <summary>Some of the text reads right to left, and lines are put in the order they are seen.</summary>
    public bool HasLevels => levels is not null;

    /// <summary>Words end at spaces and after hyphens.</summary>
    [GeneratedRegex(@"\n| +|[^ \n\r-]*-|[^ \n\r-]+")]
    private static partial Regex Pattern { get; }

    /// <summary>As <see cref="Pattern"/>, and in the scripts written without spaces a line may break after any letter.</summary>
    [GeneratedRegex(@"\n| +|[\u2E80-\u2FFF\u3040-\u30FF\u3400-\u4DBF\u4E00-\u9FFF\uF900-\uFAFF][、。，．！？）」』】〉》：；]*|[^ \n\r\-\u2E80-\u2FFF\u3040-\u30FF\u3400-\u4DBF\u4E00-\u9FFF\uF900-\uFAFF]*-|[^ \n\r\-\u2E80-\u2FFF\u3040-\u30FF\u3400-\u4DBF\u4E00-\u9FFF\uF900-\uFAFF]+")]
    private static partial Regex WithoutSpaces { get; }

    /// <summary>
    /// The advance of each UTF-16 unit of a span at a font size, known at least up to <paramref name="end"/>; a letter made of
    /// two units has all of it on the first. Their sum over a stretch, added up from its start, is what measuring the stretch on
    /// its own gives. A long span is measured bit by bit, as far as a layout goes.
    /// </summary>
    public float[] AdvancesOf(int span, float size, TextStyle style, int end)
    {
        if (!advances.TryGetValue((span, size), out var known))
            advances[(span, size)] = known = new(new float[Spans[span].Text.Length]);
        if (end > known.Measured)
            Measure(span, style.FontAt(size), known, Math.Max(end, Math.Max(2 * known.Measured, FirstStretch)));
        return known.Values;
    }

    /// <summary>The width of a stretch laid out on its own, as the start of a letter that is cut inside is.</summary>
    public float WidthOf(int span, int start, int length, SKFont font)
    {
        var (text, width) = (Spans[span].Text, 0f);
        foreach (var run in TextRuns.Split(text, start, start + length, font, LevelsOf(span)))
        {
            width += run.IsShaped ? TextRuns.Shape(text, run, font).Width
                : run.Dropped ? 0 : font.MeasureText(text.AsSpan(run.Start, run.Length));
        }

        return width;
    }

    /// <summary>The bidirectional level of each unit of a span; null when all of the text reads left to right.</summary>
    public byte[]? LevelsOf(int span) => levels?[span].Levels;

    /// <summary>The level of the paragraph that a unit of a span is in.</summary>
    public byte ParagraphLevelAt(int span, int unit) =>
        levels?[span].Paragraph is { Length: > 0 } paragraph ? paragraph[Math.Min(unit, paragraph.Length - 1)] : (byte)0;

    /// <summary>The spans read as one text, each line break ending a paragraph.</summary>
    private static (byte[], byte[])[]? LevelsOf(List<TextSpan> spans)
    {
        if (!spans.Exists(span => Bidi.IsNeeded(span.Text)))
            return null;
        var whole = string.Concat(spans.Select(span => span.Text));
        var (all, paragraphs) = (new byte[whole.Length], new byte[whole.Length]);
        Bidi.Resolve(whole, all, paragraphs);
        var result = new (byte[], byte[])[spans.Count];
        for (int span = 0, at = 0; span < spans.Count; at += spans[span++].Text.Length)
            result[span] = (all[at..(at + spans[span].Text.Length)], paragraphs[at..(at + spans[span].Text.Length)]);
        return result;
    }

    private void Measure(int span, SKFont font, Advances known, int end)
    {
        var (text, start, values) = (Spans[span].Text, known.Measured, known.Values);
        end = Math.Min(end, text.Length);
        if (end < text.Length && char.IsLowSurrogate(text[end]) && char.IsHighSurrogate(text[end - 1]))
            end++;
        if (end <= (plainTo?.GetValueOrDefault(span) ?? 0) || TextRuns.IsPlain(text.AsSpan(start, end - start), font))
        {
            if (text.Length > FirstStretch)
                (plainTo ??= [])[span] = Math.Max(plainTo.GetValueOrDefault(span), end);
            MeasurePlain(text, font, values, start, end);
        }
        else
        {
            // Shaping needs whole words: the way letters join, and which font a letter with its marks takes.
            end = text.AsSpan(end).IndexOfAny(' ', '\n') is >= 0 and var space ? end + space : text.Length;
            foreach (var run in TextRuns.Split(text, start, end, font, LevelsOf(span)))
            {
                if (run.Waits)
                    waitedAt = SystemFonts.Answered;
                if (run.IsShaped)
                    ShapedAdvances(span, run, font).AsSpan().CopyTo(values.AsSpan(run.Start, run.Length));
                else if (!run.Dropped)
                    MeasurePlain(text, font, values, run.Start, run.Start + run.Length);
            }
        }

        known.Measured = end;
        LettersMeasured += end - start;
    }

    private float[] ShapedAdvances(int span, TextRun run, SKFont font)
    {
        shaped ??= [];
        if (!shaped.TryGetValue((span, run.Start, run.Length), out var perSize))
        {
            perSize = new float[run.Length];
            TextRuns.AdvancesOf(Spans[span].Text, run, font, perSize);
            for (var unit = 0; unit < perSize.Length; unit++)
                perSize[unit] /= font.Size;
            shaped[(span, run.Start, run.Length)] = perSize;
        }

        var advances = new float[run.Length];
        for (var unit = 0; unit < advances.Length; unit++)
            advances[unit] = perSize[unit] * font.Size;
        return advances;
    }

    /// <summary>Each letter as the font's advances say.</summary>
    private static void MeasurePlain(string text, SKFont font, float[] values, int start, int end)
    {
        var stretch = text.AsSpan(start, end - start);
        var widths = new float[font.CountGlyphs(stretch)];
        font.GetGlyphWidths(stretch, widths, [], null);
        if (widths.Length == CodePoints(text, start, end))
        {
            for (int unit = start, glyph = 0; unit < end; unit += IsPair(text, unit) ? 2 : 1)
                values[unit] = widths[glyph++];
        }
        else
        {
            // Broken surrogates: each letter alone, as a word would have been measured.
            for (var unit = start; unit < end; unit += IsPair(text, unit) ? 2 : 1)
                values[unit] = font.MeasureText(text.AsSpan(unit, IsPair(text, unit) ? 2 : 1));
        }
    }

    private static bool IsPair(string text, int unit) =>
        char.IsHighSurrogate(text[unit]) && unit + 1 < text.Length && char.IsLowSurrogate(text[unit + 1]);

    private static int CodePoints(string text, int start, int end)
    {
        var count = 0;
        for (var unit = start; unit < end; unit += IsPair(text, unit) ? 2 : 1)
            count++;
        return count;
    }

    private sealed class Advances(float[] values)
    {
        public float[] Values { get; } = values;

        public int Measured { get; set; }
    }
}
