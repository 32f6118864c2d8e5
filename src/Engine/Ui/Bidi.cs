using System.Text;

namespace Rummage.Engine.Ui;

/// <summary>
/// The Unicode Bidirectional Algorithm: the level of each letter of a paragraph, from which a line is put in the order it is
/// seen. Levels are given per UTF-16 unit; the second unit of a pair has the level of the first.
/// </summary>
internal static partial class Bidi
{
    private const int MaxDepth = 125;

    public static BidiClass ClassOf(int codePoint)
    {
        var starts = ClassStarts;
        int low = 0, high = starts.Length - 1;
        while (low < high)
        {
            var middle = (low + high + 1) >> 1;
            if (starts[middle] <= codePoint)
                low = middle;
            else
                high = middle - 1;
        }

        return (BidiClass)StartClasses[low];
    }

    /// <summary>
    /// Whether a text has anything that reads right to left or turns the order round; without it, every level of a paragraph
    /// that reads left to right is 0.
    /// </summary>
    public static bool IsNeeded(ReadOnlySpan<char> text)
    {
        if (text.IndexOfAnyInRange('\u0590', '\uFFFF') < 0)
            return false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x0590 && ClassOf(rune.Value) is BidiClass.R or BidiClass.AL or BidiClass.AN
                    or BidiClass.RLE or BidiClass.RLO or BidiClass.RLI or BidiClass.FSI or BidiClass.LRE or BidiClass.LRO)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The levels of a text of one or more paragraphs, each ending at a paragraph separator, and the level of each paragraph.
    /// </summary>
    /// <param name="paragraphLevels">For each unit, the level of its paragraph.</param>
    public static void Resolve(ReadOnlySpan<char> text, Span<byte> levels, Span<byte> paragraphLevels)
    {
        var units = new List<int>(text.Length);
        var classes = new List<BidiClass>(text.Length);
        var points = new List<int>(text.Length);
        for (var unit = 0; unit < text.Length;)
        {
            var status = Rune.DecodeFromUtf16(text[unit..], out var rune, out var length);
            var value = status == System.Buffers.OperationStatus.Done ? rune.Value : 0xFFFD;
            units.Add(unit);
            points.Add(value);
            classes.Add(ClassOf(value));
            unit += Math.Max(length, 1);
        }

        for (var start = 0; start < classes.Count;)
        {
            var end = start;
            while (end < classes.Count && classes[end] != BidiClass.B)
                end++;
            end = Math.Min(end + 1, classes.Count);
            var paragraph = new Paragraph(
                classes.GetRange(start, end - start).ToArray(), points.GetRange(start, end - start).ToArray(), null);
            paragraph.Run();
            for (var i = start; i < end; i++)
            {
                var (first, last) = (units[i], i + 1 < units.Count ? units[i + 1] : text.Length);
                levels[first..last].Fill(paragraph.Levels[i - start]);
                paragraphLevels[first..last].Fill(paragraph.Level);
            }

            start = end;
        }
    }

    /// <summary>The levels of one paragraph by code point, at the level given or at that of its first strong letter.</summary>
    internal static byte[] LevelsOf(int[] codePoints, byte? paragraphLevel, out byte level)
    {
        var paragraph = new Paragraph([.. codePoints.Select(ClassOf)], codePoints, paragraphLevel);
        paragraph.Run();
        level = paragraph.Level;
        return paragraph.Levels;
    }

    private static bool IsWhitespace(BidiClass type) =>
        type is BidiClass.WS or BidiClass.FSI or BidiClass.LRI or BidiClass.RLI or BidiClass.PDI or BidiClass.BN
            or BidiClass.LRE or BidiClass.RLE or BidiClass.LRO or BidiClass.RLO or BidiClass.PDF;

    private static bool IsRemoved(BidiClass type) =>
        type is BidiClass.RLE or BidiClass.LRE or BidiClass.RLO or BidiClass.LRO or BidiClass.PDF or BidiClass.BN;

    private static bool IsIsolateInitiator(BidiClass type) => type is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI;

    private static bool IsNeutralOrIsolate(BidiClass type) =>
        type is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON or BidiClass.LRI or BidiClass.RLI or BidiClass.FSI
            or BidiClass.PDI;
}
