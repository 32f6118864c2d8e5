using System.Collections;
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Board;
using Rummage.Gameplay.Progress;
using Rummage.Gameplay.Spawning;
using Rummage.Services.Ads;
using Rummage.Shell.Core;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

// The life of one level, from the play button to the clear.
partial class MainManager
{
    /// <summary>The level index that asks for the player's next level.</summary>
    public const int NextLevel = -1;

    private const float CoverSeconds = 0.15f;

    private bool isLifeSpent;

    /// <summary>A popup that closes over an end panel must not bring the finished level back to life.</summary>
    private bool CanPauseOrResume => (IsCreated || IsPlaying) && !IsEnding && !IsEnded;

    private static GameplayController Gameplay => GameplayController.Instance;

    public GameplayController GetGameplayController(GameplayType gameplayType) => Gameplay;

    public GameplayData GetGameplayData(GameplayType gameplayType) => GameplayData.Instance;

    public bool IsAvaliableGameplay(GameplayType gameplayType) => true;

    public bool IsAvaliableLevelIndex(GameplayType gameplayType, int levelIndex) =>
        Gameplay.IsAvaliableLevelIndex(levelIndex);

    /// <summary>What every play button does. An index past the catalogue starts a random level.</summary>
    public void CreateLevelAtPlayPanel(GameplayType gameplayType, int levelIndex)
    {
        if (Ui.IsBusy) return;
        if (ChooseLevel(gameplayType, levelIndex) is not { } index)
        {
            Log.Error("There is no level to play.");
            ShowLevelFailure();
            return;
        }

        if (!Ui.SwitchPanel(UiPlayPanel, Rebuild)) return;
        LoadingCanvas.Instance.Show(index == 0 ? 0 : CoverSeconds);

        void Rebuild()
        {
            ClearLevel();
            CreateLevel(gameplayType, index);
        }
    }

    public void CreateLevel(GameplayType gameplayType, int levelIndex)
    {
        SetState(creating: true);
        IsStartGame = true;
        GameManager.DisableGC();
        var finance = FinanceManager.Instance;
        (finance.CoinInGame, finance.TotalStarInGame, finance.TotalSpecialObjectInGame) = (0, 0, 0);
        Gameplay.CreateLevel(levelIndex);
        SetState(created: true);
        isLifeSpent = HeartManager.Instance is { IsUnlimited: false } hearts && hearts.CanPlay();
        HeartManager.Instance.RemoveHeart(1);
        AdsManager.Instance.ShowBanner();
        UiMainPanel.CanShowPackSale = true;
    }

    /// <summary>For an error while a level is built: gives the life back and leads home with a message.</summary>
    public void AbortLevel(Exception error)
    {
        Log.Exception(error);
        StartEndSequence(IEAbortLevel());
    }

    /// <summary>The spawner calls this once the tiles are in place.</summary>
    public void StartGame()
    {
        if (!IsCreated) return;
        SetState(created: true, playing: true);
        GameSpeedManager.Instance.StartGame();
        Gameplay.StartGame();
        NoteLevelUnderWay();
        ReportStart();
    }

    public void PauseGame()
    {
        if (!CanPauseOrResume) return;
        SetState(created: true, playing: true, pausing: true);
        GameSpeedManager.Instance.PauseGame();
        Gameplay.PauseLevel();
    }

    public void ResumeGame()
    {
        if (!CanPauseOrResume) return;
        SetState(created: true, playing: true);
        GameSpeedManager.Instance.ResumeGame();
        Gameplay.ResumeLevel();
    }

    public void Revive(bool useCoin, GameLevelmapController.ReviveData data)
    {
        var wasTimeUp = IsTimeUp;
        SetState(created: true, playing: true);
        GameSpeedManager.Instance.StartGame();
        Gameplay.Revive(data);
        NoteLevelUnderWay();
        GameManager.SaveGameDatas();
        ReportRevive(useCoin, wasTimeUp);
    }

    public void ClearLevel()
    {
        TearDownLevel();
        UnloadUnusedAssets();
    }

    /// <summary>Leaves the level for a menu.</summary>
    public void ClearGame()
    {
        TearDownLevel();
        GameManager.SaveGameDatas();
        UnloadUnusedAssets();
    }

    private void TearDownLevel()
    {
        StopEndSequence();
        fx1.Stop();
        fx2.Stop();
        SetState(cleaning: true);
        GameManager.EnableGC();
        (FinanceManager.Instance.TotalStarInGame, FinanceManager.Instance.TotalSpecialObjectInGame) = (0, 0);
        GameSpeedManager.Instance.ClearGame();
        Gameplay.ClearLevel();
        ForgetLevelUnderWay();
        IsCleaning = false;
    }

    /// <summary>The level is gone, and most of what it showed with it. A failure costs only memory: the clear goes on.</summary>
    private static void UnloadUnusedAssets()
    {
        try
        {
            SpawnController.Instance.ReleaseUnusedTemplates();
            Assets.UnloadUnused();
        }
        catch (Exception error)
        {
            Log.Warning($"Unloading unused assets failed: {error.Message}");
        }
    }

    /// <summary>Switches to the home screen, and leaves the level on the way.</summary>
    public void GoHome() => Ui.SwitchPanel(UiMainPanel, ClearGame);

    private int? ChooseLevel(GameplayType gameplayType, int levelIndex)
    {
        var progress = GetGameplayData(gameplayType);
        if (levelIndex == NextLevel && !progress.IsCompletedAllLevel) levelIndex = UserLevelManager.CurrentLevelIndex();
        if (IsAvaliableLevelIndex(gameplayType, levelIndex)) return levelIndex;

        var random = Gameplay.GetRandomLevelIndex();
        if (!IsAvaliableLevelIndex(gameplayType, random)) return null;
        progress.IsCompletedAllLevel = true;
        return random;
    }

    private IEnumerator IEAbortLevel()
    {
        // An error can come before the life is taken and the cover is up.
        yield return null;
        SetState(ending: true);
        if (isLifeSpent) HeartManager.Instance.AddHeart(1);
        (isLifeSpent, IsStartGame) = (false, false);
        LoadingCanvas.Instance.Hide();
        yield return IESwitch(UiMainPanel, ClearGame, ShowLevelFailure);
    }

    private static void ShowLevelFailure() =>
        UiPopupNotificationPanel.Show("Failed", "levelBuildFailed", UINotificationType.Error);
}
