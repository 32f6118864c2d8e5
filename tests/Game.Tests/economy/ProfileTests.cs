/*
 * Checks how the profile is written, read back, patched and repaired, and how the level counter
 * leaves the catalogue. Stored numbers are SafeInt values, so the tests decode them from the raw
 * JSON or serialize one to build their input. Those that need a running game start one of their
 * own, as the profile is reached through shared instances.
 */
using System.Text.Json.Nodes;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Gameplay.Levels;
using Rummage.Shell.Data;

namespace Rummage.Game.Tests.Economy;

public sealed class ProfileTests
{
    [Fact]
    public void A_new_profile_is_stored_with_its_starting_stock_under_the_agreed_keys()
    {
        using var game = GameDriver.Start(new() { Offline = true });

        // Loading as a plain JSON object exposes the stored key names, which reading into
        // GameCoreData would hide. Renaming one would cut existing profiles off from their values.
        var stored = DataUtilities.LoadData<JsonObject>("GameCoreData").Data!;

        Assert.Equal(1, Decode(stored["typeUser"]));
        Assert.All(
            ["undoAmount", "magnetAmount", "lightningAmount", "timeBoosterAmount", "fanAmount", "freezeAmount"],
            key => Assert.Equal(3, Decode(stored[key])));
        Assert.Equal(100, Decode(stored["financeData"]!["coin"]!["value"]));
        Assert.Equal(8, (int)stored["financeData"]!["star_Tournament"]!["type"]!);
        // The comparison covers the order of the keys as well as their names.
        Assert.Equal(["heartAmount", "heartTime", "isInfinity", "isInfinityTime", "infinityTime_Ticks"], Keys("heartData"));
        Assert.Equal(["levelChestOpenCount", "starChestOpenCount"], Keys("chestData"));
        Assert.Equal(
            ["amount", "totalAmount", "purchase_Count", "startTime_Ticks", "lastPurchaseTime_Ticks"], Keys("piggyBankData"));

        // The stored number is twice the value plus the key: with key 10, a value of 3 is stored
        // as 16, and (16 - 10) / 2 gives 3 back.
        static int Decode(JsonNode? safe) => ((int)safe!["value_Encode"]! - (int)safe["value_Key"]!) / 2;
        IEnumerable<string> Keys(string record) => stored[record]!.AsObject().Select(entry => entry.Key);
    }

    /// <summary>
    /// Values are clamped to 1 through 4: 0 rises to 1, 3 stays, and 7 drops to 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(7, 4)]
    public void A_stored_user_type_is_read_into_its_range(int stored, int read) =>
        Assert.Equal(
            read, Json.Deserialize<GameCoreData>($$"""{"typeUser":{{Json.Serialize(new SafeInt(stored))}}}""")!.TypeUser);

    [Fact]
    public void A_text_read_over_the_profile_changes_only_what_it_names()
    {
        using var game = GameDriver.AtLevel(5);
        var profile = GameCoreData.Instance;

        // Only the fan stock is named, the unknown key is passed over, and the null profile in the
        // next call changes nothing.
        GameCoreDataManager.Instance.OverrideExitingData($$"""{"fanAmount":{{Json.Serialize(new SafeInt(9))}},"unknown":1}""");
        GameCoreDataManager.Instance.OverrideExitingData((GameCoreData?)null);

        // The text is read into the existing object, so references to the profile held elsewhere
        // stay valid.
        Assert.Same(profile, GameCoreData.Instance);
        Assert.Equal((9, 3, 100), (GameCoreAPI.GetItem(ItemType.Fan), GameCoreAPI.GetItem(ItemType.Undo), Wealth.Coins));
    }

    [Fact]
    public void Damaged_balances_are_repaired_at_the_next_start()
    {
        // The damage is done in the preparation, so the start that follows has to load and mend
        // it.
        using var game = GameDriver.AtLevel(5, () =>
        {
            FinanceData.Instance.Gem = new FinanceElementData { Value = 77 };
            FinanceData.Instance.Ruby = null!;
            FinanceData.Instance.Coin.DisplayValue = 12;
        });

        // The replaced gem record loses its 77, and the missing ruby record comes back with zero.
        Assert.Equal((0, 0), (GameCoreAPI.GetFinance(FinanceType.Gem), (int)FinanceData.Instance.Ruby.Value));
        // The balance wins over the displayed value, which goes from 12 back to 100.
        Assert.Equal((100, 100), (Wealth.Coins, FinanceData.Instance.Coin.DisplayValue));
    }

    [Fact]
    public void Winning_the_last_level_of_the_catalogue_begins_the_random_levels()
    {
        using var game = GameDriver.AtLevel(5);
        var count = GameplayLevelmapManager.Instance.LevelIndexCount;
        // Two wins are needed from here: the first reaches the count itself, which isn't yet
        // completion, and the second passes it.
        UserLevelManager.SetUserLevel(count - 1);

        UserLevelManager.AddLevel();
        Assert.False(GameCoreData.Instance.GameplayData!.IsCompletedAllLevel);
        UserLevelManager.AddLevel();

        Assert.True(GameCoreData.Instance.GameplayData.IsCompletedAllLevel);
        // The level number goes on beyond the count while the index stays at count - 1.
        Assert.Equal((count + 1, count - 1), (UserLevelManager.UserLevel(), UserLevelManager.CurrentLevelIndex()));
    }
}
