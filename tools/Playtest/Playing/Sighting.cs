using Rummage.Gameplay.Board;

namespace Rummage.Playtest.Playing;

/// <summary>A tile that the camera can see.</summary>
/// <param name="Point">A point of the canvas at which it shows.</param>
/// <param name="Glimpses">At how many points of the search grid it shows.</param>
public readonly record struct Sighting(MatchObjScr Tile, Vector2 Point, int Glimpses)
{
    /// <summary>Aims at the middlemost of the points at which a tile shows.</summary>
    public static Sighting Of(MatchObjScr tile, IEnumerable<Vector2> points)
    {
        Vector2[] all = [.. points];
        var middle = all.Aggregate(Vector2.Add) / all.Length;
        return new(tile, all.MinBy(point => Vector2.DistanceSquared(point, middle)), all.Length);
    }
}
