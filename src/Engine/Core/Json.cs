using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rummage.Engine.Core;

/// <summary>The JSON form of records: public properties and fields in their order, under their own names or keys.</summary>
public static class Json
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static JsonSerializerOptions Indented { get; } = new(Options) { WriteIndented = true };

    public static string Serialize<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, indented ? Indented : Options);

    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>.</exception>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>The record in a text from outside; null when it is missing or something else.</summary>
    public static T? DeserializeOrNull<T>(string? json) where T : class
    {
        try
        {
            return string.IsNullOrWhiteSpace(json) ? null : Deserialize<T>(Mended(json));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The text with each lone surrogate, escaped or not, made the replacement character U+FFFD. The reader refuses a whole text
    /// for one such letter, and another program may well send one: a name cut in the middle of an emoji. The same text when
    /// there is none.
    /// </summary>
    public static string Mended(string json)
    {
        StringBuilder? mended = null;
        var copied = 0;
        for (var i = 0; i < json.Length; i++)
        {
            var (letter, length) = (json[i], 1);
            if (letter == '\\' && EscapedAt(json, i) is { } escaped)
                (letter, length) = (escaped, 6);
            else if (letter == '\\')
                i++;
            if (!char.IsSurrogate(letter))
            {
                i += length - 1;
                continue;
            }

            var next = i + length;
            var low = length == 6 ? EscapedAt(json, next) : next < json.Length ? json[next] : null;
            if (char.IsHighSurrogate(letter) && low is { } pair && char.IsLowSurrogate(pair))
            {
                i = next + length - 1;
                continue;
            }

            mended ??= new StringBuilder(json.Length);
            mended.Append(json, copied, i - copied).Append(length == 6 ? "\\uFFFD" : "\uFFFD");
            (copied, i) = (next, next - 1);
        }

        return mended is null ? json : mended.Append(json, copied, json.Length - copied).ToString();
    }

    /// <summary>The letter of a <c>\uXXXX</c> escape that starts there.</summary>
    private static char? EscapedAt(string json, int at) =>
        at + 6 <= json.Length && json[at] == '\\' && json[at + 1] == 'u'
            && ushort.TryParse(json.AsSpan(at + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit)
            ? (char)unit
            : null;
}
