/*
 * Checks the arithmetic that turns a level record into a heap, without starting a game: item
 * counts become triples, fillers are resized to the board, and tile codes are dealt into layers.
 * Goals have positive codes and fillers negative ones. The share of time left that earns each star
 * is checked as well.
 */
using Rummage.Gameplay.Board;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Spawning;

namespace Rummage.Game.Tests.Gameplay;

public sealed class LevelLayoutTests
{
    /// <summary>
    /// Ten tiles are 3.33 triples and give three, two tiles are 0.67 and give one, and 9 * 1.5
    /// tiles are 4.5 triples and give five.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 3)]
    [InlineData(10, 1, 3)]
    [InlineData(2, 1, 1)]
    [InlineData(9, 1.5f, 5)]
    public void TileCountsBecomeWholeTriples(int tiles, float multiplier, int triples)
    {
        var level = new LevelStruct { RequestItem = [new() { Id = 1001, Count = tiles }] };
        Assert.Equal(Enumerable.Repeat(1001, triples), LevelTriples.Goals(level, multiplier));
    }

    /// <summary>
    /// Counts of 6 and 12 make six triples. At 0.6 the target is 3.6, so four stay: one triple of
    /// item 2 goes, then one of item 1. At 1.5 three are added in the same turn: 2, 1, 2. At zero
    /// one triple still remains.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { -1, -1, -2, -2, -2, -2 })]
    [InlineData(0.6f, new[] { -1, -2, -2, -2 })]
    [InlineData(0, new[] { -2 })]
    [InlineData(1.5f, new[] { -1, -1, -2, -2, -2, -2, -2, -1, -2 })]
    public void FillersFollowTheBoardsSizeFromTheLastItemBackwards(float boardRatio, int[] expected)
    {
        var level = new LevelStruct { UnnecessaryItem = [new() { Id = 1, Count = 6 }, new() { Id = 2, Count = 12 }] };
        var fillers = LevelTriples.Fillers(level, multiplier: 1);
        LevelTriples.Resize(fillers, level, boardRatio, multiplier: 1);
        Assert.Equal(expected, fillers);
    }

    [Fact]
    public void FixedLayersAreServedFirstAndTheFirstLayerLiesOnTop()
    {
        // The second argument numbers the first triple, so the fourth goal code belongs to triple
        // 2 and the filler is triple 4.
        var (goals, fillers) = (TileCode.ForTriples([1001, 1001, 1002], 1), TileCode.ForTriples([-2005], 4));
        Assert.Equal([(1001, true, 2), (2005, false, 4)], new[] { goals[3], fillers[0] }.Select(TileCode.Decode));

        var layers = HeapLayers.Deal(goals, fillers,
        [
            new() { RandomRequestItem = true, MinRatioRequest = 1, MaxRatioRequest = 1 },
            new() { RequestValue = 4, UnnecessaryValue = 2 },
        ]);

        var counts = layers.Select(codes => (codes.Count(code => code > 0), codes.Count(code => code < 0)));
        // The result runs from the bottom up. The fixed second layer gets its 4 and 2 first, the
        // random layer takes the other five goals and comes last, and the filler nobody asked for
        // lies at the bottom.
        Assert.Equal([(0, 1), (4, 2), (5, 0)], counts);
        Assert.Equal(goals.Concat(fillers).Order(), layers.SelectMany(codes => codes).Order());
    }

    /// <summary>
    /// Three stars need more than 60 percent, two need at least 30. The multiplier raises the
    /// share, 29 * 3 = 87, and a level without a total gives two.
    /// </summary>
    [Theory]
    [InlineData(61, 100, 1, 3)]
    [InlineData(60, 100, 1, 2)]
    [InlineData(30, 100, 1, 2)]
    [InlineData(29, 100, 1, 1)]
    [InlineData(29, 100, 3, 3)]
    [InlineData(0, 0, 1, 2)]
    public void StarsFollowTheShareOfTimeLeft(float left, float total, float multiplier, int stars) =>
        Assert.Equal(stars, GameLevelmapController.StarsFor(left, total, multiplier));
}
