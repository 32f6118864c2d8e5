using Rummage.Gameplay.Board;
using Rummage.Playtest.Playing;

namespace Rummage.Game.Tests.Gameplay;

/// <summary>What a tap takes, by the pointer, on the real levels.</summary>
public sealed class PickingTests
{
    private const int Doughnut = 3001;

    [Fact]
    public void ATapInTheHoleOfADoughnutPicksTheDoughnut()
    {
        using var game = GameDriver.AtLevel(2);
        new Bot(game).StartLevel();
        game.Advance(3);

        // Each pick stirs the heap, so the holes are looked for anew.
        for (var picked = 0; picked < 3; picked++)
        {
            var (doughnut, hole) = Holes().First();
            game.Tap(hole);
            Assert.False(doughnut.ItemInBox());
            game.Advance(0.7);
        }
    }

    /// <summary>Points in the middle of a doughnut through which the floor shows, each with the doughnut round it.</summary>
    private static IEnumerable<(MatchObjScr Doughnut, Vector2 Hole)> Holes()
    {
        var camera = CameraScale.Instance.GameCamera;
        foreach (var tile in Bot.Board.MatchObjScrs.Where(tile => tile.Id == Doughnut && tile.ItemInBox()))
        {
            var middle = camera.WorldToScreenPoint(tile.Transform.Position);
            var hole = Enumerable.Range(0, 25).Select(i => middle + new Vector2(i % 5 - 2, i / 5 - 2) * 6)
                .Where(point => Bot.Board.TileAt(point) is null)
                .Where(point => Enumerable.Range(0, 8).All(i =>
                    Bot.Board.TileAt(point + 40 * new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4))) == tile))
                .Cast<Vector2?>().FirstOrDefault();
            if (hole is { } point)
                yield return (tile, point);
        }
    }
}
