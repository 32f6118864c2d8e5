using Rummage.Gameplay.Board;

namespace Rummage.Playtest.Playing;

/// <summary>A tile that the camera can see.</summary>
/// <param name="Point">A point of the canvas at which it shows.</param>
/// <param name="Glimpses">At how many points of the search grid it shows.</param>
public readonly record struct Sighting(MatchObjScr Tile, Vector2 Point, int Glimpses);
