using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Rummage.Economy.Chests;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Online.Server;
using Rummage.Server.Storage;
using Rummage.Shell.Core;
using Rummage.Shell.Data;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Online;

/// <summary>One account played on two devices: this game, and a tablet that saves by hand.</summary>
public sealed class TwoDeviceTests
{
    private const string Account = "social-ann";

    private static int Coins => GameCoreAPI.GetFinance(FinanceType.Coin);

    private static UserServerDataController Cloud => UserServerDataController.Instance;

    [Fact]
    public void A_device_left_open_behind_the_other_posts_nothing_new_and_no_change_over_the_further_game()
    {
        using var game = SignedIn(level: 6);
        var own = Stored<long>(game, "revision");
        SaveAndWait(game);
        Assert.Equal(own, Stored<long>(game, "revision"));

        using var tablet = new OtherDevice(game.Server!.Url.ToString(), Account);
        Assert.Equal(200, tablet.Save(AtLevel(GameCoreData.Instance, 8), level: 8, game.Host.UtcNow.Ticks).Status);
        var tabletsRevision = Stored<long>(game, "revision");

        // The window gets its focus back, with nothing new.
        SaveAndWait(game);
        Assert.Equal((8, tabletsRevision), (Stored<int>(game, "level"), Stored<long>(game, "revision")));

        GameCoreAPI.IncreaseFinance(FinanceType.Coin, 500);
        var coins = Coins;
        SaveAndWait(game);
        Assert.Equal((8, tabletsRevision), (Stored<int>(game, "level"), Stored<long>(game, "revision")));
        Assert.Equal((6, coins), (UserLevelManager.UserLevel(), Coins));

        // The next start goes on from the further game, and offers the one with the coins back.
        game.Restart();
        Assert.Equal(8, UserLevelManager.UserLevel());
        Assert.True(
            game.Shows("Earlier progress") && game.Shows("level 6") && game.Shows("more coins"), string.Join(" | ", game.Texts));
        game.Tap("Yes");
        WaitForTheReload(game);
        Assert.Equal((6, coins), (UserLevelManager.UserLevel(), Coins));
    }

    [Fact]
    public void A_chest_claimed_on_this_device_is_not_due_again_when_the_tablet_saves_what_it_had_before()
    {
        using var game = SignedIn(level: 8, () => GameCoreAPI.IncreaseFinance(FinanceType.Star, 20));
        using var tablet = new OtherDevice(game.Server!.Url.ToString(), Account);
        var (unclaimed, tabletsRevision) = (AtLevel(GameCoreData.Instance, 8), (long)tablet.Load()["revision"]!);
        Assert.Equal(1, StarChestsDue(GameCoreData.Instance));

        ChestManager.Instance.OpenStarChest();
        SaveAndWait(game);
        // The tablet, left open since, gets its focus back and sends the game it had, in which the chest is still due.
        var (status, stored) = tablet.Save(unclaimed, level: 8, game.Host.UtcNow.AddMinutes(1).Ticks, tabletsRevision);
        Assert.Equal(409, status);
        Assert.Equal(0, StarChestsDue(DataUtilities.DecompressString2Data<GameCoreData>((string)stored["data"]!)!));

        game.Restart();
        Assert.IsNotType<UiPopupQuestionPanel>(game.TopPanel);
        Assert.Equal(0, StarChestsDue(GameCoreData.Instance));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(10)]
    public void A_device_back_from_offline_with_changes_asks_only_when_another_saved_meanwhile(int tabletLevel)
    {
        using var game = SignedIn(level: 10);
        var before = AtLevel(GameCoreData.Instance, 10);
        game.Close();
        game.StopServer();
        game.Launch();
        GameCoreAPI.IncreaseFinance(FinanceType.Coin, 700);
        var coins = Coins;
        game.Close();

        game.StartServer();
        using var tablet = new OtherDevice(game.Server!.Url.ToString(), Account);
        // The tablet's change is dated before this device's: only the order of the saves tells that it came later.
        var changed = game.Host.UtcNow.AddHours(-1).Ticks;
        if (tabletLevel > 0) Assert.Equal(200, tablet.Save(AtLevel(before, tabletLevel), tabletLevel, changed).Status);
        game.Launch();

        switch (tabletLevel)
        {
            case 0:
                Assert.IsNotType<UiPopupQuestionPanel>(game.TopPanel);
                game.WaitUntil(() => !Cloud.IsBusy && Stored<int>(game, "coin") == coins, what: "the offline coins are saved");
                break;
            case 11:
                // The tablet's game is further: it is played on, and this device's is offered back.
                Assert.Equal(11, UserLevelManager.UserLevel());
                Assert.True(game.Shows("Earlier progress") && game.Shows("level 10"), string.Join(" | ", game.Texts));
                break;
            default:
                // At the same level with fewer coins, the tablet's game is played only on the player's yes.
                Assert.True(game.Shows("Older save found") && game.Shows("level 10 too"), string.Join(" | ", game.Texts));
                Assert.Equal(coins, Coins);
                game.Tap("Keep mine");
                game.WaitUntil(() => !Cloud.IsBusy && Stored<int>(game, "coin") == coins, what: "the kept game is saved");
                game.Restart();
                Assert.IsNotType<UiPopupQuestionPanel>(game.TopPanel);
                break;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_device_alone_on_its_server_never_asks_even_when_the_answer_to_its_save_was_lost(bool killed)
    {
        using var game = GameDriver.AtLevel(12);
        GameCoreAPI.IncreaseFinance(FinanceType.Coin, 100);
        SaveAndWait(game);
        // The server took the save, but the device never heard so, and earned more before it was closed.
        var revision = Stored<long>(game, "revision");
        Prefs.SetString("cloudSeenRevision", Prefs.GetString("cloudSeenRevision").Replace(
            $"@{revision}", $"@{revision - 1}", StringComparison.Ordinal));
        Prefs.Save();
        GameCoreAPI.IncreaseFinance(FinanceType.Coin, 50);
        GameCoreDataManager.Instance.SaveData();
        var coins = Coins;

        game.Restart(abruptly: killed);
        Assert.IsNotType<UiPopupQuestionPanel>(game.TopPanel);
        Assert.Equal(coins, Coins);
        game.WaitUntil(() => !Cloud.IsBusy && Stored<int>(game, "coin") == coins, what: "the coins are saved");
    }

    private static GameDriver SignedIn(int level, Action? prepare = null)
    {
        var game = GameDriver.AtLevel(level, () =>
        {
            GameSettingData.Instance.Facebook_Id = Account;
            prepare?.Invoke();
        });
        game.WaitUntil(() => !Cloud.IsBusy, what: "the start-up's save");
        return game;
    }

    /// <summary>A star chest is due for every 20 stars, less those opened.</summary>
    private static int StarChestsDue(GameCoreData profile) =>
        (profile.FinanceData?.Star?.Value ?? 0) / 20 - (profile.ChestData?.StarChestOpenCount ?? 0);

    /// <summary>A copy of a profile, at another level.</summary>
    private static GameCoreData AtLevel(GameCoreData profile, int level)
    {
        var copy = DataUtilities.DecompressString2Data<GameCoreData>(DataUtilities.CompressData2String(profile))!;
        copy.GameplayData!.FakeLevelIndex = level - 1;
        return copy;
    }

    private static void SaveAndWait(GameDriver game)
    {
        GameManager.SaveGameDatas();
        game.WaitUntil(() => !Cloud.IsBusy, what: "the save");
    }

    private static void WaitForTheReload(GameDriver game)
    {
        game.WaitUntil(() => MainManager.Instance is { IsInitialized: true } && GameLoader.Instance is null, what: "the reload");
        game.Settle();
    }

    private static T Stored<T>(GameDriver game, string column) => game.Server!.Services.GetRequiredService<Database>().Read(
        db => db.ExecuteScalar<T>($"SELECT {column} FROM players LEFT JOIN saves ON player_id = id"))!;
}
