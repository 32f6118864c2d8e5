/*
 * Checks how ads, remote settings and analytics behave around real levels, which a Bot starts and,
 * in one test, plays to the win. Remote tables are published on the host, fetched by the game as
 * it starts, and read back through GameRemoteData and GameRemoteAdConfig. Other tests end a level
 * by winning, losing or leaving it, then look at the panels, the ad on screen and the recorded
 * events. Bot.Board gives them the current level's clock and a direct way to win.
 */
using System.Text.RegularExpressions;
using Rummage.Game.Tests.Economy;
using Rummage.Gameplay.Panels;
using Rummage.Playtest.Playing;
using Rummage.Scenes;
using Rummage.Services.Ads;
using Rummage.Services.Remote;
using Rummage.Services.StandIns;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;

namespace Rummage.Game.Tests.Services;

/// <summary>What the services do around a level, played by the pointer.</summary>
public sealed class LevelServicesTests
{
    [Fact]
    public void An_interstitial_obeys_its_level_gate_and_its_interval()
    {
        using var game = StartWithRemote(level: 2, """
            { "Progression_AdConfig": [{ "id": 1, "interLevel": 3, "timeInterval": 100 }] }
            """);

        // The win of level 2 is below interLevel 3 and shows nothing; the win of level 3 shows an
        // ad; the next one falls within its 100 seconds.
        Assert.False(WinShowsAd(game));
        Assert.True(WinShowsAd(game));
        var closedAt = Time.Realtime;
        Assert.False(WinShowsAd(game));
        // Skips only what is left of the 100 seconds, since the win in between has used up some of
        // them.
        game.Skip(TimeSpan.FromSeconds(closedAt + 100 - Time.Realtime));
        Assert.True(WinShowsAd(game));
    }

    [Fact]
    public void Leaving_a_paused_level_stalls_neither_the_interstitial_nor_the_removal_of_the_banner()
    {
        // Level 14 is above the packaged interLevel of 12, so leaving the level brings up an
        // interstitial.
        using var game = GameDriver.AtLevel(14);
        new Bot(game).StartLevel();

        game.Tap("Pause");
        game.Tap("pauseLeave");
        game.Tap("leaveConfirm");
        // The pause has left the time scale at 0, so the ad and what follows it must not depend on
        // scaled time.
        Assert.Equal((true, 0), (game.IsAdUp, Time.Scale));
        game.WatchAd();

        game.WaitFor<UiMainPanel>();
        Assert.Contains("analytics level action_type=_break", game.TakeEvents());

        // The banner has to be there, and the interstitial's card gone, for its removal by the
        // purchase to prove anything.
        game.WaitUntil(() => game.All<TipTag>().Count == 1 && game.All<HouseAdCard>().Count == 0);
        game.Tap("ads_remove");
        game.Buy("ads_remove_2");
        Assert.Empty(game.All<TipTag>());
    }

    [Fact]
    public void An_ad_revives_a_lost_level_unless_it_is_closed_early()
    {
        using var game = GameDriver.AtLevel(4);
        var bot = new Bot(game).StartLevel();
        var coins = Wealth.Coins;
        // One second more than the level has left, so it is lost by time; the event below says so
        // with revive_reason=_time.
        bot.Wait(Bot.Board.GameTimeCd + 1);
        game.WaitFor<UiLoseGamePanel>();

        game.Tap("ReviveByAd");
        // Closed at once, so the ad pays nothing and the player stays on the lost level's panel.
        game.Tap("Close");
        game.Advance(2);
        Assert.IsType<UiLoseGamePanel>(game.TopPanel);

        // Clears the events of the abandoned ad, so that those checked below come from the watched
        // one.
        game.TakeEvents();
        game.Tap("ReviveByAd");
        game.WatchAd();
        game.WaitFor<UiPlayPanel>();

        Assert.True(MainManager.Instance.IsPlaying);
        // The clock is already running again when it is read, hence the two seconds of leeway.
        Assert.InRange(
            Bot.Board.GameTimeCd, GameRemoteData.Instance.RewardVideoTimeAdded - 2,
            GameRemoteData.Instance.RewardVideoTimeAdded);
        // Revived by the ad, the player pays no coins.
        Assert.Equal(coins, Wealth.Coins);
        var events = game.TakeEvents();
        Assert.Contains("analytics level retry=1 revive_reason=_time revive_type=_ads level=4 action_type=_revive", events);
        Assert.Contains(
            "analytics ad_status action_name=_ads_reward status_Ad_position=ad_revive status_result=_succeed", events);
    }

    [Fact]
    public void The_banner_stays_as_it_is_during_a_level_and_clear_of_the_boosters()
    {
        using var game = GameDriver.AtLevel(14);
        game.Advance(3);
        new Bot(game).StartLevel();

        // During a level this call must have no effect; the banner goes only once the level is
        // won.
        AdsManager.Instance.HideBanner();
        game.Advance(3);
        Assert.Single(game.All<TipTag>());
        Assert.True(game.Find("Magnet").CanvasRect.Bottom < Screen.Size.Y - HouseBanner.Height);

        Bot.Board.WinGame(false);
        game.WaitUntil(() => game.All<TipTag>().Count == 0);
    }

    [Fact]
    public void A_remote_table_changes_the_next_levels_time_and_a_broken_file_changes_nothing()
    {
        using var game = StartWithRemote(level: 4, "{ broken");
        new Bot(game).StartLevel();
        // The time under the packaged settings, since the broken file gave none; the doubled time
        // below is measured against it.
        var usual = Bot.Board.GameTime;
        Assert.True(game.CountLogged("Fetch failed") > 0);

        // Only the ad table is malformed here, a number instead of a list. It must be passed over,
        // leaving interLevel at 12, while the threshold and the game table beside it are applied.
        game.Host.PublishRemoteConfig("""
            {
              "taichi_threshold": "0.5",
              "Progression_AdConfig": 17,
              "Progression_Game": [
                { "id": 1, "levelTimeMultiplier": 2, "price": [9], "reviveTimeAdded": [9], "lightningRewardAmount": [3] }
              ]
            }
            """);
        // The published file takes effect with the fetch of the next start.
        game.Restart();
        new Bot(game).StartLevel();

        Assert.Equal(2 * usual, Bot.Board.GameTime);
        Assert.Equal((0.5f, 12), (Prefs.GetFloat("taichi_threshold"), GameRemoteAdConfig.Instance.InterLevel));
    }

    [Fact]
    public void A_fetch_that_ends_before_the_profile_is_loaded_waits_for_it()
    {
        using var game = GameDriver.Start(new()
        {
            WaitsForBoot = false,
            FirstScene = (int)SceneIDs.ModelPreview,
            ConfigureHost = host => host.PublishRemoteConfig("""
                {
                  "Progression_AdConfig": [{ "id": 1, "interLevel": 77 }],
                  "Progression_Game": [{ "id": 4, "price": [9], "reviveTimeAdded": [9], "lightningRewardAmount": [3] }]
                }
                """),
        });
        // With no boot and the preview scene first, the app's root is built by hand, so the
        // managers run and fetch while no profile is loaded.
        SceneManager.Scene.Add(AppRoot.BuildOnce());
        game.Await(GameManager.TStart());
        game.Advance(2);
        // The fetch has ended, yet nothing of it is applied: even the threshold isn't stored.
        Assert.Equal((1, false), (game.CountLogged("Remote data loaded"), Prefs.HasKey("taichi_threshold")));

        // The main scene loads the profile, which the waiting settings need.
        SceneManager.Load((int)SceneIDs.Main);

        game.WaitUntil(() => GameRemoteAdConfig.Instance.InterLevel == 77);
        // The ad table was applied, but the game table has only a row with id 4, so the packaged
        // row stays: id 1 with three prices, not the single 9.
        Assert.Equal((1, 3), (GameRemoteData.Instance.Id, GameRemoteData.Instance.Price.Count));
    }

    [Fact]
    public void A_table_without_the_players_row_keeps_the_packaged_one_however_early_it_comes()
    {
        using var game = GameDriver.AtLevel(4);
        // Kept to compare by identity: the getter must return this very object, not one with equal
        // values.
        var packaged = GameRemoteData.Instance;
        GameRemoteDataManager.GameRemoteData = null!; // as before the first switch

        // Called directly, without a fetch, so that the table arrives while the static field is
        // still null.
        FirebaseRemoteController.Update_GameRemoteData(new Dictionary<string, string>
        {
            ["Progression_Game"] = """[{ "id": 4, "price": [9], "reviveTimeAdded": [9], "lightningRewardAmount": [3] }]""",
        });

        Assert.Same(packaged, GameRemoteData.Instance);
    }

    [Fact]
    public void A_won_level_leaves_exactly_its_events()
    {
        using var game = GameDriver.AtLevel(2);
        // Lets the start-up finish its reports, which are then dropped, as the list below has to
        // match line for line.
        game.Advance(3);
        game.TakeEvents();

        game.Tap("Play");
        game.Tap("PlayLevel");
        Assert.True(new Bot(game).Play());
        game.PassEndPanels();
        game.Tap("Continue");
        game.WaitFor<UiMainPanel>();

        // Order and number both count, so a new report anywhere in this flow must be added here.
        // Times differ between runs and are replaced by N, but only if they start with 1 to 9:
        // duration=12.5 becomes duration=N, while a duration of 0 stays and fails the test.
        Assert.Equal(
            [
                "analytics screen_view screen_name=UiPopupPlayGame screen_class=GameWindow",
                "analytics screen_view screen_name=UiPlayPanel screen_class=GameWindow",
                "analytics level retry=1 level=2 action_type=_start",
                "analytics level retry=1 level=2 action_type=_end duration=N result=_win remaining_target=0 remaining_time=N",
                "analytics KQ_LEVEL_WIN_1", "social KQ_LEVEL_WIN_1", "attribution KQ_LEVEL_WIN_1",
                "analytics total_duration_play value=N",
                "analytics unlock_level value=3",
                "analytics hardcurrency_star value=3",
                "analytics screen_view screen_name=UiWinGamePanel screen_class=GameWindow",
                "analytics screen_view screen_name=UiMainPanel screen_class=GameWindow",
            ],
            game.TakeEvents()
                .Select(line => Regex.Replace(line, @"(?<=(duration|remaining_time|_play value)=)[1-9][\d.]*", "N")));
    }

    /// <summary>
    /// Publishes before the game starts, so that its first fetch already finds the file.
    /// </summary>
    private static GameDriver StartWithRemote(int level, string json) =>
        GameDriver.Start(new() { Level = level, ConfigureHost = host => host.PublishRemoteConfig(json) });

    /// <summary>
    /// Wins the next level outright and goes back to the main panel, so that calls can follow one
    /// another, each a level higher.
    /// </summary>
    private static bool WinShowsAd(GameDriver game)
    {
        new Bot(game).StartLevel();
        Bot.Board.WinGame(false);
        game.PassEndPanels();
        game.Tap("Continue");
        // Read before the ad is watched, since watching closes it.
        var showsAd = game.IsAdUp;
        if (showsAd)
            game.WatchAd();
        game.WaitUntil(() => game.TopPanel is not UiWinGamePanel);
        game.Settle();
        return showsAd;
    }
}
