/*
 * Starts the game through GameDriver and checks the way from launch to the main scene, the message
 * for a damaged table, what the ways out save, and the bonus day over relaunches. Every test makes
 * its own driver, then reads the running game through statics such as GameLoader.Instance and
 * GameSettingData, so those reads only make sense while that driver lives. With WaitsForBoot off,
 * a test gets control during the boot and moves the frames on itself. The order of the boot is
 * read from the log, which Steps boils down to one line of step names.
 */
using System.Text.Json;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Scenes;
using Rummage.Shell.Core;
using Rummage.Shell.Data;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;

namespace Rummage.Game.Tests.Shell;

public sealed class BootTests
{
    [Fact]
    public void The_loading_screen_lasts_its_time_and_the_start_up_runs_once_in_order()
    {
        using var game = GameDriver.Start(new() { WaitsForBoot = false });
        var loader = GameLoader.Instance;
        List<float> shown = [];
        // Progress is read before each frame moves on, so the list holds what the bar showed frame
        // by frame. The limit of 5 seconds ends the loop if the loader never goes; the range check
        // below then fails instead of the test hanging.
        for (; !loader.IsDestroyed && Time.Realtime < 5; game.Frame())
            shown.Add(loader.Progress);

        Assert.InRange(Time.Realtime, 2.5, 2.7);
        Assert.DoesNotContain(game.Logged, entry => entry.Level == LogLevel.Error);
        // Equal to its own sorted copy means that the bar never went back; standing still is
        // allowed.
        Assert.Equal(shown.Order(), shown);
        // Distinct keeps the first of equal values, and the values only rise, so the last two are
        // the two highest: the bar must be seen at 0.99 before it reaches 1.
        Assert.Equal([0.99f, 1], shown.Distinct().TakeLast(2));
        // The whole sequence is compared as one string, so a step that is missing, runs twice or
        // changes places fails here. A new logged step with this prefix has to be added to the
        // list.
        Assert.Equal(
            "Begin StartLoad TLoadData LoadManager LoadPlugin await VornicServer EndLoad End",
                Steps(game, "GameManager: TStart: "));
        Assert.Equal(
            "Start WaitUntil GameCoreDataManager GameCoreManager Elements GameplayController UiManager "
            + "SaveGameDatas Banner_Hide Completed",
            Steps(game, "MainManager: IEInitialized: "));
    }

    [Fact]
    public void The_boot_goes_on_while_the_window_is_out_of_focus_and_takes_no_input()
    {
        using var game = GameDriver.Start(new() { Level = 3, WaitsForBoot = false });
        game.Frame();
        // One frame has run by now, so nearly all of the boot happens without focus.
        App.SetFocus(false);
        game.WaitUntil(() => game.TopPanel is UiMainPanel { IsAnimating: false }, seconds: 2);
        game.Press(Key.Escape);
        game.Tap(game.Find("Play").CanvasCenter);

        // The main panel is up before the loader is gone. Waiting for the loader's end gives the
        // key and the tap time to show an effect, and the panel on top must still be the main one.
        game.WaitUntil(() => GameLoader.Instance is null, seconds: 3);
        Assert.IsType<UiMainPanel>(game.TopPanel);
    }

    [Fact]
    public void The_main_scene_starts_by_itself_without_a_server_and_stores_the_settings_in_their_order()
    {
        using var game = GameDriver.Start(new() { FirstScene = (int)SceneIDs.Main, Offline = true });
        game.WaitUntil(() => MainManager.Instance.IsInitialized);

        // The settings are stored as deflated JSON. EnumerateObject yields the fields as they
        // stand in the text, so the comparison below pins both their names and their order: a
        // field added, renamed or moved in the settings changes it.
        using var stored =
            JsonDocument.Parse(DeflateCompression.Inflate(File.ReadAllBytes(App.DataPath("GameSettingData.data"))));
        Assert.Equal(
            "game_Version game_FirstOpenTime_Ticks game_LastOpenTime_Ticks game_NextDay_Ticks game_DayGetDailyBonus_Ticks "
            + "game_ActiveTime_Count game_ActiveTime_Seconds game_PlayLevel game_daybonus game_GetDailyBonus audioSettingData "
            + "graphicSettingData isEnable_Vibration ads_Enable ads_PlayTime_Count ads_InterShowCount ads_RewardedShowCount "
            + "ads_CoinStoreCount ads_HeartCount ads_ReviveCount ads_TotalRevenue ads_TaichiTroas user_Free user_AdsRewarded "
            + "user_AdsBlock user_IAP buy_beginer rate_Value user_Id facebook_Id displayName userName ads_CountDay_Ticks",
            string.Join(' ', stored.RootElement.EnumerateObject().Select(field => field.Name)));
        Assert.Equal(60, stored.RootElement.GetProperty("graphicSettingData").GetProperty("targetFrameRate").GetInt32());
        Assert.Matches(@"^Player \d{5,6}$", stored.RootElement.GetProperty("userName").GetString());
    }

    [Theory]
    [InlineData("Language", true)]
    [InlineData("Language", false)]
    [InlineData("LevelData", true)]
    [InlineData("Config1", false)]
    [InlineData("dicNewItem", true)]
    public void A_missing_or_broken_table_ends_in_a_message_that_names_it(string table, bool isBroken)
    {
        using var game = GameDriver.Start(new() { WaitsForBoot = false, Offline = true, ConfigureHost = CopyContent });
        game.ExpectsExceptions = true;
        game.WaitUntil(() => game.Shows($"\"{table}.data\" is missing or damaged"), seconds: 3);

        game.Tap("Close");
        // Closing the message asks the game to quit, since it has no table to go on with.
        Assert.True(App.IsQuitRequested);

        void CopyContent(HeadlessHost host)
        {
            // The damage is done to a copy in the host's own data folder, because the content
            // folder itself serves other tests too.
            var copy = Path.Combine(host.DataFolder, "content");
            var files = Directory.EnumerateFiles(host.ContentFolder, "*", SearchOption.AllDirectories);
            foreach (var file in files.Where(file => Path.GetExtension(file) is ".data" or ".json" or ".ttf"))
            {
                // The relative path is kept, so subfolders come out as they were. Create does
                // nothing for a folder that already exists.
                var target = new FileInfo(Path.Combine(copy, Path.GetRelativePath(host.ContentFolder, file)));
                target.Directory!.Create();
                File.Copy(file, target.FullName);
            }
            host.ContentFolder = copy;

            var path = Path.Combine(copy, table + ".data");
            if (isBroken) File.WriteAllText(path, "not a table");
            else File.Delete(path);
        }
    }

    [Theory]
    [InlineData("window closed", true)]
    [InlineData("quit", true)]
    [InlineData("focus lost", true)]
    [InlineData("minimised", true)]
    [InlineData("crash", false)]
    public void Every_way_out_but_a_crash_saves_the_profile_and_the_settings(string way, bool saves)
    {
        using var game = GameDriver.Start(new() { Level = 3, Offline = true });
        var coins = GameCoreAPI.GetFinance(FinanceType.Coin);
        GameCoreAPI.IncreaseFinance(FinanceType.Coin, 77);
        GameSettingData.Rate_Value = 4;

        if (way == "quit") GameManager.QuitGame();
        if (way == "focus lost") App.SetFocus(false);
        if (way == "minimised") App.SetPaused(true);
        // Only a closed window gets an orderly end. The others stop abruptly, so what they keep
        // must have been written by the call just above; a crash makes no such call.
        game.Restart(abruptly: way != "window closed");

        // With 100 coins at the start, a way out that saves gives 177 and a rating of 4; a crash
        // gives 100 and the rating from before the change, -1.
        Assert.Equal(
            saves ? (coins + 77, 4f) : (coins, -1f), (GameCoreAPI.GetFinance(FinanceType.Coin), GameSettingData.Rate_Value));
    }

    /// <summary>
    /// From a claimed day 3, the same day changes nothing, the next day gives an unclaimed day 4,
    /// and a missed day goes back to 1. Day 7 wraps round to 1. A clock set back by five days
    /// counts as no new day.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3, true)]
    [InlineData(3, 1, 4, false)]
    [InlineData(7, 1, 1, false)]
    [InlineData(3, 2, 1, false)]
    [InlineData(3, -5, 3, true)]
    public void The_bonus_day_moves_on_once_however_often_the_game_is_launched(
        int day, int daysLater, int expected, bool claimed)
    {
        // The bonus starts as claimed and the heart count at 2, so that a new day shows in both:
        // the claim is lifted and the count returns to 0.
        using var game = GameDriver.Start(new() { Level = 2, Offline = true });
        (GameSettingData.Game_DailyBonus, GameSettingData.Game_GetDailyBonus, GameSettingData.Ads_HeartCount) = (day, true, 2);
        GameSettingManager.Instance.CaculatorDayGetDailyBonus();

        game.Restart(after: TimeSpan.FromDays(daysLater));
        // The second launch falls on the same day and must not count again: day 3 launched a day
        // later stays at 4 and doesn't reach 5.
        game.Restart();

        Assert.Equal(
            (expected, claimed, claimed ? 2 : 0),
            (GameSettingData.Game_DailyBonus, GameSettingData.Game_GetDailyBonus, GameSettingData.Ads_HeartCount));
    }

    /// <summary>
    /// Keeps the messages that start with the prefix, in the order of the log, and cuts the prefix
    /// off: "GameManager: TStart: Begin" becomes "Begin".
    /// </summary>
    private static string Steps(GameDriver game, string prefix) => string.Join(' ',
        from entry in game.Logged
        where entry.Message.StartsWith(prefix, StringComparison.Ordinal)
        select entry.Message[prefix.Length..]);
}
