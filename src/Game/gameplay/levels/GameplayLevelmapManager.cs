using Rummage.Gameplay.Config;
using Rummage.Gameplay.Progress;
using Rummage.Shell.Core;

namespace Rummage.Gameplay.Levels;

/// <summary>Holds the level catalogue and hands out the selected variant of a level.</summary>
public sealed class GameplayLevelmapManager : DontDestroySingletonAbstract<GameplayLevelmapManager>
{
    internal const string fileName = "LevelData";
    private const string fileName2 = "LevelDataA";

    private LevelStructList? levelStructList;

    public enum LevelType { Easy, Normal }

    /// <summary>The variant that every lookup gives.</summary>
    public LevelType Type { get; set; } = LevelType.Normal;

    /// <summary>The number of levels; 0 while no catalogue is loaded.</summary>
    public int LevelIndexCount => levelStructList?.LevelData.Count ?? 0;

    /// <summary>Loads the catalogue that the preference "LevelNew" chooses.</summary>
    /// <exception cref="MissingTableException">That catalogue is missing or broken.</exception>
    public async Task InitLevelMapAsync()
    {
        if (Prefs.GetInt("LevelNew") switch { 0 => fileName, 1 => fileName2, _ => null } is not { } name)
            return;
        levelStructList = await PackagedTable.TLoad<LevelStructList>(name) is { LevelData.Count: > 0 } catalogue
            ? catalogue
            : throw new MissingTableException(name);
    }

    /// <summary>The level at an index, or at the nearest one. It is the catalogue's own record, not a copy.</summary>
    public LevelStruct? GetLevelmap(int index)
    {
        var level = Variants(index).Selected;
        level?.Type = Type.ToString();
        return level;
    }

    public string? GetBadge(int index)
    {
        var (selected, other) = Variants(index);
        return (selected ?? other)?.Badge;
    }

    /// <summary>Gives the progress record an entry for every level, and unlocks the first.</summary>
    public async Task SynchronizedUserGameplayLevelData(GameplayData progress)
    {
        await Until(() => levelStructList is not null);
        while (progress.GameplayLevelDatas.Count < LevelIndexCount)
        {
            progress.GameplayLevelDatas.Add(new GameplayLevelData());
            progress.IsCompletedAllLevel = false;
        }
        progress.GameplayLevelDatas[0].Status = GameplayLevelStatus.Unlock;
    }

    private (LevelStruct? Selected, LevelStruct? Other) Variants(int index)
    {
        var levels = levelStructList?.LevelData ?? throw new InvalidOperationException("No level catalogue is loaded.");
        var entry = levels[Math.Clamp(index, 0, levels.Count - 1)];
        return Type == LevelType.Normal ? (entry.Normal, entry.Easy) : (entry.Easy, entry.Normal);
    }
}
