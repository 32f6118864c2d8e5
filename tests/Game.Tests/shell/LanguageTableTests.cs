using System.Text.RegularExpressions;
using Rummage.Economy.Profile;
using Rummage.Shell.Data;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Shell;

/// <summary>
/// Holds the packaged table of texts against the code. Keys that are put together at run time are the gallery's to catch.
/// </summary>
public sealed partial class LanguageTableTests
{
    private static readonly KeyMultiLanguage[] Rows =
        Json.Deserialize<KeyMultiLanguage[]>(DataUtilities.ReadPackagedText(CustomLocalization.TableName)!)!;

    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Slot { get; }

    /// <summary>The expression that stands where a key is expected, up to the comma or bracket that ends it.</summary>
    [GeneratedRegex("""
        (?: CustomLocalization\.(?:Get|Format|Localize)\( | Toast\.Show\( | \.Show(?:Empty|Failed)\( | \.Key\ =\s
          | UiPopupNotificationPanel\.Show\( (?:[^,]+,)? | new\ FeatureButton\([^,]+,
          | new\ (?:Caption|Paragraph|Button|Dialog|Page|Ribbon|Field|UICustomLocalize)\( )
        (?<key> (?: "(?:[^"\\]|\\.)*" | \([^()]*\) | [^",();{] )* )
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex KeyPlace { get; }

    /// <summary>A literal that is the whole expression or a branch of it, not a part of a condition or of a sum.</summary>
    [GeneratedRegex("""(?:^|[?:])\s*(?<verbatim>@?)"(?<text>(?:[^"\\]|\\.)+)"\s*(?=$|:)""")]
    private static partial Regex Literal { get; }

    [GeneratedRegex(@"KeyString\.(\w+)")]
    private static partial Regex NamedKey { get; }

    /// <summary>A mark that French sets off with a space, after one that a line may break at.</summary>
    [GeneratedRegex(@"[^\S\u00A0\u202F][!?:;»]|«[^\S\u00A0\u202F]")]
    private static partial Regex MarkAfterBreakingSpace { get; }

    [Fact]
    public void No_key_is_defined_twice() =>
        AssertNone(Rows.CountBy(row => row.Ids!).Where(key => key.Value > 1).Select(key => key.Key));

    [Fact]
    public void No_column_is_empty() =>
        AssertNone(Rows.Where(row => row.Columns.Any(string.IsNullOrWhiteSpace)).Select(row => row.Ids));

    [Fact]
    public void Every_translation_has_the_slots_of_the_English() =>
        AssertNone(from row in Rows where row.Columns.Any(text => !Slots(text).SetEquals(Slots(row.EN!))) select row.Ids);

    [Fact]
    public void The_rankings_go_by_one_name_on_their_tab_and_over_their_screen() =>
        Assert.Equal(
            Rows.Single(row => row.Ids == "navLeaderboard").Columns, Rows.Single(row => row.Ids == "leaderboardTitle").Columns);

    [Fact]
    public void French_keeps_its_marks_on_the_line_of_their_word()
    {
        AssertNone(Rows.Where(row => MarkAfterBreakingSpace.IsMatch(row.FR!)).Select(row => row.Ids));

        // The table's tidying keeps the spaces that hold a line together.
        using var game = GameDriver.Start(new() { Level = 5, Language = "French" });
        var marked = Rows.Where(row => row.FR!.Contains('\u00A0')).ToArray();
        Assert.True(marked.Length > 50);
        AssertNone(marked.Where(row => !CustomLocalization.Get(row.Ids!).Contains('\u00A0')).Select(row => row.Ids));
    }

    [Fact]
    public void Every_key_in_the_code_is_in_the_table()
    {
        var used = GameSources.Read().SelectMany(KeysIn).ToHashSet();

        Assert.Superset(new HashSet<string> { "linkUnavailable", "levelBuildFailed", "settingsLogOut", KeyString.OK }, used);
        AssertNone(used.Except(Rows.Select(row => row.Ids)));
    }

    [Fact]
    public void Every_kind_of_holdings_can_be_told_more_and_less_of() =>
        AssertNone(from kind in Holdings.Kinds
                   from more in (bool[])[true, false]
                   let key = MainManager.HoldsKey(kind, more)
                   where Rows.All(row => row.Ids != key)
                   select key);

    [Fact]
    public void Every_key_on_a_panel_is_in_the_table()
    {
        using var game = GameDriver.AtLevel(30);
        var bound = SceneManager.Root.FindAll<UICustomLocalize>().Select(text => text.Key).Where(key => key != "").ToArray();

        Assert.Contains("settingsTitle", bound);
        AssertNone(bound.Except(Rows.Select(row => row.Ids)).Union(game.MissingKeys));
    }

    private static IEnumerable<string> KeysIn(string source) =>
        NamedKey.Matches(source).Select(name => $"{typeof(KeyString).GetField(name.Groups[1].Value)!.GetValue(null)}").Concat(
            from place in KeyPlace.Matches(source)
            from literal in Literal.Matches(place.Groups["key"].Value)
            let text = literal.Groups["text"].Value
            select literal.Groups["verbatim"].Length > 0 ? text : Regex.Unescape(text));

    private static HashSet<string> Slots(string text) => [.. Slot.Matches(text).Select(slot => slot.Value)];

    private static void AssertNone(IEnumerable<string?> keys) => Assert.True(!keys.Any(), $"Keys: {string.Join(" | ", keys)}");
}
