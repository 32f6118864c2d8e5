namespace Rummage.Shell.Core;

/// <summary>Helpers for texts.</summary>
public static class ExtString
{
    public static string WithMaxLength(this string? text, int maxLength) =>
        text is null ? "" : text[..Math.Min(text.Length, maxLength)];
}
