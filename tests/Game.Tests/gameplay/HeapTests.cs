/*
 * Plays real levels from start to end to check the guided first level, the saved progress, the
 * physics of the heap and what follows the last level. Each test starts its own game, and the bot
 * picks tiles by what it can see, so the tests cover the whole path from input to saved data.
 */
using Rummage.Economy.Profile;
using Rummage.Gameplay.Board;
using Rummage.Gameplay.Progress;
using Rummage.Playtest.Playing;
using Rummage.Shell.Data;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Gameplay;

/// <summary>The packaged levels, played by the bot.</summary>
public sealed class HeapTests
{
    [Fact]
    public void ANewPlayerIsGuidedThroughTheFirstLevelAndTheWinIsSaved()
    {
        using var game = GameDriver.Start();
        var bot = new Bot(game);
        game.WaitUntil(() => Bot.IsReady);
        var wanted = Bot.Board.ForcedItem;
        // While an item is forced, a tile of another kind must not reach the tray.
        bot.Pick(tile => tile.Id != wanted, thenWait: 2);
        Assert.Empty(Bot.Board.Tray);

        for (var i = 0; i < 3; i++)
            bot.Pick(tile => tile.Id == wanted);
        // The third wanted tile ends the guidance. Until then the clock has not run at all, so it
        // still equals the full time.
        Assert.Equal((null, Bot.Board.GameTime), (Bot.Board.ForcedItem, Bot.Board.GameTimeCd));
        Assert.True(bot.Play());
        Assert.True(Bot.Board.GameTimeCd < Bot.Board.GameTime);

        // Read back from storage rather than from memory, which proves that the win was written.
        // Level indexes start at zero, so 1 is the second level.
        var saved = DataUtilities.LoadData<GameCoreData>("GameCoreData").Data!.GameplayData!;
        var first = saved.GameplayLevelDatas[0];
        Assert.Equal((1, 1, 1), ((int)saved.LevelIndex, saved.FakeLevelIndex, saved.WinTimeCount));
        Assert.Equal((GameplayLevelStatus.Completed, 1, 1), (first.Status, first.PlayTimeCount, first.WinTimeCount));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(31)]
    public void TheBotWinsASampleOfLevels(int level)
    {
        // The fixed seed makes a failure repeatable. A win alone is not enough: no tile may have
        // escaped from the heap.
        var run = LevelRun.Play(level, seed: 1);
        Assert.Equal((true, 0), (run.Won, run.Escaped));
    }

    [Fact]
    public void TheTallestHeapStaysInsideThroughFanUndoAndBannerAndComesToRest()
    {
        using var game = GameDriver.Start(new() { Level = 200, Offline = true });
        var bot = new Bot(game).StartLevel();
        UiBannerManager.Instance.IsShowBanner = false;
        bot.Wait(1);
        bot.FillTray(3);
        // Remembers the visible tiles. At least 12 others must be in sight later, or the fan has
        // not really stirred the heap.
        var before = bot.Look().Select(sighting => sighting.Tile);

        game.Tap("Undo");
        game.Tap("Fan");
        bot.Wait(0.2);
        UiBannerManager.Instance.IsShowBanner = true;
        game.Advance(0.1);
        bot.Wait(10);

        Assert.Equal((0, true), (bot.Escaped, Bot.Board.Physics.IsAtRest));
        Assert.InRange(bot.Look().ExceptBy(before, sighting => sighting.Tile).Count(), 12, 100);
        // Positions are compared on the screen, after the banner has come back: tray tiles within
        // 15 of the tray line, heap tiles at least 100 short of it.
        var camera = CameraScale.Instance.GameCamera;
        Assert.All(Bot.Board.Tray, tile =>
            Assert.Equal(CameraScale.TrayAnchor.Y, camera.WorldToScreenPoint(tile.Transform.Position).Y, 15f));
        Assert.All(Bot.Board.MatchObjScrs.Where(tile => tile.ItemInBox()), tile =>
            Assert.InRange(camera.WorldToScreenPoint(tile.Transform.Position).Y, 400, CameraScale.TrayAnchor.Y - 100));
    }

    [Fact]
    public void AfterTheLastLevelPlayGoesOnWithLateRandomLevels()
    {
        using var game = GameDriver.Start(new() { Level = 200, Offline = true });
        var bot = new Bot(game).StartLevel();
        Bot.Board.WinGame(ignore: false);
        game.PassEndPanels();
        bot.StartLevel();

        // The level played is drawn from 150 to 198, so the last one, 199, does not come twice
        // running. The saved LevelIndex stays at 199 while FakeLevelIndex counts on to 200.
        Assert.InRange(GameplayController.Instance.LevelIndex, 150, 198);
        var progress = GameplayData.Instance;
        Assert.Equal((199, 200, 1), ((int)progress.LevelIndex, progress.FakeLevelIndex, progress.WinStreak));
    }
}
