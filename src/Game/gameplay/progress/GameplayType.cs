namespace Rummage.Gameplay.Progress;

/// <summary>The mode that a level is played in.</summary>
public enum GameplayType
{
    None = -1,
    Normal = 0,
    Challenged1 = 1,
    Challenged2 = 2,
    Challenged3 = 3,
    Challenged4 = 4,
}
