using System.Globalization;

namespace Rummage.Shell.Core;

/// <summary>Helpers for texts.</summary>
public static class ExtString
{
    public static string WithMaxLength(this string? text, int maxLength) =>
        text is null ? "" : text[..Math.Min(text.Length, maxLength)];

    /// <summary>
    /// At most so many UTF-16 units, cut between whole letters; null stays null. A first letter longer than that, as one with
    /// thousands of marks is, is cut inside, between the characters it is made of, so that something of it stays.
    /// </summary>
    public static string? Capped(this string? text, int maxLength)
    {
        if (text is null || text.Length <= maxLength)
            return text;
        var cut = StringInfo.ParseCombiningCharacters(text[..(maxLength + 1)]).Last(start => start <= maxLength);
        if (cut == 0 && maxLength > 0)
            cut = char.IsHighSurrogate(text[maxLength - 1]) ? maxLength - 1 : maxLength;
        return text[..cut];
    }
}
