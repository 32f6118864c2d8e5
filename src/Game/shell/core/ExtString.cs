using System.Globalization;

namespace Rummage.Shell.Core;

/// <summary>Helpers for texts.</summary>
public static class ExtString
{
    public static string WithMaxLength(this string? text, int maxLength) =>
        text is null ? "" : text[..Math.Min(text.Length, maxLength)];

    /// <summary>At most so many UTF-16 units, cut between whole letters; null stays null.</summary>
    public static string? Capped(this string? text, int maxLength) =>
        text is null || text.Length <= maxLength
            ? text
            : text[..StringInfo.ParseCombiningCharacters(text[..(maxLength + 1)]).Last(start => start <= maxLength)];
}
