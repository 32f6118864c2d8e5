using Rummage.Economy.Profile;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Progress;

namespace Rummage.Economy.Inventory;

/// <summary>The player's level, which most features use as their gate.</summary>
public static class UserLevelManager
{
    // The economy starts before the gameplay controller, which gives a new profile its progress record.
    private static GameplayData? Stored => GameCoreData.Instance.GameplayData;

    private static GameplayData Progress => GameCoreData.Instance.GameplayData ??= new() { IsNewGameplay = true };

    /// <summary>The level that the player sees. It keeps rising past the end of the catalogue.</summary>
    public static int UserLevel() => UserLevel(GameCoreData.Instance);

    public static int UserLevel(GameCoreData? profile) => (profile?.GameplayData?.FakeLevelIndex ?? 0) + 1;

    /// <summary>The catalogue entry that the next level plays.</summary>
    public static int CurrentLevelIndex() => Stored?.LevelIndex ?? 0;

    public static void SetUserLevel(int level) => Progress.LevelIndex = Progress.FakeLevelIndex = level - 1;

    /// <summary>Counts a won level. Winning the catalogue's last one begins the random levels.</summary>
    public static void AddLevel()
    {
        var lastIndex = GameplayLevelmapManager.Instance.LevelIndexCount - 1;
        if (Progress.LevelIndex >= lastIndex) Progress.IsCompletedAllLevel = true;
        Progress.FakeLevelIndex++;
        Progress.LevelIndex = Math.Min(Progress.LevelIndex + 1, lastIndex);
    }
}
