using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Board;
using Rummage.Gameplay.Goals;
using Rummage.Gameplay.Levels;
using Rummage.Playtest.Playing;

namespace Rummage.Game.Tests.Gameplay;

/// <summary>A player with every booster of the bar, on a small level whose tiles all lie in plain sight.</summary>
public abstract class BoardTest : IDisposable
{
    /// <summary>Two goal items, of six and three tiles, and four fillers of three.</summary>
    protected const int A = 1001, B = 1002, W = 1003, X = 1004, Y = 1005, Z = 1006;

    private const int Level = 10;

    protected BoardTest()
    {
        Game = GameDriver.Start(new() { Level = Level, Offline = true });
        Player = new Bot(Game);
        GameCoreAPI.IncreaseFinance(FinanceType.Coin, 5000);
        Record = GameplayLevelmapManager.Instance.GetLevelmap(Level - 1)!;
        (Record.GameTime, Record.SpawnLayer) = (100, null);
        Record.RequestItem = [new() { Id = A, Count = 6 }, new() { Id = B, Count = 3 }];
        Record.UnnecessaryItem =
            [.. new[] { W, X, Y, Z }.Select(id => new LevelStruct.GameItemProperties { Id = id, Count = 3 })];
    }

    protected GameDriver Game { get; }
    protected Bot Player { get; }

    /// <summary>The level to come; a test may change it before it starts.</summary>
    protected LevelStruct Record { get; }

    protected static GameLevelmapController Board => Bot.Board;
    protected static int[] Tray => [.. Board.Tray.Select(tile => tile.Id)];
    protected static int GoalsLeft => ConditionGamePlayController.Instance.GetCountNeedItem();
    protected static int InHeap => Board.MatchObjScrs.Count(tile => tile.ItemInBox());

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Start()
    {
        // The same heap whatever the start-up has drawn before.
        Rng.Seed(1);
        Player.StartLevel();
        Game.Advance(2);
    }

    protected void Pick(params int[] ids)
    {
        foreach (var id in ids)
            Player.Pick(tile => tile.Id == id);
    }

    /// <summary>Picks in consecutive frames, so that the tiles are in the air together.</summary>
    protected void PickAtOnce(params int[] ids)
    {
        foreach (var id in ids)
            Player.Pick(tile => tile.Id == id, thenWait: 0);
    }

    protected void Use(string booster, double thenWait = 1)
    {
        Game.Tap(booster);
        Game.Advance(thenWait);
    }

    /// <summary>The tray holds these items, and each tile is drawn in its slot.</summary>
    protected static void AssertTray(params int[] ids)
    {
        Assert.Equal(ids, Tray);
        Assert.All(Board.Tray, (tile, slot) =>
            Assert.InRange(Vector3.Distance(tile.Transform.Position, Board.GetSlotPos(slot)), 0, 0.2f));
    }
}
