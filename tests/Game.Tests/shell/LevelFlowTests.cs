/*
 * Follows levels from start to end through the real managers: win, loss, pause, failed build, the
 * step past the last level and the release of models. A test starts a GameDriver, begins a level
 * with a Bot or through MainManager, forces an outcome and waits for the panel that should follow.
 * Results are read from the managers' shared state and from the event log on disk, which
 * LevelEvents parses. Panels change over several frames, so the waits have to come before the
 * checks.
 */
using System.Text.Json.Nodes;
using Rummage.Economy.Hearts;
using Rummage.Engine.Graphics;
using Rummage.Economy.Inventory;
using Rummage.Economy.PiggyBank;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Panels;
using Rummage.Gameplay.Progress;
using Rummage.Playtest.Monkeys;
using Rummage.Playtest.Playing;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Shell;

public sealed class LevelFlowTests
{
    private static MainManager Main => MainManager.Instance;

    private static int Lives => HeartManager.Instance.HeartData!.HeartAmount;

    [Fact]
    public void A_new_player_lands_in_the_first_level_and_its_win_returns_the_life_and_is_on_disk_at_once()
    {
        using var game = GameDriver.Start();
        Assert.IsType<UiPlayPanel>(game.TopPanel);
        // Starting the level has already taken one life; the win below must give it back.
        Assert.Equal(HeartManager.MaxHeartAmount - 1, Lives);

        Assert.True(new Bot(game).Play());
        game.WaitFor<UiWinGamePanel>();
        // The win panel can be up while the ending is still under way, so the test waits for the
        // flags to settle before it reads the log.
        game.WaitUntil(() => Main is { IsEnded: true, IsEnding: false, IsPlaying: false, IsStartGame: false });
        var end = LevelEvents()[^1];
        Assert.Equal(("1", "0"), ($"{end["level"]}", $"{end["remaining_target"]}"));
        // The file is read while the game still runs, so an event held back until shutdown would
        // fail here.
        Assert.Contains("KQ_LEVEL_WIN_1", File.ReadAllText(App.DataPath("events.jsonl")));

        // An abrupt stop gives no chance to save on the way out; level 2 and the full lives must
        // have been stored by the win itself.
        game.Restart(abruptly: true);
        Assert.IsType<UiMainPanel>(game.TopPanel);
        Assert.Equal((2, 2, HeartManager.MaxHeartAmount), (UserLevelManager.UserLevel(), GameSettingData.Game_PlayLevel, Lives));
    }

    [Fact]
    public void A_loss_keeps_the_life_and_no_stray_resume_brings_the_level_back()
    {
        using var game = GameDriver.AtLevel(12);
        new Bot(game).StartLevel().FillTray();
        game.WaitFor<UiLoseGamePanel>();
        // A resume that comes after the end must not set the level playing again.
        Main.ResumeGame();

        Assert.Equal((true, false, HeartManager.MaxHeartAmount - 1), (Main.IsEnded, Main.IsPlaying, Lives));
        Assert.EndsWith("full", $"{LevelEvents()[^1]["lose_reason"]}");
    }

    [Fact]
    public void A_level_that_ends_on_its_way_into_the_pause_still_reaches_its_end_panel()
    {
        using var game = GameDriver.AtLevel(3);
        new Bot(game).StartLevel();
        // PauseGame runs in the middle of the switch, after the old panel closes. The win on the
        // next line therefore arrives before the pause has taken hold, and the two have to be
        // sorted out without leaving time stopped.
        Assert.True(UiManager.Instance.SwitchPanel<UiPausePanel>(Main.PauseGame));
        GameplayController.Instance.WinGame(10);

        game.WaitFor<UiWinGamePanel>();
        game.WaitUntil(() => Main.IsEnded);
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void A_message_that_arrives_during_a_level_waits_for_its_end()
    {
        using var game = GameDriver.AtLevel(3);
        new Bot(game).StartLevel();
        UiPopupNotificationPanel.Show("Failed", "Login failed");
        game.Advance(1);
        Assert.IsType<UiPlayPanel>(game.TopPanel);

        GameplayController.Instance.WinGame(10);
        game.WaitFor<UiPopupNotificationPanel>();
        game.Tap("OK");
        // The message lies over the win panel, so closing it must uncover that panel rather than
        // lead elsewhere.
        Assert.IsType<UiWinGamePanel>(game.TopPanel);
    }

    [Fact]
    public void The_last_level_leads_through_the_piggy_bank_to_random_ones()
    {
        using var game = GameDriver.AtLevel(200);
        var count = GameplayLevelmapManager.Instance.LevelIndexCount;
        new Bot(game).StartLevel();
        // Level indexes start at zero, so the last level has index count - 1.
        Assert.Equal(count - 1, GameplayController.Instance.LevelIndex);
        GameplayController.Instance.WinGame(10);
        game.WaitUntil(() => game.TopPanel is UiPiggyBankWinPanel);
        Assert.True(Main.IsEnding);
        game.WaitFor<UiWinGamePanel>();

        Main.CreateLevelAtPlayPanel(GameplayType.Normal, MainManager.NextLevel);
        game.WaitFor<UiPlayPanel>();
        // Both bounds are included: the pick comes from the 49 levels before the last one, and the
        // last, just played, is left out. With 200 levels that would be indexes 150 to 198. The
        // player's own level number still goes up.
        Assert.InRange(GameplayController.Instance.LevelIndex, count - 50, count - 2);
        Assert.Equal(count + 1, UserLevelManager.UserLevel());
    }

    [Fact]
    public void A_level_that_cannot_be_built_costs_no_life_and_leads_home_with_a_message()
    {
        // Two lives are removed in the setup, so that a refund too many would show as well as a
        // life wrongly taken.
        using var game = GameDriver.AtLevel(4, () => HeartManager.Instance.RemoveHeart(2));
        game.ExpectsExceptions = true;
        var lives = Lives;
        // Index 3 is the map of level 4, the next to be played; without its RequestItem the build
        // fails.
        GameplayLevelmapManager.Instance.GetLevelmap(3)!.RequestItem = null!;
        Main.CreateLevelAtPlayPanel(GameplayType.Normal, MainManager.NextLevel);

        game.WaitFor<UiPopupNotificationPanel>();
        game.Tap("OK");
        Assert.IsType<UiMainPanel>(game.TopPanel);
        Assert.Equal((lives, false, false), (Lives, Main.IsCreated, LoadingCanvas.Instance.IsCovering));
    }

    [Fact]
    public void A_clear_lets_go_of_the_models_of_the_level_before_and_keeps_those_of_the_last()
    {
        using var game = GameDriver.AtLevel(12);
        var first = ModelsOfLevel(game, 11);
        var again = ModelsOfLevel(game, 11);
        // Only items found on both boards are compared, so the test does not depend on the two
        // builds choosing the same items.
        var common = first.Keys.Intersect(again.Keys).ToList();
        Assert.NotEmpty(common);
        Assert.All(common, item => Assert.Same(first[item], again[item]));

        var between = ModelsOfLevel(game, 150);
        // Items that the level in between does not use. If the boards held 1 and 2, then 2 and 3,
        // then 1 and 2 again, item 1 must come back as a new mesh, while item 2 is not checked.
        var onlyBefore = again.Keys.Except(between.Keys).ToList();
        var last = ModelsOfLevel(game, 11);
        var returning = onlyBefore.Intersect(last.Keys).ToList();
        // Assert.All passes on an empty list, so the test first makes sure that there is something
        // to compare.
        Assert.NotEmpty(returning);
        Assert.All(returning, item => Assert.NotSame(again[item], last[item]));
    }

    [Fact]
    public void The_return_of_the_focus_pauses_a_level_only_when_the_preference_asks_for_it()
    {
        using var game = GameDriver.AtLevel(3);
        new Bot(game).StartLevel();
        // The order matters: with the preference on, the level ends up paused, and the case
        // without a pause could no longer be checked after it.
        foreach (var wanted in (bool[])[false, true])
        {
            Prefs.SetInt("Focus_UiPauseGamePanel", wanted ? 1 : 0);
            App.SetFocus(false);
            App.SetFocus(true);
            game.Settle();
            Assert.Equal((wanted, wanted), (game.TopPanel is UiPausePanel, Main.IsPausing));
        }
    }

    [Fact]
    public void The_monkey_reports_a_logged_exception_and_a_screen_that_cannot_be_left()
    {
        using var game = GameDriver.AtLevel(3);
        game.ExpectsExceptions = true;
        UiManager.Instance.IsLock = true;
        Assert.Contains(
            "no input leaves", Assert.Throws<Playtest.PlaytestException>(() => new Monkey(game, seed: 2).Play(5)).Message);

        // The lock is still on, so this run could get stuck as well; the logged exception must be
        // what is reported.
        Log.Exception(new InvalidOperationException("boom"));
        Assert.Contains("boom", Assert.Throws<Playtest.PlaytestException>(() => new Monkey(game, seed: 2).Play(60)).Message);
    }

    /// <summary>
    /// Keeps the order of the file, so [^1] is the newest event. Each line is a JSON object of its
    /// own, and an entry without a name becomes an empty string and is passed over.
    /// </summary>
    private static JsonNode[] LevelEvents() =>
    [
        .. from line in File.ReadLines(App.DataPath("events.jsonl"))
           let entry = JsonNode.Parse(line)!
           where $"{entry["name"]}" == "level"
           select entry["parameters"]!,
    ];

    /// <summary>Starts the level, takes the mesh of each item on its board and goes home.</summary>
    private static Dictionary<int, Mesh> ModelsOfLevel(GameDriver game, int index)
    {
        Main.CreateLevelAtPlayPanel(GameplayType.Normal, index);
        game.Settle();
        game.WaitUntil(() => Bot.IsReady);
        // Several tiles share an id, and ToDictionary throws on a repeated key, so one tile stands
        // for each id.
        var meshes = Bot.Board.MatchObjScrs.DistinctBy(tile => tile.Id)
            .ToDictionary(tile => tile.Id, tile => tile.Object.Get<MeshRenderer>()!.Mesh);
        // Going home lets the next call start from the same place; the returned meshes serve for
        // comparing identity.
        Main.GoHome();
        game.Settle();
        return meshes;
    }
}
