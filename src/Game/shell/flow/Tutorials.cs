namespace Rummage.Shell.Flow;

/// <summary>The first-use tutorials, as the bits of the preference "Tutorials".</summary>
[Flags]
public enum TutorialType
{
    Magnet = 1,
    Undo = 2,
    Fan = 4,
    Freeze = 8,
    Lightning = 16,
    TimeExtra = 32,
    WeeklyChallenge = 64,
    SpaceRush = 128,
}

/// <summary>Remembers which tutorials have been offered.</summary>
public static class Tutorials
{
    public const string PreferenceKey = "Tutorials";

    /// <summary>True only the first time. It is noted before the tutorial is seen, so that none is ever offered twice.</summary>
    public static bool TryBegin(TutorialType type)
    {
        var shown = (TutorialType)Prefs.GetInt(PreferenceKey);
        Prefs.SetInt(PreferenceKey, (int)(shown | type));
        return !shown.HasFlag(type);
    }
}
