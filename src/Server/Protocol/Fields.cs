using System.Globalization;
using System.Text;
using System.Web;
using Microsoft.Extensions.Primitives;

namespace Rummage.Server.Protocol;

/// <summary>The values of a query or a form. Reading one that is missing, doubled or out of range refuses the request.</summary>
public sealed class Fields(Func<string, StringValues> valuesOf)
{
    public static readonly Fields None = new(_ => StringValues.Empty);

    /// <summary>
    /// The fields of a URL-encoded form. Only a key that is asked for is looked for and decoded, with its values: the others
    /// are passed over, however many there are.
    /// </summary>
    public static Fields OfForm(byte[] body) => new(key => ValuesOf(body, key));

    /// <summary>Whether the key has a value that is not empty.</summary>
    public bool Has(string key) => !StringValues.IsNullOrEmpty(valuesOf(key));

    /// <summary>A line of text; a missing key reads as empty.</summary>
    public string Text(string key, int maxLength, int minLength = 0)
    {
        var values = valuesOf(key);
        string text = values.ToString();
        bool valid = values.Count <= 1 && text.Length >= minLength && text.Length <= maxLength && !text.Any(char.IsControl);
        return valid ? text : throw Invalid(key);
    }

    public long Long(string key, long min = 0, long max = long.MaxValue) =>
        long.TryParse(Text(key, 20), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)
        && value >= min && value <= max
            ? value
            : throw Invalid(key);

    public int Int(string key, int min = 0, int max = int.MaxValue) => (int)Long(key, min, max);

    private static StringValues ValuesOf(ReadOnlySpan<byte> form, string key)
    {
        var values = StringValues.Empty;
        while (!form.IsEmpty)
        {
            int end = form.IndexOf((byte)'&');
            var pair = end < 0 ? form : form[..end];
            form = end < 0 ? [] : form[(end + 1)..];

            int equals = pair.IndexOf((byte)'=');
            if (IsKey(equals < 0 ? pair : pair[..equals], key))
                values = StringValues.Concat(values, equals < 0 ? "" : Decoded(pair[(equals + 1)..]));
        }

        return values;
    }

    private static bool IsKey(ReadOnlySpan<byte> name, string key)
    {
        return name.IndexOfAny((byte)'%', (byte)'+') < 0 ? Ascii.Equals(name, key) : Decoded(name) == key;
    }

    private static string Decoded(ReadOnlySpan<byte> text) => text.IndexOfAny((byte)'%', (byte)'+') < 0
        ? Encoding.UTF8.GetString(text)
        : HttpUtility.UrlDecode(text.ToArray(), Encoding.UTF8);

    /// <summary>Names the key and never the value, which may be a secret.</summary>
    public static Refusal Invalid(string key) => Refusal.BadRequest($"Invalid value for {key}.");
}
