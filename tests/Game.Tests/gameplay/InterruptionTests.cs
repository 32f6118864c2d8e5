/*
 * Sets off an event in the middle of another, such as a pause during a strike or a second click
 * during a payment, and checks that each is counted once and leaves nothing behind. Timing is the
 * point of these tests, so the short waits and the order of the calls must be kept.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Engine.Tasks;
using Rummage.Gameplay.Config;
using Rummage.Gameplay.Panels;
using Rummage.Gameplay.Progress;
using Rummage.Gameplay.Spawning;
using Rummage.Shell.Flow;

namespace Rummage.Game.Tests.Gameplay;

/// <summary>One thing happens while another is still under way.</summary>
public sealed class InterruptionTests : BoardTest
{
    [Fact]
    public void APauseDuringTheSuperLightningTakesClicksAndTheHeapStaysShieldedAfterIt()
    {
        PauseDuringSuperLightning();
        Game.Tap("Resume");
        Game.WaitFor<UiPlayPanel>();
        // The strike is still going on after the pause, so this tap must pick nothing. Three
        // triples are gone in the end, 21 - 9 = 12.
        Game.Tap(Player.Look()[0].Point);
        Game.Advance(4);

        Assert.Empty(Tray);
        Assert.Equal(12, InHeap);
    }

    [Fact]
    public void ALevelLeftDuringTheSuperLightningLeavesNoShieldBehind()
    {
        PauseDuringSuperLightning();
        Game.Tap("pauseLeave");
        Game.Tap("leaveConfirm");
        Game.WaitFor<UiMainPanel>();
        Start();
        Pick(A);

        AssertTray(A);
    }

    [Fact]
    public void TwoStrikesAtOnceTakeTwoTriples()
    {
        // Leaves only W and X as fillers, 15 tiles in all, so two strikes must take both triples
        // to reach nine.
        Record.UnnecessaryItem.RemoveRange(2, 2);
        Start();
        for (var strike = 0; strike < 2; strike++)
        {
            // The same draw for both.
            Rng.Seed(1);
            // Not awaited, so the second strike starts while the first is under way. With equal
            // draws it would hit the same triple unless the first had already claimed it.
            Board.SetUpLightning(total: 1).Forget();
        }

        Game.Advance(2);
        Assert.Equal(9, InHeap);
    }

    [Fact]
    public void AReviveGivesItsSecondsEvenWhenATimeTileLandedAfterTheLoss()
    {
        (Record.GameTime, GameplayData.Instance.WinStreak) = (4, 1);
        Start();
        Game.WaitUntil(() => Board.GameTimeCd < 0.1f);
        // Picked with under 0.1 seconds left, so the tile lands after the loss. Its ten seconds
        // must come on top of the revive's, less up to two that have run since.
        Pick(TileCode.TimeItemID);
        Game.WaitFor<UiLoseGamePanel>();
        Game.Advance(2);
        Use("ReviveByCoin");

        Assert.InRange(Board.GameTimeCd - GameDataConfigManager.Remote().ReviveTimeAdded[0], 8, 10);
    }

    [Fact]
    public void ADoubleClickPaysForOneReviveAndCountsOneLoss()
    {
        Start();
        // Seven tiles without a triple fill the tray and lose the level.
        Pick(A, A, B, B, W, W, X);
        Game.WaitFor<UiLoseGamePanel>();
        int coins = GameCoreAPI.GetFinance(FinanceType.Coin);
        Game.DoubleTap(Game.Find("ReviveByCoin"));
        Assert.Equal(coins - GameDataConfigManager.Remote().Price[0], GameCoreAPI.GetFinance(FinanceType.Coin));

        Game.Press(Key.Escape);
        Game.Tap("pauseLeave");
        Game.DoubleTap(Game.Find("leaveConfirm"));
        // One loss for the full tray and one for leaving; the double click adds none.
        Assert.Equal(2, GameplayData.Instance.LoseTimeCount);
    }

    private void PauseDuringSuperLightning()
    {
        GameplayController.Instance.Lightning();
        // Start is not used, as its two seconds would pass before the pause; 0.3 seconds stops the
        // strike midway.
        Player.StartLevel();
        Game.Advance(0.3);
        Game.Press(Key.Escape);
        Game.WaitFor<UiPausePanel>();
    }
}
