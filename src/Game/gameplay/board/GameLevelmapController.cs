using Rummage.Devtools.Debug;
using Rummage.Economy.Inventory;
using Rummage.Engine.Physics;
using Rummage.Gameplay.Config;
using Rummage.Gameplay.Goals;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Spawning;
using Rummage.Shell.Flow;

namespace Rummage.Gameplay.Board;

/// <summary>The level being played: its tiles, the tray and the clock. This file builds a level and takes it down.</summary>
public sealed partial class GameLevelmapController : Component
{
    private readonly List<MatchObjScr> matchObjScrs = [];
    private List<int> m_RequestId = [], m_UnnecessaryId = [];

    /// <summary>Lives as long as one level and owns its waits and tweens, so that none of them reaches into the next.</summary>
    private SceneObject level = new();

    /// <summary>The object that lives as long as the level being played: another one is another level.</summary>
    public SceneObject Level => level;

    public static string? CurrentBadge { get; private set; }

    public LevelStruct GameLevelMapData { get; private set; } = new();

    /// <summary>The parent of the tiles in the heap.</summary>
    public required SceneObject MatchObjsParent { get; init; }

    /// <summary>Every regular tile of the level in the order they were spawned, whatever has become of it.</summary>
    public IReadOnlyList<MatchObjScr> MatchObjScrs => matchObjScrs;

    public PhysicsScene Physics => field ??= Object.FindAbove<PhysicsScene>()!;

    /// <summary>The heap is being built; the clock and the boosters wait.</summary>
    public bool IsCreating { get; private set; }

    /// <summary>The level is won or lost.</summary>
    public bool IsEnd { get; private set; }

    private static bool IsRunning => MainManager.Instance is { IsPlaying: true, IsPausing: false };

    public void Initialiazed() => (isPointer, IsEnd, Object.Active) = (false, false, false);

    public void SetGameLevelmapData(LevelStruct gameLevelmapData)
    {
        (GameLevelMapData, CurrentBadge) = (gameLevelmapData, gameLevelmapData.Badge);
        DebugPopupTable.Instance?.LevelInfo = new DebugPopupTable.DataInfoLevel(gameLevelmapData);
        var remote = GameDataConfigManager.Remote();
        EaseChecking.StartGame(gameLevelmapData.Id, gameLevelmapData.Ease);
        MatchObjScr.BubbleScale = remote.ItemScale;
        m_RequestId = LevelTriples.Goals(gameLevelmapData, remote.GoalItemsMultiplier);
        m_UnnecessaryId = LevelTriples.Fillers(gameLevelmapData, remote.BoardItemsMultiplier);
        IsCreating = true;
    }

    public async Task CreateLevel()
    {
        Object.Active = true;
        var building = level = new SceneObject("Level");
        Object.Add(building);
        (isPointer, IsEnd) = (false, false);

        await CameraScale.Instance.HandleGameSize();
        building.Lifetime.ThrowIfCancellationRequested();
        SetUpUnnecessaryItemByBoardSize();
        InitGameTime();
        ConditionGamePlayController.Instance.SetUp(m_RequestId, this);

        await SpawnController.Instance.SpawnItem(m_RequestId, m_UnnecessaryId, GameLevelMapData.SpawnLayer, matchObjScrs);
        ConditionGamePlayController.Instance.ShowRequestItems();
        SetUpLightning().Forget();
        SetUpTimeBooster().Forget();
        CheckTutorialLevel1(UserLevelManager.CurrentLevelIndex() == 0).Forget();
        IsCreating = false;
    }

    public void ClearLevel()
    {
        level.Destroy();
        (currentMatchObjScr, hovered) = (null, null);
        foreach (var tile in Enumerable.Reverse(matchObjScrs))
            tile.Object.Destroy();
        matchObjScrs.Clear();
        SpawnController.Instance.ClearLevel();
        ClearTray();
        ClearBoosters();
        ClearTutorial();
        Object.Active = false;
    }

    /// <summary>The goal tiles as the level was authored, before any tuning.</summary>
    public int GetCountRequestItem() => GameLevelMapData.RequestItem.Sum(item => item.Count);

    protected override void Update()
    {
        FollowDrag();
        Hover();
        CountDown();
        if (isStriking)
            UpdateShield();
    }

    private void SetUpUnnecessaryItemByBoardSize()
    {
        var multiplier = GameDataConfigManager.Remote().BoardItemMultiplier;
        LevelTriples.Resize(m_UnnecessaryId, GameLevelMapData, CameraScale.BoardRatio, multiplier == 0 ? 1 : multiplier);
    }
}
