/*
 * Clicks and presses keys sooner than a patient player would, on the lose, pause and level panels
 * and just after an ad, and checks that no coin, loss or booster is booked for it. Most tests
 * start from InLevel, which gives a running level and enough coins for a stray click to cost
 * something. Button positions are read while the button is in view, since the later taps go to a
 * bare point on the screen.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Panels;
using Rummage.Gameplay.Progress;
using Rummage.Playtest.Playing;
using Rummage.Shell.Flow;

namespace Rummage.Game.Tests.Gameplay;

/// <summary>Clicks and keys that come too soon on the screens around a level.</summary>
public sealed class LevelScreenHasteTests
{
    private static int Coins => GameCoreAPI.GetFinance(FinanceType.Coin);

    [Fact]
    public void AClickJustAfterAReviveAdDoesNotAlsoPayCoins()
    {
        using var game = InLevel();
        Bot.Board.LoseGame();
        game.WaitFor<UiLoseGamePanel>();
        var (coins, coinButton) = (Coins, game.Find("ReviveByCoin").CanvasCenter);
        game.Tap("ReviveByAd");
        CloseAdAndKeepClicking(game, coinButton);

        Assert.Equal((coins, true), (Coins, Bot.IsReady));
    }

    [Fact]
    public void AClickJustAfterTheAdForLeavingCountsNoSecondLoss()
    {
        using var game = InLevel();
        game.Tap("Pause");
        game.Tap("pauseLeave");
        // Lets the panel settle, so that the point read next is where the button will be.
        game.Advance(0.5);
        var confirm = game.Find("leaveConfirm").CanvasCenter;
        game.Tap("leaveConfirm");
        CloseAdAndKeepClicking(game, confirm);

        // IsCreated is false once the level has been left, so the single loss belongs to a
        // completed exit.
        Assert.Equal((1, false), (GameplayData.Instance.LoseTimeCount, MainManager.Instance.IsCreated));
    }

    [Fact]
    public void ADoubleClickOnLeaveDoesNotAnswerItsOwnQuestion()
    {
        using var game = InLevel();
        game.Tap("Pause");
        var leave = game.Find("pauseLeave").CanvasCenter;
        // The question may cover the button only in part, so its upper edge, centre and lower edge
        // are each tried.
        foreach (var offCentre in new[] { -45, 0, 45 })
        {
            game.Tap(leave + new Vector2(0, offCentre));
            game.Advance(0.2);
            game.Tap(leave + new Vector2(0, offCentre));
            game.Advance(1);
            // The second tap comes 0.2 seconds after the first and lands on the question itself,
            // which must neither close nor be answered.
            Assert.NotNull(game.FindOrNull("leaveConfirm"));
            game.Tap("keepPlaying");
            game.Advance(0.5);
        }
    }

    [Fact]
    public void EscapeWhileTheLosePanelTurnsItsPageLeavesTheNextOfferUsable()
    {
        using var game = InLevel();
        Bot.Board.LoseGame();
        game.Tap("Close");
        game.Tap("keepPlaying");
        // Comes straight after the answer, while the panel is still changing pages. The second
        // loss below then shows whether the panel has kept a blocked state.
        game.Press(Key.Escape);
        game.Tap("giveUp");
        game.Advance(3);
        // An ad may or may not come here, and the test goes on either way.
        if (game.FindOrNull("adContinue") is not null)
            game.Tap("adContinue");
        game.Tap("PlayLevel");
        game.WaitUntil(() => Bot.IsReady);
        Bot.Board.LoseGame();
        game.Tap("ReviveByCoin");

        Assert.True(Bot.IsReady);
    }

    [Fact]
    public void PlayingInTheSecondThatUnlimitedTimeEndsSpendsNoBooster()
    {
        using var game = GameDriver.AtLevel(20, () => GameCoreAPI.IncreaseItem(ItemType.InfinityTimeBooster, 1));
        game.Tap("Play");
        game.Tap(Booster.Lightning.NameKey);
        // Read beforehand so that the tap can follow in the very moment the unlimited time ends.
        var play = game.Find("PlayLevel").CanvasCenter;
        game.WaitUntil(() => !GameCoreAPI.IsInfinityBooster(ItemType.TimeBooster), seconds: 70);
        game.Tap(play);

        // The time booster was only free, never chosen, so its stock must still be three.
        // Lightning was chosen by hand.
        Assert.Equal((2, 3), (Booster.Lightning.Owned, Booster.ExtraTime.Owned));
    }

    private static GameDriver InLevel()
    {
        var game = GameDriver.AtLevel(16, () => GameCoreAPI.IncreaseFinance(FinanceType.Coin, 2000));
        new Bot(game).StartLevel().Wait(3);
        return game;
    }

    /// <summary>
    /// Taps for as long as the ad shows, so that a click is under way when the panel beneath takes
    /// input again. The last second lets any unwanted effect appear.
    /// </summary>
    private static void CloseAdAndKeepClicking(GameDriver game, Vector2 point)
    {
        game.WaitUntil(() => game.FindOrNull("adContinue") is not null, seconds: 7);
        game.Tap("adContinue");
        while (Rummage.Shell.Ui.UiManager.IsAdShowing)
            game.Tap(point);
        game.Advance(1);
    }
}
