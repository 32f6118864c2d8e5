/*
 * Checks how remote configuration reaches the game: as tables with one row per user type, and as
 * single values kept in the preferences. Apply feeds one key at a time to
 * FirebaseRemoteController, SwapGameRemoteTypeUser picks the rows for a type, and SelectedIds
 * tells which row of the game, ad and purchase tables is in use. Tables and values that cannot be
 * used must leave the earlier ones in force.
 */
using Rummage.Economy.Profile;
using Rummage.Gameplay.Config;
using Rummage.Services.Remote;

namespace Rummage.Game.Tests.Services;

public sealed class RemoteTuningTests
{
    /// <summary>
    /// The part that a row of Progression_Game needs to be accepted: three lists that are filled
    /// and of equal length.
    /// </summary>
    private const string Revives = """ "price":[10],"reviveTimeAdded":[20],"lightningRewardAmount":[3] """;

    [Fact]
    public void The_packaged_tables_have_a_sound_row_for_every_user_type()
    {
        using var game = GameDriver.AtLevel(5);

        foreach (var type in Enumerable.Range(1, 4))
        {
            GameRemoteDataManager.Instance.SwapGameRemoteTypeUser(type);
            Assert.Equal((type, type, type), SelectedIds());
        }

        // The packaged tables must also load without a single refusal in the log.
        Assert.DoesNotContain(game.Logged, entry => entry.Message.Contains("refused"));
    }

    [Fact]
    public void The_first_home_screen_already_follows_the_row_of_the_players_type()
    {
        // Only the purchase campaign's row has the piggy bank this early.
        using var game = GameDriver.AtLevel(8, () => GameCoreData.Instance.TypeUser = 3);

        Assert.NotNull(game.FindOrNull("PiggyBank"));
    }

    [Fact]
    public void A_remote_table_takes_effect_and_a_type_that_it_lacks_keeps_the_row_before()
    {
        using var game = GameDriver.AtLevel(5);

        // The unknown field "novel" does no harm, and itemScale, which the row leaves out, comes
        // out as 1.35. In this kind of string only double braces insert a value; single ones are
        // plain JSON.
        Apply("Progression_Game", $$"""[{"id":1,"refillCost":7,"novel":1,{{Revives}}},{"id":4,{{Revives}}}]""");
        Apply("Progression_AdConfig", """[{"id":1,"interLevel":99},{"id":1,"interLevel":5},{"id":4}]""");
        Assert.Equal((7, 1.35f), (GameDataConfigManager.Remote().RefillCost, GameDataConfigManager.Remote().ItemScale));
        // Two rows share id 1, and the first one counts: 99, not 5.
        Assert.Equal(99, GameRemoteAdConfig.Instance.InterLevel);

        GameRemoteDataManager.Instance.SwapGameRemoteTypeUser(4);
        Assert.Equal((4, 1, 4), SelectedIds());
    }

    [Fact]
    public void A_table_that_the_game_cannot_run_on_is_logged_and_the_one_before_stays()
    {
        using var game = GameDriver.AtLevel(5);
        // The rows in use before the faulty tables arrive; they have to be the same at the end.
        var before = (GameRemoteData.Instance, GameRemoteIAPConfig.Instance);
        (string Key, string Text)[] faulty =
        [
            ("Progression_Game", "not json"),
            ("Progression_Game", "[]"),
            ("Progression_Game", "[null]"),
            ("Progression_Game", """[{"id":1,"price":[]}]"""),
            ("Progression_Game", """[{"id":1,"price":null}]"""),
            ("Progression_Game", """[{"id":1,"price":[1,2],"reviveTimeAdded":[5],"lightningRewardAmount":[3,3]}]"""),
            ("Progression_Game", $$"""[{"id":1,{{Revives}}},{"id":2,"rechargeDuration":0,{{Revives}}}]"""),
            ("Progression_Game", $$"""[{"id":1,"itemScale":"NaN",{{Revives}}}]"""),
            ("Progression_IAPConfig", """[{"id":1,"piggyBankcoinToPurchase":[150]}]"""),
            ("Progression_IAPConfig", """{"id":1}"""),
        ];

        // One bad row refuses the whole table: the zero rechargeDuration stands in the row for
        // type 2, while the row for type 1 beside it is sound. Lists of unequal length, such as
        // two prices for one reviveTimeAdded, are refused as well.
        foreach (var (key, text) in faulty)
            Apply(key, text);

        Assert.Equal(before, (GameRemoteData.Instance, GameRemoteIAPConfig.Instance));
        // Each refused table is logged exactly once, so the count also shows that none slipped
        // through silently.
        Assert.Equal(faulty.Length, game.Logged.Count(entry => entry.Message.Contains("table was refused")));
    }

    [Fact]
    public void Single_values_reach_the_preferences_unless_they_are_empty_or_bad()
    {
        using var game = GameDriver.AtLevel(5);

        Apply("taichi_threshold", "0.5");
        Apply("LevelNew", "1");
        // The good values go in first, so a bad one that was stored, or that reset the preference,
        // would show up below.
        foreach (var bad in (string[])["", "many", "-2", "NaN"])
        {
            Apply("taichi_threshold", bad);
            Apply("LevelNew", bad);
        }

        Assert.Equal((0.5f, 1), (Prefs.GetFloat("taichi_threshold"), Prefs.GetInt("LevelNew")));
    }

    private static void Apply(string key, string text) =>
        FirebaseRemoteController.Update_GameRemoteData(new Dictionary<string, string> { [key] = text });

    private static (int, int, int) SelectedIds() =>
        (GameRemoteData.Instance.Id, GameRemoteAdConfig.Instance.Id, GameRemoteIAPConfig.Instance.Id);
}
