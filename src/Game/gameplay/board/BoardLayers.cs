namespace Rummage.Gameplay.Board;

/// <summary>The physics layers of the board's colliders.</summary>
public static class BoardLayers
{
    public const int Tiles = 1, Floor = 2, Walls = 4;
}
