/*
 * Checks what each booster does to the tray, the heap, the goals, the clock and the player's
 * stock. The tests run on the small level of the base class: 21 tiles, nine of them goals, so
 * every expected number can be worked out by hand. Changes to the level record and pre-boosters
 * must come before Start, which seeds the draw and lets two seconds pass. Boosters are then tapped
 * through Use, or called on MainManager directly where a tap's waiting time would spoil the
 * overlap being tested.
 */
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Panels;
using Rummage.Gameplay.Progress;
using Rummage.Gameplay.Spawning;
using Rummage.Playtest.Playing;
using Rummage.Shell.Flow;

namespace Rummage.Game.Tests.Gameplay;

public sealed class BoosterTests : BoardTest
{
    /// <summary>
    /// Goals fall as tiles are picked. With B, A, A taken, six of nine are left; the magnet pulls
    /// the one missing A, which leaves five and only B in the tray. In the last row both A and B
    /// lack two tiles and six slots are taken, so nothing is pulled.
    /// </summary>
    [Theory]
    [InlineData(new[] { B, A, A }, new[] { B }, 5)]
    [InlineData(new[] { W, B, A }, new[] { W, A }, 5)]
    [InlineData(new[] { W, W, X, Y, B, B }, new[] { W, W, X, Y }, 6)]
    [InlineData(new[] { W, W, X, Y, A, B }, new[] { W, W, X, Y, A, B }, 7)]
    public void TheMagnetCompletesTheNearestGoalTripleThatFits(int[] picks, int[] left, int goalsLeft)
    {
        Start();
        Pick(picks);
        Use("Magnet");

        AssertTray(left);
        Assert.Equal(goalsLeft, GoalsLeft);
    }

    [Fact]
    public void TheMagnetIsKeptWhileTheKindItWouldCompleteHasNoneLeftToPull()
    {
        Start();
        Pick(B, B);
        // The third B is still in the air, so the heap holds no B and the magnet has nothing to
        // pull. Once the triple has cleared, the second use takes three A and is paid for.
        PickAtOnce(B);
        var magnets = Booster.Magnet.Owned;
        Use("Magnet");
        Assert.Equal((magnets, 6), (Booster.Magnet.Owned, GoalsLeft));

        Use("Magnet");
        Assert.Equal((magnets - 1, 3), (Booster.Magnet.Owned, GoalsLeft));
    }

    [Fact]
    public void TheMagnetsEighthTileFliesToTheLastSlot()
    {
        Start();
        Pick(W, W, X, Y, Z);
        Use("Magnet", thenWait: 0);
        // Five tiles and a pulled triple make eight, one more than there are slots, so index 7 has
        // to share the position of slot 6 until the triple clears.
        var eighth = Board.Tray[7];
        Game.WaitUntil(() => !eighth.IsFlying);
        Assert.InRange(Vector3.Distance(eighth.Transform.Position, Board.GetSlotPos(6)), 0, 0.2f);

        Game.Advance(1);
        AssertTray(W, W, X, Y, Z);
        Assert.Equal((6, false), (GoalsLeft, Board.IsEnd));
    }

    [Fact]
    public void UndoTakesTheLatestPickBackIntoTheHeap()
    {
        Start();
        Pick(A, W);
        var latest = Player.Pick(tile => tile.Id == A);
        Use("Undo");

        AssertTray(A, W);
        Assert.Equal(8, GoalsLeft);
        // The tray would read the same whichever A went back, so the tile itself is looked for in
        // the heap.
        Assert.Contains(Player.Look(), sighting => sighting.Tile == latest);
    }

    [Fact]
    public void TheGoalsStayRightWhenBoostersCatchATileInTheAir()
    {
        Start();
        PickAtOnce(B);
        Use("Undo");
        Assert.Equal((9, 21), (GoalsLeft, InHeap));

        Pick(B, B);
        // Called directly so that no time passes before the magnet is tapped. One B is on its way
        // back, and the magnet must still count it among the two it needs.
        MainManager.Instance.Undo();
        Use("Magnet", thenWait: 2);
        Assert.Empty(Tray);
        Assert.Equal((6, 18), (GoalsLeft, InHeap));
    }

    [Fact]
    public void FreezesHoldTheClockUntilTheLastOneEnds()
    {
        Start();
        Use("FreezeTime", thenWait: 5);
        var frozenAt = Board.GameTimeCd;
        // The second freeze starts five seconds into the first. The clock stands 9.5 seconds later
        // and has lost one second after 11, so the hold runs about ten seconds from the latest
        // freeze.
        MainManager.Instance.Freeze();
        Game.Advance(9.5);
        Assert.Equal(frozenAt, Board.GameTimeCd);
        Assert.True(MainManager.Instance.UiPlayPanel.FreezeEffect.Active);

        Game.Advance(1.5);
        Assert.Equal(frozenAt - 1, Board.GameTimeCd, tolerance: 0.1f);
        Assert.False(MainManager.Instance.UiPlayPanel.FreezeEffect.Active);
    }

    [Fact]
    public void AFreezeEndsWithItsLevel()
    {
        Start();
        Use("FreezeTime");
        Start();

        Assert.False(MainManager.Instance.UiPlayPanel.FreezeEffect.Active);
        Assert.True(Board.GameTimeCd < Board.GameTime);
    }

    /// <summary>Each is used with one goal of each kind left, and these picks then win the level.</summary>
    [Theory]
    [InlineData("Magnet", new[] { B })]
    [InlineData("Undo", new[] { A, B, B })]
    [InlineData("Fan", new[] { A, B })]
    [InlineData("FreezeTime", new[] { A, B })]
    public void ABoosterUsedJustBeforeTheWinIsReadyAndGoneInTheNextLevel(string booster, int[] winningPicks)
    {
        Start();
        // Seven picks clear one A triple and leave A, A, B, B in the tray. The magnet then
        // completes A, so B wins; Undo returns the last B, so A and two B are needed.
        Pick(A, A, A, A, A, B, B);
        // The short wait keeps the booster's effect under way when the winning picks come.
        Use(booster, thenWait: 0.1);
        Pick(winningPicks);
        Game.PassEndPanels();
        Game.Tap("Continue");
        Game.Tap("Play");
        Game.Tap("PlayLevel");
        Game.WaitUntil(() => Bot.IsReady);
        Game.Advance(2);

        Assert.Equal((false, false), (Board.IsFrozen, MainManager.Instance.UiPlayPanel.FreezeEffect.Active));
        var clock = Board.GameTimeCd;
        Game.Advance(1);
        Assert.Equal(clock - 1, Board.GameTimeCd, tolerance: 0.1f);

        var owned = Booster.All.Single(one => one.NameKey == booster).Owned;
        // Puts an ordinary tile in the tray first, so that Undo has something to take back.
        Player.Pick(tile => !TileCode.IsSpecial(tile.Id));
        Use(booster);
        Assert.Equal(owned - 1, Booster.All.Single(one => one.NameKey == booster).Owned);
    }

    [Fact]
    public void PreBoostersServeOnlyTheLevelTheyWereChosenFor()
    {
        GameplayController.Instance.Lightning();
        GameplayController.Instance.TimeBooster();
        Start();
        Game.Advance(3);
        // Three filler triples are struck, 21 - 9 = 12, and 30 seconds are added to the record's
        // 100.
        Assert.Equal((12, 130), (InHeap, Board.GameTime));

        GameplayController.Instance.WinGame(10);
        Game.PassEndPanels();
        // Level maps are indexed from zero, so 10 is the level after this one. It gets the same
        // items and time, which makes any leftover booster show in the counts.
        var next = GameplayLevelmapManager.Instance.GetLevelmap(10)!;
        (next.GameTime, next.SpawnLayer, next.RequestItem, next.UnnecessaryItem) =
            (Record.GameTime, null, Record.RequestItem, Record.UnnecessaryItem);
        Start();
        Game.Advance(3);
        Assert.Equal((21, 100), (InHeap, Board.GameTime));
    }

    [Fact]
    public void ThePreBoostersStrikeThreeFillerTriplesAndAddTime()
    {
        GameplayController.Instance.Lightning();
        GameplayController.Instance.TimeBooster();
        Start();
        // This tap falls during the strike and must pick nothing, hence the empty tray below.
        Game.Tap(Player.Look()[0].Point);
        Game.Advance(3);

        Assert.Empty(Tray);
        Assert.Equal((12, 9, 130), (InHeap, GoalsLeft, Board.GameTime));
        Assert.InRange(Board.GameTimeCd, 126, 129);
        Assert.True(Player.Play());
    }

    [Fact]
    public void TheSuperLightningComesBackWhenThereIsNoFiller()
    {
        Record.UnnecessaryItem.Clear();
        int before = GameCoreAPI.GetItem(ItemType.Lightning);
        GameplayController.Instance.Lightning();
        Start();

        // Lightning is called directly here, so the returned item shows as a net gain of one.
        Assert.Equal(before + 1, GameCoreAPI.GetItem(ItemType.Lightning));
    }

    [Fact]
    public void AWinStreaksTilesStrikeATripleAndAddTenSeconds()
    {
        GameplayData.Instance.WinStreak = 2;
        Start();
        Assert.Equal(4, SpawnController.Instance.SpecialObj.Count);

        var before = Board.GameTimeCd;
        PickAtOnce(TileCode.TimeItemID, TileCode.TimeItemID);
        Game.Advance(1);
        Assert.Equal(before + 20, Board.GameTimeCd, tolerance: 0.5f);

        Pick(TileCode.LightningItemID);
        Game.Advance(1);
        Assert.Empty(Tray);
        // The strike takes one filler triple, 21 - 3. The special tile still lying there is not
        // part of this count.
        Assert.Equal((18, 9), (InHeap, GoalsLeft));
    }
}
