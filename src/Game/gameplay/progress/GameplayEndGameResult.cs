namespace Rummage.Gameplay.Progress;

/// <summary>How the last level ended.</summary>
public sealed record GameplayEndGameResult
{
    public GameplayType GameplayType { get; init; }
    public int LevelIndex { get; init; }
    public bool IsWinGame { get; init; }

    /// <summary>The level was a random one, played after the whole catalogue was passed.</summary>
    public bool IsRandomGame { get; init; }

    /// <summary>Real seconds from the level's start to its end.</summary>
    public float Time { get; init; }

    /// <summary>Seconds left on the clock at a win; 0 at a loss.</summary>
    public float TimeRemaining { get; init; }
}
