using Rummage.Economy.Inventory;
using Rummage.Gameplay.Panels;
using Rummage.Gameplay.Progress;
using Rummage.Shell.Core;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

// The game closed in the middle of a level: the window's close button asks first, and a stop that can't ask is told of at the
// next start.
partial class MainManager
{
    /// <summary>The level under way, as the player counts it. A start that finds it knows that the game stopped in the middle.</summary>
    private const string LevelUnderWayKey = "LevelUnderWay";

    private bool isAskingBeforeClosing;

    /// <summary>Its life is spent, and neither a win nor a loss has decided it yet.</summary>
    public bool IsLevelAtStake => IsCreated && !IsEnding && !IsEnded && !IsCleaning;

    private static void NoteLevelUnderWay() => Prefs.SetInt(LevelUnderWayKey, UserLevelManager.UserLevel());

    private static void ForgetLevelUnderWay() => Prefs.DeleteKey(LevelUnderWayKey);

    /// <summary>The window's close button. Outside a level the game closes at once.</summary>
    private bool AsksBeforeClosing()
    {
        if (!IsInitialized || !IsLevelAtStake || GameManager.Instance is { IsQuitting: true }) return false;
        if (!isAskingBeforeClosing) TAskBeforeClosing().Forget();
        return true;
    }

    private async Task TAskBeforeClosing()
    {
        isAskingBeforeClosing = true;
        try
        {
            // A level still being built would start running under the question.
            await Until(() => !IsLevelAtStake || (IsPlaying && Ui.IsFree && !LoadingCanvas.Instance.IsCovering));
            if (IsLevelAtStake) Ui.GetPanel<UiPausePanel>().AskBeforeClosing();
            else GameManager.QuitGame();
        }
        finally
        {
            isAskingBeforeClosing = false;
        }
    }

    /// <summary>The level that the last run left in the middle counts as lost, as one left by the pause would.</summary>
    private async Task TTellOfLevelLeftOpen()
    {
        if (!Prefs.HasKey(LevelUnderWayKey)) return;
        var level = Prefs.GetInt(LevelUnderWayKey);
        await Until(() => GameplayController.Instance.IsInitialized);
        ForgetLevelUnderWay();
        GameplayData.Instance.LoseTimeCount++;
        BonusFeatureManager.ResetWinStreak();
        GameManager.SaveGameDatas();
        UiPopupNotificationPanel.Show("closedLevelTitle", CustomLocalization.Format("closedLevelBody", level));
    }
}
