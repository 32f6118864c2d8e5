/*
 * Checks the tray, the two ways to lose, the revives and the win on the small level that BoardTest
 * provides. A test changes Record first and then calls Start, which builds the level from it, so
 * later changes would not count. After that it picks tiles and compares the tray, the goals left
 * and the clock. Seven tiles in the tray without a triple lose the level, and the lose panel then
 * offers a revive.
 */
using Rummage.Economy.Hearts;
using Rummage.Gameplay.Board;
using Rummage.Gameplay.Goals;
using Rummage.Gameplay.Panels;
using Rummage.Gameplay.Progress;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Gameplay;

public sealed class TrayTests : BoardTest
{
    [Fact]
    public void TilesLineUpByItemAndThreeOfOneClear()
    {
        Start();
        Assert.Equal([6, 3], Game.All<UIItemRequest>().Select(card => card.NeedAmount));

        // A tile goes in next to its own kind, not at the end. The cards ask for 6 + 3 = 9 tiles,
        // and three of these five picks count, so 6 are left.
        Pick(A, W, B, A, W);
        AssertTray(A, A, W, W, B);
        Assert.Equal((6, false), (GoalsLeft, Board.IsWarningShown));

        // Five tiles gave no warning, the sixth does.
        Pick(X);
        Assert.True(Board.IsWarningShown);

        // The seventh tile completes a triple. Three leave and four remain, so the level goes on
        // and the warning ends.
        Pick(A);
        Game.Advance(0.3);
        AssertTray(W, W, B, X);
        Assert.Equal((5, false, false), (GoalsLeft, Board.IsWarningShown, Board.IsEnd));
    }

    [Fact]
    public void ADragPicksTheTileThatItEndsOnAndALostFocusPicksNone()
    {
        Start();
        var seen = Player.Look();
        Game.Drag(seen[0].Point, seen[1].Point);
        Assert.Same(seen[1].Tile, Assert.Single(Board.Tray));

        // Posts the press alone, so that the pointer is still down when the focus goes. The one
        // tile in the tray afterwards is that of the drag.
        Input.Post(new(InputKind.PointerDown, seen[0].Point));
        Game.Frame();
        Assert.True(seen[0].Tile.IsSelecting);
        App.SetFocus(false);
        Game.Advance(0.3);
        Assert.False(seen[0].Tile.IsSelecting);
        Assert.Single(Board.Tray);
    }

    [Fact]
    public void ATrayThatFillsWithATripleStillInTheAirIsNoLoss()
    {
        Start();
        Pick(A, A, W, X, Y);
        // These two bring the tray from five to seven, but the last completes a triple, so four
        // remain once it has cleared.
        PickAtOnce(Z, A);
        Game.Advance(1);

        Assert.False(Board.IsEnd);
        AssertTray(W, X, Y, Z);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(0)]
    public void AFullTrayLosesAndAReviveEmptiesItWithoutTouchingTheClock(float gameTime)
    {
        (Record.GameTime, GameplayData.Instance.WinStreak) = (gameTime, 1);
        Start();
        Pick(A, A, B, B, W, W, X);
        Game.WaitFor<UiLoseGamePanel>();
        // Four of the nine goal tiles were picked, which leaves 5. The loss sets the streak to 0,
        // and the revive below has to restore it to 1.
        Assert.Equal((false, 5, 0), (Board.IsTimeUp, GoalsLeft, GameplayData.Instance.WinStreak));
        var timeLeft = Board.GameTimeCd;

        Use("ReviveByCoin", thenWait: 2);
        Assert.Empty(Tray);
        // The emptied tray gives its four goal tiles back, so the goals rise from 5 to 9.
        Assert.Equal((9, 1), (GoalsLeft, GameplayData.Instance.WinStreak));
        Assert.InRange(Board.GameTimeCd, timeLeft - 3, timeLeft);
        // A game time of 0 is a level without a limit, which shows dashes for the clock.
        Assert.Equal(gameTime == 0, Game.Shows("--:--"));
        Assert.True(Player.Play());
    }

    [Fact]
    public void ASmallReviveTakesBackTheLastSlotsAndStrikesAWholeFillerTriple()
    {
        Start();
        Pick(A, A, W, X, Y, B, B);
        Game.WaitFor<UiLoseGamePanel>().Revive(useCoin: false, new GameLevelmapController.ReviveData(RemoveItem: 2, Value: 3));
        Game.Advance(2);

        // The last three of the seven slots, Y, B and B, are gone from the tray. The filler is
        // struck as a full three of one item, because a lone pair left behind could not clear.
        AssertTray(A, A, W, X);
        Assert.Equal([Z, Z, Z], Board.MatchObjScrs.Where(tile => tile.IsCollected).Select(tile => tile.Id));
    }

    [Fact]
    public void TheClockRunsOutAndAReviveWindsItOn()
    {
        Record.GameTime = 4;
        Start();
        Pick(W);
        var held = Player.Look()[0];
        // Keeps a tile pressed while the clock runs out. The release comes after the loss and must
        // not pick it, as the tray shows after the revive.
        Input.Post(new(InputKind.PointerDown, held.Point));
        Game.WaitFor<UiLoseGamePanel>();
        Input.Post(new(InputKind.PointerUp, held.Point));
        Assert.Equal((true, 0, 1), (Board.IsTimeUp, Board.GameTimeCd, GameplayData.Instance.LoseTimeCount));

        Use("ReviveByCoin");
        Game.Tap(new Vector2(540, 1480));
        Assert.False(held.Tile.IsSelecting);
        AssertTray(W);
        // The level began with 4 seconds, so more than 10 can only come from the revive.
        Assert.True(Board.GameTimeCd > 10);
    }

    [Fact]
    public void TheLastGoalTileWinsEvenWhenTheClockRunsOutUnderIt()
    {
        Record.GameTime = 12;
        Start();
        Pick(A, A, A, A, A, A, B, B);
        // Eight of the nine goal tiles are in. Waiting for the last tenth of a second makes the
        // clock run out while the ninth is still on its way.
        Game.WaitUntil(() => Board.GameTimeCd < 0.1f);
        Pick(B);

        Assert.True(GameplayController.Instance.GameplayEndGameResult.IsWinGame);
    }

    [Fact]
    public void ALevelThatCannotBeBuiltGivesTheLifeBackAndLeadsHome()
    {
        Game.ExpectsExceptions = true;
        // An id with which the level cannot be built. The life paid for the start must come back.
        Record.UnnecessaryItem[^1].Id = 999;
        MainManager.Instance.CreateLevelAtPlayPanel(GameplayType.Normal, MainManager.NextLevel);
        Game.WaitFor<UiPopupNotificationPanel>();
        Assert.True(HeartManager.Instance.IsFull);

        // With the right id back in place, the exact count of 21 shows that the failed attempt
        // left no tiles behind.
        Record.UnnecessaryItem[^1].Id = Z;
        Start();
        Assert.Equal(21, InHeap);
    }
}
