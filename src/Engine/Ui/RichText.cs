/*
 * Turns tagged text into a flat list of spans, each with its final look. Parse cuts the text at
 * each tag, keeps a list of the tags still open, and has Apply work out the look anew from that
 * list after every tag. A tag whose value can't be read changes nothing, yet is still cut from the
 * text.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Rummage.Engine.Ui;

/// <summary>What a <c>style</c> tag stands for.</summary>
public readonly record struct NamedStyle(Color? Color = null, float SizeFactor = 1, bool Italic = false);

/// <summary>The look of a stretch of text. <paramref name="Rise"/> lifts it, in ems.</summary>
internal readonly record struct SpanStyle(float Size, Color? Color = null, float Rise = 0, bool Italic = false);

/// <summary>A stretch of text in one look, or an inline picture.</summary>
internal readonly record struct TextSpan(string Text, SpanStyle Style, string? Sprite = null);

/// <summary>
/// Reads the tags <c>size</c>, <c>color</c>, <c>voffset</c>, <c>style</c> and <c>sprite</c>. Anything else is text.
/// </summary>
internal static partial class RichText
{
    /// <summary>
    /// Groups 1 and 2 hold an opening tag's name and value, group 3 a closing tag's name; the
    /// groups that took no part are empty strings, which Parse relies on. A sprite has no closing
    /// form.
    /// </summary>
    [GeneratedRegex("""<(?:(size|color|voffset|style|sprite)="?([^<>"]+)"?|/(size|color|voffset|style))>""")]
    private static partial Regex Tag { get; }

    public static List<TextSpan> Parse(
        string text, float size, IReadOnlyList<string> sprites, IReadOnlyDictionary<string, NamedStyle>? styles)
    {
        List<TextSpan> spans = [];
        List<(string Name, string Value)> open = [];
        var style = new SpanStyle(size);
        var position = 0;
        foreach (Match tag in Tag.Matches(text))
        {
            // This span is empty when two tags touch or the text starts with one.
            spans.Add(new(text[position..tag.Index], style));
            position = tag.Index + tag.Length;
            var (name, value, closed) = (tag.Groups[1].Value, tag.Groups[2].Value, tag.Groups[3].Value);
            // A number picks from the list of sprites, and gives null when out of range; any other
            // value is itself the sprite's name.
            if (name == "sprite")
                spans.Add(new("", style, int.TryParse(value, out var index) ? sprites.ElementAtOrDefault(index) : value));
            else if (name != "")
                open.Add((name, value));
            else if (open.FindLastIndex(entry => entry.Name == closed) is >= 0 and var last)
                open.RemoveAt(last);
            // Folding from the base size again lets tags close in any order: in
            // "<size=50%><color=red></size>" the size goes back and the colour stays. Nested
            // percentages multiply, so 50% within 50% of size 20 gives 5, while an inner voffset
            // replaces the outer one.
            style = open.Aggregate(new SpanStyle(size), (outer, entry) => Apply(outer, entry.Name, entry.Value, styles));
        }

        spans.Add(new(text[position..], style));
        return spans;
    }

    private static SpanStyle Apply(
        SpanStyle style, string tag, string value, IReadOnlyDictionary<string, NamedStyle>? styles) => tag switch
        {
            "size" when Number(value, "%") is { } percent => style with { Size = style.Size * percent / 100 },
            "size" when Number(value, "") is > 0 and var size => style with { Size = size },
            "color" when Color.TryParse(value, out var color) => style with { Color = color },
            "voffset" when Number(value, "em") is { } ems => style with { Rise = ems },
            "style" when styles is not null && styles.TryGetValue(value, out var named) =>
                style with { Color = named.Color ?? style.Color, Size = style.Size * named.SizeFactor, Italic = named.Italic },
            _ => style,
        };

    /// <summary>
    /// Null unless the text ends with the unit and the rest is a number. The invariant culture
    /// reads "0.5" alike on every machine.
    /// </summary>
    private static float? Number(string text, string unit) =>
        text.EndsWith(unit, StringComparison.Ordinal)
            && float.TryParse(text[..^unit.Length], CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
}
