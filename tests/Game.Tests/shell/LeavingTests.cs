/*
 * Drives a whole game through GameDriver to see what leaving costs at each point where the player
 * can be asked about it. The theory takes a question's name from Questions, looks up in Ways how
 * to reach it and what the back key must lead to, and compares losses and lives before and after.
 * The other tests close the window or restart the game and check when a level counts as lost.
 * Main, Lives and Losses read the singletons of the running game, so they have a meaning only
 * while a driver is alive.
 */
using Rummage.Economy.Hearts;
using Rummage.Gameplay.Panels;
using Rummage.Gameplay.Progress;
using Rummage.Playtest.Playing;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Shell;

/// <summary>The back key and the window's close button, on every question whose answer costs a level.</summary>
public sealed class LeavingTests
{
    private static MainManager Main => MainManager.Instance;

    private static int Lives => HeartManager.Instance.HeartData!.HeartAmount;

    private static int Losses => GameplayData.Instance.LoseTimeCount;

    /// <summary>
    /// Each name must also be a key of Ways, because the theory looks it up there with an indexer
    /// that throws on an unknown key.
    /// </summary>
    public static TheoryData<string> Questions =>
        ["Tray Full!", "If you give up", "Paused", "Leave Level?", "Close", "Quit Game?", "Leave Team?"];

    /// <summary>
    /// Static because the static table Ways reads it; AskYesOrNo clears it before each use, so one
    /// case cannot leak its answer into the next.
    /// </summary>
    private static bool hasAnsweredYes;

    /// <summary>The way to each question, by pointer; and what the back key leads to, which costs nothing.</summary>
    private static readonly Dictionary<string, (Action<GameDriver> Reach, Func<GameDriver, bool> IsBack)> Ways = new()
    {
        ["Tray Full!"] = (game => Lose(game), game => game.FindOrNull("giveUp") is not null),
        ["If you give up"] = (game => { Lose(game); game.Tap("Close"); }, game => game.FindOrNull("ReviveByCoin") is not null),
        ["Paused"] = (game => Pause(game), IsPlaying),
        ["Leave Level?"] = (game => { Pause(game); game.Tap("pauseLeave"); }, IsPlaying),
        ["Close"] = (game => { new Bot(game).StartLevel(); CloseWindow(game); }, IsPlaying),
        ["Quit Game?"] = (game => game.Press(Key.Escape), game => game.TopPanel is UiMainPanel),
        ["Leave Team?"] = (AskYesOrNo, game => game.TopPanel is UiMainPanel && !hasAnsweredYes),
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void The_back_key_never_takes_the_answer_that_costs(string question)
    {
        using var game = GameDriver.AtLevel(12);
        var (reach, isBack) = Ways[question];
        reach(game);
        // The counts are read after the question is reached, since starting a level takes a life
        // and a filled tray may already have changed the losses. What is compared is the cost of
        // the back key alone.
        var (losses, lives) = (Losses, Lives);

        game.Press(Key.Escape);
        Assert.True(isBack(game), $"{question}: {string.Join(" | ", game.Texts)}");
        Assert.Equal((losses, lives, false), (Losses, Lives, App.IsQuitRequested));
    }

    [Fact]
    public void The_close_button_in_a_level_asks_first_and_its_yes_closes_the_game_with_the_level_lost()
    {
        using var game = GameDriver.AtLevel(12);
        new Bot(game).StartLevel();
        // A streak above zero is set so that its reset by the loss can be seen.
        GameplayData.Instance.WinStreak = 2;
        var (losses, lives) = (Losses, Lives);
        CloseWindow(game);
        Assert.True(game.Shows("If you close the game now, the level counts as lost."));
        var clock = Bot.Board.GameTimeCd;
        // Three seconds pass with the question open; the level's clock must read the same
        // afterwards, which shows that the level is really paused.
        game.Advance(3);
        Assert.Equal((clock, true, false), (Bot.Board.GameTimeCd, Main.IsPausing, App.IsQuitRequested));

        // A second close request while the question is open must neither quit nor put another
        // panel on top.
        game.Host.CloseWindow();
        game.Settle();
        Assert.Equal((typeof(UiPausePanel), false), (game.TopPanel?.GetType(), App.IsQuitRequested));
        game.Tap("Quit");
        Assert.True(App.IsQuitRequested);
        // The life was taken when the level started, before the counts were read, so quitting adds
        // a loss and ends the streak but leaves the lives as they were.
        Assert.Equal((losses + 1, lives, 0), (Losses, Lives, GameplayData.Instance.WinStreak));

        // The loss was booked on quitting, so the next start goes straight to the main panel and
        // must not book it again.
        game.Restart();
        Assert.IsType<UiMainPanel>(game.TopPanel);
        Assert.Equal((losses + 1, lives), (Losses, Lives));
    }

    [Fact]
    public void Keep_playing_after_the_close_button_goes_straight_back_into_the_level()
    {
        using var game = GameDriver.AtLevel(12);
        new Bot(game).StartLevel();
        game.Advance(2);
        CloseWindow(game);
        game.Tap("keepPlaying");
        Assert.True(IsPlaying(game));
        var clock = Bot.Board.GameTimeCd;
        game.Advance(2);
        // The clock counts down, so the earlier reading is the larger one; two seconds of play
        // should take about 2 off it, with 0.1 allowed for frame steps.
        Assert.InRange(clock - Bot.Board.GameTimeCd, 1.9, 2.1);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("lost")]
    public void Where_no_level_is_at_stake_the_close_button_closes_at_once(string where)
    {
        using var game = GameDriver.AtLevel(12);
        if (where == "lost") Lose(game);
        // Calls the host directly, because the CloseWindow helper waits for a pause panel that
        // does not come here.
        game.Host.CloseWindow();
        Assert.True(App.IsQuitRequested);

        game.Restart();
        Assert.IsNotType<UiPopupNotificationPanel>(game.TopPanel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_that_a_stop_cut_short_is_told_of_at_the_next_start_and_counts_as_lost(bool abruptly)
    {
        using var game = GameDriver.AtLevel(12);
        new Bot(game).StartLevel();
        GameplayData.Instance.WinStreak = 2;
        game.Advance(2);
        var losses = Losses;

        // Both an orderly and an abrupt stop must leave enough on disk for the next start to
        // recognise the unfinished level.
        game.Restart(abruptly);
        game.WaitFor<UiPopupNotificationPanel>();
        Assert.True(game.Shows("Level Lost"));
        Assert.True(game.Shows("The game was closed during level 12, so it counts as lost."));
        Assert.Equal((losses + 1, 0), (Losses, GameplayData.Instance.WinStreak));

        game.Tap("OK");
        Assert.IsType<UiMainPanel>(game.TopPanel);
        // A further restart shows that the message and the loss come once, not at each start.
        game.Restart();
        Assert.IsNotType<UiPopupNotificationPanel>(game.TopPanel);
        Assert.Equal(losses + 1, Losses);
    }

    /// <summary>The yes-or-no question, as a team's member who leaves sees it.</summary>
    private static void AskYesOrNo(GameDriver game)
    {
        hasAnsweredYes = false;
        var question = UiManager.Instance.GetPanel<UiPopupQuestionPanel>();
        question.Setup("teamSureLeaveTeamTitle", "teamSureLeaveTeamBody", "teamInfoLeave", "back", () => hasAnsweredYes = true, null);
        UiManager.Instance.OpenPanel(question);
        game.WaitFor<UiPopupQuestionPanel>();
    }

    private static void Lose(GameDriver game)
    {
        new Bot(game).StartLevel().FillTray();
        game.WaitFor<UiLoseGamePanel>();
    }

    private static void Pause(GameDriver game)
    {
        new Bot(game).StartLevel();
        game.Tap("Pause");
        game.WaitFor<UiPausePanel>();
    }

    private static void CloseWindow(GameDriver game)
    {
        game.Host.CloseWindow();
        game.WaitFor<UiPausePanel>();
        game.Settle();
    }

    /// <summary>
    /// Looks at the panel, the manager's flags and the time scale together, since a level could be
    /// back on screen while its clock still stands.
    /// </summary>
    private static bool IsPlaying(GameDriver game) =>
        game.TopPanel is UiPlayPanel && Main is { IsPlaying: true, IsPausing: false } && Time.Scale > 0;
}
