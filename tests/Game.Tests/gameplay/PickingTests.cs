/*
 * Taps the real level 2 and checks which tile a tap takes: the doughnut round a hole, or the
 * nearest tile beside a gap. Both tests first let three seconds pass in the new heap, then ask
 * Bot.Board.TileAt what lies exactly under a point and work out from that which tile the tap
 * should take. Holes and Nearest search the board afresh on every call, because a pick moves the
 * tiles and makes earlier points stale.
 */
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
            // First throws when no doughnut shows its hole, so the test cannot pass without
            // tapping.
            var (doughnut, hole) = Holes().First();
            game.Tap(hole);
            Assert.False(doughnut.ItemInBox());
            game.Advance(0.7);
        }
    }

    [Fact]
    public void ATapBesideTheItemsTakesTheNearestOnlyWhenNoOtherIsAsNear()
    {
        using var game = GameDriver.AtLevel(2);
        new Bot(game).StartLevel();
        game.Advance(3);

        // Three clear cases and one tie are wanted. Both loops end as soon as these are found, and
        // the last assertion fails if the grid runs out before that.
        var (clear, tied) = (0, 0);
        for (var y = 420f; y < 1400 && (clear < 3 || tied < 1); y += 37)
        {
            for (var x = 30f; x < 1050 && (clear < 3 || tied < 1); x += 41)
            {
                var point = new Vector2(x, y);
                // Skips a point that lies on a tile, and one with no tile within 64 pixels, as the
                // list pattern needs at least one entry.
                if (Bot.Board.TileAt(point) is not null || Nearest(point) is not [var (first, near), ..] nearest)
                    continue;
                // A lone neighbour has no rival, so the infinite distance makes it a clear case.
                var second = nearest.Count > 1 ? nearest[1].Distance : float.PositiveInfinity;
                MatchObjScr? expected;
                // With the nearest tile at 30, a second at 50 is clear (above 46) and one at 31 is
                // a tie (below 32). A second at 40 is neither, and the point is passed over.
                if (near < 56 && second > near + 16 && clear < 3)
                    (expected, clear) = (first, clear + 1);
                else if (near < 56 && second < near + 2 && tied < 1)
                    (expected, tied) = (null, tied + 1);
                else
                    continue;

                var inHeap = InHeap;
                game.Tap(point);
                if (expected is null)
                    Assert.Equal(inHeap, InHeap);
                else
                    Assert.False(expected.ItemInBox());
                game.Advance(0.7);
            }
        }

        Assert.Equal((3, 1), (clear, tied));
    }

    private static int InHeap => Bot.Board.MatchObjScrs.Count(tile => tile.ItemInBox());

    /// <summary>The tiles in sight within a fingertip of a point, the nearest first, by a fine look all round it.</summary>
    private static List<(MatchObjScr Tile, float Distance)> Nearest(Vector2 point)
    {
        // Holds the shortest distance found so far for each tile. The scan covers a square in
        // steps of 2 pixels, and the limit of 64 cuts its corners off to make a circle.
        Dictionary<MatchObjScr, float> seen = [];
        for (var dy = -64; dy <= 64; dy += 2)
        {
            for (var dx = -64; dx <= 64; dx += 2)
            {
                var distance = MathF.Sqrt(dx * dx + dy * dy);
                if (distance <= 64 && Bot.Board.TileAt(point + new Vector2(dx, dy)) is { } tile
                    && distance < seen.GetValueOrDefault(tile, float.PositiveInfinity))
                    seen[tile] = distance;
            }
        }

        return [.. seen.Select(pair => (pair.Key, pair.Value)).OrderBy(pair => pair.Item2)];
    }

    /// <summary>Points in the middle of a doughnut through which the floor shows, each with the doughnut round it.</summary>
    private static IEnumerable<(MatchObjScr Doughnut, Vector2 Hole)> Holes()
    {
        var camera = CameraScale.Instance.GameCamera;
        foreach (var tile in Bot.Board.MatchObjScrs.Where(tile => tile.Id == Doughnut && tile.ItemInBox()))
        {
            var middle = camera.WorldToScreenPoint(tile.Transform.Position);
            // Tries 25 points, 6 pixels apart, from (-12, -12) to (12, 12) round the middle. A
            // point is a hole if no tile is hit there while eight points 40 pixels round it all
            // hit this doughnut, so nothing covers the ring. The cast to a nullable makes a failed
            // search give null instead of the point (0, 0).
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
