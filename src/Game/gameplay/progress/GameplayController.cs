/*
 * Connects the main scene's flow to the board and to the saved progress record. LateStart attaches
 * the record and only then marks the controller initialized; until that happens, the boosters and
 * pointer calls that go through ReadyBoard do nothing. CreateLevel sets LevelIndex, which later
 * selects the saved level entry for StartGame, WinGame and LoseGame. Winning or losing stores a
 * result, updates the counters and then hands over to MainManager to end the game.
 */
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Gameplay.Board;
using Rummage.Gameplay.Effects;
using Rummage.Gameplay.Levels;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;

namespace Rummage.Gameplay.Progress;

/// <summary>Stands between the main scene's flow and the board, and keeps the progress record.</summary>
public sealed class GameplayController : SingletonAbstract<GameplayController>
{
    /// <summary>Random levels come from so many at the end of the catalogue.</summary>
    private const int RandomLevelSpan = 50;

    public required GameLevelmapController GameLevelMapController { get; init; }

    /// <summary>The play panel's timer text.</summary>
    public Label? TimeCd_TMP { get; set; }

    /// <summary>
    /// Null until AttachRecord has passed its first step, so GameplayData.Instance is null until
    /// then too.
    /// </summary>
    public GameplayData GameplayData { get; private set; } = null!;

    /// <summary>The catalogue entry on the board.</summary>
    public int LevelIndex { get; private set; }

    /// <summary>The real time at which it started.</summary>
    public double StartPlayTime { get; private set; }

    public GameplayEndGameResult GameplayEndGameResult { get; private set; } = new();

    /// <summary>
    /// Without a level manager the count is 0, so no index is available and the random draw gives
    /// -1.
    /// </summary>
    private static int LevelIndexCount => GameplayLevelmapManager.Instance?.LevelIndexCount ?? 0;

    /// <summary>
    /// Both ways of ending a level check this, so a win or loss reported once the flow is ending or
    /// has ended changes no counter.
    /// </summary>
    private static bool CanEnd => MainManager.Instance is { IsCreated: true, IsEnding: false, IsEnded: false };

    /// <summary>The board, once it may be played on.</summary>
    private GameLevelmapController? ReadyBoard => IsInitialized ? GameLevelMapController : null;

    public override void LateStart() => AttachRecord().Forget();

    /// <summary>
    /// Returns without waiting for the board. The index is set first because BuildLevel looks up
    /// the catalogue entry by it.
    /// </summary>
    public void CreateLevel(int levelIndex)
    {
        LevelIndex = levelIndex;
        BuildLevel().Forget();
    }

    /// <summary>
    /// Each start counts as a play, including a repeat of the same level.
    /// </summary>
    public void StartGame()
    {
        GetGamePlayLevelData().PlayTimeCount++;
        StartPlayTime = Time.Realtime;
    }

    public void WinGame(float timeRemaining)
    {
        if (!CanEnd)
            return;
        // Taken before AddLevel moves the progress on, so IsRandomGame tells how this level was
        // played, not what comes next.
        GameplayEndGameResult = Result() with { IsWinGame = true, TimeRemaining = timeRemaining };
        var record = GetGamePlayLevelData();
        record.Status = GameplayLevelStatus.Completed;
        record.WinTimeCount++;
        UserLevelManager.AddLevel();
        GameplayData.WinTimeCount++;
        MainManager.Instance.EndGame();
    }

    public void LoseGame()
    {
        if (!CanEnd)
            return;
        GameplayEndGameResult = Result();
        // The Status setter keeps the higher value: a locked level (0) becomes unlocked (1), while
        // a completed one (3) stays completed.
        GetGamePlayLevelData().Status = GameplayLevelStatus.Unlock;
        GameplayData.LoseTimeCount++;
        MainManager.Instance.EndGame();
    }

    public void ClearLevel()
    {
        EffectManager.Instance.ReleaseAllEffects();
        GameLevelMapController.ClearLevel();
    }

    public void Revive(GameLevelmapController.ReviveData reviveData) => GameLevelMapController.Revive(reviveData);

    public void Hint() => ReadyBoard?.SetItemHint();

    public void Undo() => ReadyBoard?.SetItemUndo();

    public void Shuffle() => ReadyBoard?.Shuffle();

    public void Freeze() => ReadyBoard?.Freeze().Forget();

    public void Lightning() => ReadyBoard?.SetLightning();

    public void TimeBooster(bool isFromStock = false) => ReadyBoard?.SetTimeBooster(isFromStock);

    public void OnPointerDown() => ReadyBoard?.OnPointerDown();

    public void OnPointerUp() => ReadyBoard?.OnPointerUp();

    public void OnPointerDrag() => ReadyBoard?.OnPointerDrag();

    /// <summary>A press that is still held when the level pauses picks nothing.</summary>
    public void PauseLevel() => ReadyBoard?.CancelPress();

    /// <summary>The board has nothing to do: it follows the flow's pause flag.</summary>
    public void ResumeLevel() { }

    public bool IsAvaliableLevelIndex(int levelIndex) => levelIndex >= 0 && levelIndex < LevelIndexCount;

    /// <summary>One of the catalogue's late entries, but not its last; -1 without a catalogue.</summary>
    public int GetRandomLevelIndex() =>
        LevelIndexCount > 0 ? Rng.Range(Math.Max(LevelIndexCount - RandomLevelSpan, 0), LevelIndexCount - 1) : -1;

    /// <summary>
    /// Throws when LevelIndex has no entry in the list, so the record must be attached and a valid
    /// level chosen first.
    /// </summary>
    public GameplayLevelData GetGamePlayLevelData() => GameplayData.GameplayLevelDatas[LevelIndex];

    /// <summary>Follows a change of the screen's layout.</summary>
    public void SetUpUI()
    {
        MainManager.Instance.UiPlayPanel.LayoutTutorialUpdate().Forget();
        CameraScale.Instance?.HandleGameSize().Forget();
    }

    /// <summary>
    /// The order matters: the record is matched with the catalogue before the board is initialized,
    /// and IsInitialized comes last because it opens ReadyBoard to input.
    /// </summary>
    private async Task AttachRecord()
    {
        // A profile without a record goes through SetUserLevel first, which has to leave one
        // there, as the next read assumes it exists.
        if (GameCoreData.Instance.GameplayData is null)
            UserLevelManager.SetUserLevel(1);
        GameplayData = GameCoreData.Instance.GameplayData!;

        await GameplayLevelmapManager.Instance.SynchronizedUserGameplayLevelData(GameplayData);
        GameLevelMapController.Initialiazed();
        IsInitialized = true;
    }

    /// <summary>
    /// CreateLevel doesn't await this task, so failures are caught here and passed to AbortLevel. A
    /// cancellation is not treated as a failed level.
    /// </summary>
    private async Task BuildLevel()
    {
        try
        {
            var record = GameplayLevelmapManager.Instance.GetLevelmap(LevelIndex)
                ?? throw new EngineException($"Level {LevelIndex + 1} lacks a variant.");
            GameLevelMapController.SetGameLevelmapData(record);
            await GameLevelMapController.CreateLevel();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            MainManager.Instance.AbortLevel(error);
        }
    }

    /// <summary>
    /// The fields common to both endings; IsWinGame and TimeRemaining keep false and 0 unless
    /// WinGame sets them. A level started at 100 and ended at 162.5 gets a Time of 62.5.
    /// </summary>
    private GameplayEndGameResult Result() => new()
    {
        GameplayType = GameplayType.Normal,
        LevelIndex = LevelIndex,
        IsRandomGame = GameplayData.IsCompletedAllLevel,
        Time = (float)(Time.Realtime - StartPlayTime),
    };
}
