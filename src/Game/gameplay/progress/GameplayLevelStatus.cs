namespace Rummage.Gameplay.Progress;

/// <summary>How far the player has come with one level.</summary>
public enum GameplayLevelStatus
{
    Lock = 0,
    Unlock = 1,
    Skip = 2,
    Completed = 3,
}
