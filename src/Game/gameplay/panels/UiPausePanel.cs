using Rummage.Economy.Inventory;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Progress;
using Rummage.Services.Analytics;
using Rummage.Shell.Core;

namespace Rummage.Gameplay.Panels;

/// <summary>The pause: the two switches, the way back into the level, and the way home, which counts as a loss.</summary>
public sealed partial class UiPausePanel : LevelOverlayPanel
{
    /// <summary>The leave page was asked for by the window's close button: leaving closes the game.</summary>
    private bool closesGame;

    private static bool HasReachedAds => UserLevelManager.CurrentLevelIndex() >= AdRules.InterLevel;

    public override void Open(bool isSwitch)
    {
        base.Open(isSwitch);
        (menu.Active, m_ConfirmPanel.Active) = (true, false);
        if (closesGame) ShowLeavePage();
    }

    public override void UiUpdate() => quickSettings.Refresh();

    public void OnClick_HomeBt()
    {
        closesGame = false;
        ShowLeavePage();
    }

    /// <summary>The window's close button during a level: the leave page, over the level paused.</summary>
    public void AskBeforeClosing()
    {
        closesGame = true;
        if (UiManager.GetCurrentActivityPanel() == this) ShowLeavePage();
        else if (!UiManager.SwitchPanel(this, Main.PauseGame)) closesGame = false;
    }

    public void OnClick_ResumeBt() => AfterAd(
        AdRules.InterResume && HasReachedAds && !closesGame, "resume_game", () =>
        {
            closesGame = false;
            UiManager.SwitchPanel(Main.UiPlayPanel, Main.ResumeGame);
        });

    public override void OnClick_BackBt() => OnClick_ResumeBt();

    /// <summary>The key goes back into the level from either page.</summary>
    public override void OnBackKey() => OnClick_ResumeBt();

    public void BackToHome()
    {
        GameplayData.Instance.LoseTimeCount++;
        if (closesGame)
        {
            GiveUpLevel();
            ReportLeaving();
            GameManager.QuitGame();
            return;
        }

        AfterAd(AdRules.InterQuit && HasReachedAds, "quit_game", () =>
        {
            UiManager.SwitchPanel(Main.UiMainPanel, GiveUpLevel);
            ReportLeaving();
        });
    }

    private static void GiveUpLevel()
    {
        // Before the clear, whose save must not keep the streak.
        EaseChecking.EndGame(GameplayController.Instance.GameLevelMapController.GameLevelMapData.Id, winLevel: false);
        BonusFeatureManager.ResetWinStreak();
        Main.ClearGame();
    }

    private static void ReportLeaving() => Tracker.LogEvent(new Feature_LEVEL { action_type = Feature_LEVEL.ACTION_TYPE._break });

    private void ShowLeavePage()
    {
        (leaveBody.Key, leaveBt.Caption.Key) = closesGame ? ("closeLeaveBody", "Quit") : ("leaveBody", "leaveConfirm");
        TurnPage(menu, m_ConfirmPanel);
        m_ConfirmPanel.Scale = new Vector2(0.5f);
        m_ConfirmPanel.ScaleTo(1, 0.2f).SetEase(Ease.OutQuad);
    }

    /// <summary>Back to the pause; but one asked for by the close button was no pause of the player's.</summary>
    private void ReturnToMenu()
    {
        if (closesGame) OnClick_ResumeBt();
        else TurnPage(m_ConfirmPanel, menu);
    }
}
