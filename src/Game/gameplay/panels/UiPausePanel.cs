using Rummage.Economy.Inventory;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Progress;
using Rummage.Services.Analytics;

namespace Rummage.Gameplay.Panels;

/// <summary>The pause: the two switches, the way back into the level, and the way home, which counts as a loss.</summary>
public sealed partial class UiPausePanel : LevelOverlayPanel
{
    private static bool HasReachedAds => UserLevelManager.CurrentLevelIndex() >= AdRules.InterLevel;

    public override void Open(bool isSwitch)
    {
        base.Open(isSwitch);
        (menu.Active, m_ConfirmPanel.Active) = (true, false);
    }

    public override void UiUpdate() => quickSettings.Refresh();

    public void OnClick_HomeBt()
    {
        TurnPage(menu, m_ConfirmPanel);
        m_ConfirmPanel.Scale = new Vector2(0.5f);
        m_ConfirmPanel.ScaleTo(1, 0.2f).SetEase(Ease.OutQuad);
    }

    public void OnClick_ResumeBt() => AfterAd(
        AdRules.InterResume && HasReachedAds, "resume_game", () => UiManager.SwitchPanel(Main.UiPlayPanel, Main.ResumeGame));

    public override void OnClick_BackBt() => OnClick_ResumeBt();

    public void BackToHome()
    {
        GameplayData.Instance.LoseTimeCount++;
        AfterAd(AdRules.InterQuit && HasReachedAds, "quit_game", () =>
        {
            UiManager.SwitchPanel(Main.UiMainPanel, GiveUpLevel);
            Tracker.LogEvent(new Feature_LEVEL { action_type = Feature_LEVEL.ACTION_TYPE._break });
        });
    }

    private static void GiveUpLevel()
    {
        // Before the clear, whose save must not keep the streak.
        EaseChecking.EndGame(GameplayController.Instance.GameLevelMapController.GameLevelMapData.Id, winLevel: false);
        BonusFeatureManager.ResetWinStreak();
        Main.ClearGame();
    }

    private void ReturnToMenu() => TurnPage(m_ConfirmPanel, menu);
}
