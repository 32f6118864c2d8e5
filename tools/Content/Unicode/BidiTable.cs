/*
 * Turns two files of the Unicode Character Database into C# source for the engine. Write spreads
 * the listed ranges over an array with a byte per code point, then shortens that array to the
 * points where the class changes. The brackets follow as a flat list of integers. Everything is
 * gathered in memory and saved at the end, so input that can't be parsed leaves the output file as
 * it was.
 */
using System.Globalization;
using System.Text;

namespace Rummage.Content.Unicode;

/// <summary>
/// Writes the engine's table of bidirectional classes and paired brackets from the Unicode Character Database
/// (<c>extracted/DerivedBidiClass.txt</c> and <c>BidiBrackets.txt</c>). Run it again for a new version of Unicode.
/// </summary>
internal static class BidiTable
{
    // In the order of the engine's BidiClass.
    private static readonly string[] Classes =
    [
        "L", "R", "AL", "EN", "ES", "ET", "AN", "CS", "NSM", "BN", "B", "S", "WS", "ON",
        "LRE", "LRO", "RLE", "RLO", "PDF", "LRI", "RLI", "FSI", "PDI",
    ];

    private static readonly Dictionary<string, string> LongNames = new()
    {
        ["Left_To_Right"] = "L",
        ["Right_To_Left"] = "R",
        ["Arabic_Letter"] = "AL",
        ["European_Terminator"] = "ET",
        ["Boundary_Neutral"] = "BN",
    };

    public static void Write(string database, string output)
    {
        // One entry for each code point up to 0x10FFFF. An entry that no line covers stays 0,
        // which is "L".
        var classes = new byte[0x110000];
        foreach (var line in File.ReadLines(Path.Combine(database, "extracted", "DerivedBidiClass.txt")))
        {
            // These lines look like comments but hold the defaults of whole ranges. Later lines
            // overwrite earlier ones, so a default has to come before the data that refines it.
            var missing = line.StartsWith("# @missing:", StringComparison.Ordinal);
            var data = missing ? line["# @missing:".Length..] : line.Split('#')[0];
            // Blank lines and plain comments don't split into two parts, and are passed over.
            if (data.Split(';') is not [var range, var name])
                continue;
            name = name.Trim();
            // An unknown name gives -1, which the cast turns into 255. That can't be mistaken for
            // a class, as the list is far shorter.
            var value = (byte)Array.IndexOf(Classes, LongNames.GetValueOrDefault(name, name));
            if (value == 255)
                throw new ContentException(database, $"Unknown bidirectional class {name}.");
            var (first, last) = Range(range);
            classes.AsSpan(first, last - first + 1).Fill(value);
        }

        var code = new StringBuilder();
        code.AppendLine("// Made by the content tool from the Unicode Character Database; don't edit.");
        code.AppendLine("namespace Rummage.Engine.Ui;").AppendLine();
        code.AppendLine("internal static partial class Bidi");
        code.AppendLine("{");
        code.AppendLine("    /// <summary>Where each stretch of one class starts, and its class.</summary>");
        code.Append("    private static ReadOnlySpan<int> ClassStarts => [");
        var starts = new List<int>();
        for (var codePoint = 0; codePoint < classes.Length; codePoint++)
        {
            // Classes 0, 0, 1, 1 give the starts 0 and 2. A stretch runs to the next start, and
            // the last one to the end of the array.
            if (codePoint == 0 || classes[codePoint] != classes[codePoint - 1])
                starts.Add(codePoint);
        }

        Lines(code, starts.Select(start => $"0x{start:X}"));
        code.Append("    private static ReadOnlySpan<byte> StartClasses => [");
        // Made from the same starts in the same order, so that entry i here is the class of the
        // stretch at entry i of ClassStarts.
        Lines(code, starts.Select(start => classes[start].ToString(CultureInfo.InvariantCulture)));

        var brackets = new List<(int Letter, int Pair, bool Opens)>();
        foreach (var line in File.ReadLines(Path.Combine(database, "BidiBrackets.txt")))
        {
            if (line.Split('#')[0].Split(';') is [var letter, var pair, var kind])
                brackets.Add((Hex(letter), Hex(pair), kind.Trim() == "o"));
        }

        code.AppendLine("    /// <summary>Each paired bracket in order, its pair, and whether it opens.</summary>");
        code.Append("    private static ReadOnlySpan<int> Brackets => [");
        // Three integers for each bracket, in the order of the source file: "(" becomes 0x28,
        // 0x29, 1.
        Lines(code, brackets.Select(bracket => $"0x{bracket.Letter:X}, 0x{bracket.Pair:X}, {(bracket.Opens ? 1 : 0)}"));
        code.AppendLine("}");
        File.WriteAllText(output, code.ToString());
    }

    /// <summary>
    /// Ends the list that the caller opened with a bracket, wrapping it at 130 columns. The 2 in
    /// the check is the space before a value and the comma after it.
    /// </summary>
    private static void Lines(StringBuilder code, IEnumerable<string> values)
    {
        code.AppendLine();
        var line = new StringBuilder("       ");
        foreach (var value in values)
        {
            if (line.Length + value.Length + 2 > 130)
            {
                code.AppendLine(line.ToString().TrimEnd());
                line.Clear().Append("       ");
            }

            line.Append(' ').Append(value).Append(',');
        }

        code.AppendLine(line.ToString().TrimEnd()).AppendLine("    ];").AppendLine();
    }

    /// <summary>
    /// Both ends are included: "0000..0008" gives 0 and 8, which is nine code points, and a lone
    /// "00AA" gives 0xAA twice.
    /// </summary>
    private static (int First, int Last) Range(string range) =>
        range.Trim().Split("..") is [var first, var last] ? (Hex(first), Hex(last)) : (Hex(range), Hex(range));

    private static int Hex(string value) => int.Parse(value.Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
