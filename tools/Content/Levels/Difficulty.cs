namespace Rummage.Content.Levels;

/// <summary>How hard a level is. A factor has the same form, and leaves alone what it doesn't name.</summary>
public record Difficulty
{
    public float Tiles { get; init; } = 1;

    /// <summary>Different items in the heap, goals included.</summary>
    public float Kinds { get; init; } = 1;

    /// <summary>Different goal items.</summary>
    public float Goals { get; init; } = 1;

    /// <summary>The share of the tiles that are goals.</summary>
    public float GoalShare { get; init; } = 1;

    /// <summary>0 puts the goals on top of the heap, 1 under it.</summary>
    public float Buried { get; init; } = 1;

    public float SecondsPerTile { get; init; } = 1;

    public Difficulty Times(Difficulty factor) => Combine(factor, (a, b) => a * b);

    public Difficulty Towards(Difficulty other, float amount) => Combine(other, (a, b) => float.Lerp(a, b, amount));

    private Difficulty Combine(Difficulty other, Func<float, float, float> combine) => new()
    {
        Tiles = combine(Tiles, other.Tiles),
        Kinds = combine(Kinds, other.Kinds),
        Goals = combine(Goals, other.Goals),
        GoalShare = combine(GoalShare, other.GoalShare),
        Buried = combine(Buried, other.Buried),
        SecondsPerTile = combine(SecondsPerTile, other.SecondsPerTile),
    };
}
