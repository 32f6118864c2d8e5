/*
 * Replaces each listed word with as many asterisks as it has characters, so the text keeps its
 * length. The pattern is built on a language's first use and then reused.
 */
using System.Text.RegularExpressions;
using Rummage.Shell.Data;
using Rummage.Shell.Ui;

namespace Rummage.Online.Guild;

/// <summary>
/// Stars out whole bad words: English ones, and those of the player's language, since one's curse is another's "please".
/// </summary>
public static class BadWordFilter
{
    /// <summary>
    /// Guards both ends of a match: a listed "bad" is starred in "bad!" but not in "badge".
    /// </summary>
    private const string WordLetter = @"[\p{L}\p{M}\p{N}]";

    private static readonly Dictionary<string, Regex> patterns = [];

    public static string Filter(string text)
    {
        string language = CustomLocalization.language;
        if (!patterns.TryGetValue(language, out var pattern)) patterns[language] = pattern = PatternFor(language);
        return pattern.Replace(text, word => new string('*', word.Length));
    }

    private static Regex PatternFor(string language)
    {
        var lists = DataUtilities.ReadPackaged<Dictionary<string, string[]>>("BadWords");
        // Longest first, so a listed phrase wins over a shorter entry that begins it.
        var words = lists["English"].Union(lists.GetValueOrDefault(language, [])).OrderByDescending(word => word.Length);
        return new Regex($"(?<!{WordLetter})(?:{string.Join('|', words.Select(Regex.Escape))})(?!{WordLetter})",
            RegexOptions.IgnoreCase);
    }
}
