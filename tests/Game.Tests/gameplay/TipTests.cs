/*
 * Checks two tips that lie over a running level. The magnet's tip must give way to a single tap on
 * the booster and charge nothing for it, and the lightning tile's tip must hold the clock until a
 * tile is picked. Both tests note the counts or the time while the tip is up and compare them
 * afterwards.
 */
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Goals;
using Rummage.Gameplay.Panels;
using Rummage.Playtest.Playing;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Gameplay;

/// <summary>The tips that lie over the board.</summary>
public sealed class TipTests
{
    [Fact]
    public void OneTapOnTheMagnetOfItsTipClosesTheTipAndUsesItForFree()
    {
        using var game = GameDriver.AtLevel(3);
        Prefs.SetInt("Tutorials", 0);
        game.Tap("Play");
        game.Tap(game.WaitFor<UiPopupPlayGame>().View.FindAll<Widget>().Last(widget => widget.Name == "PlayLevel"));

        // As soon as the player can see the tip.
        game.WaitUntil(() => game.FindOrNull(KeyString.tutorialMagnet) is not null && !LoadingCanvas.Instance.IsCovering);
        var (owned, goals) = (GameCoreAPI.GetItem(ItemType.MAGNET), Goals);
        // Taps a point on the screen, not the button itself, so a tip that caught the tap would
        // make the test fail.
        game.Tap(game.Find<BoosterButton>(button => button.Booster == Booster.Magnet).CanvasCenter);
        game.Advance(2);

        Assert.Null(game.FindOrNull(KeyString.tutorialMagnet));
        // One magnet takes three goal tiles, and the number owned stays the same.
        Assert.Equal((owned, goals - 3), (GameCoreAPI.GetItem(ItemType.MAGNET), Goals));
    }

    [Fact]
    public void TheClockWaitsWhileTheTipOfTheLightningTileLiesOverTheHeap()
    {
        using var game = GameDriver.AtLevel(23);
        var player = new Bot(game).StartLevel();
        game.Advance(1.5);
        var tip = CustomLocalization.Get("lightningTutorialText").Trim();
        Assert.True(game.Shows(tip));
        var timeLeft = Bot.Board.GameTimeCd;
        game.Advance(5);
        Assert.Equal(timeLeft, Bot.Board.GameTimeCd);

        player.Pick(tile => tile.ItemInBox());
        game.Advance(2);
        Assert.False(game.Shows(tip));
        // The clock runs for the two seconds after the pick, with a second of leeway either way.
        Assert.InRange(Bot.Board.GameTimeCd, timeLeft - 3, timeLeft - 1);
    }

    private static int Goals => ConditionGamePlayController.Instance.GetCountNeedItem();
}
