using Rummage.Economy.Inventory;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Progress;

/// <summary>Keeps the win streak, which puts lightning and extra-time tiles on the next level's heap.</summary>
public sealed partial class BonusFeatureManager : SingletonAbstract<BonusFeatureManager>
{
    public const int LevelUnlock = 25, MaxStreak = 3;

    /// <summary>The streak before the last loss, for a revive to bring back.</summary>
    private static int m_BackUpWinStreak;

    private static GameplayData Progress => GameplayData.Instance;

    public static void IncreaseWinStreak()
    {
        Progress.EventEnable = UserLevelManager.UserLevel() >= LevelUnlock;
        if (Progress.EventEnable)
            Progress.WinStreak = Math.Min(Progress.WinStreak + 1, MaxStreak);
    }

    public static void ResetWinStreak() => (m_BackUpWinStreak, Progress.WinStreak) = (Progress.WinStreak, 0);

    public static void Revive() => Progress.WinStreak = m_BackUpWinStreak;

    public void UiUpdate()
    {
        m_BonusFeature.Active = Progress.EventEnable;
        m_Slider.Value = Progress.WinStreak / (float)MaxStreak;
        m_Slider.Label.Text = $"{Progress.WinStreak}/{MaxStreak}";
        foreach (var (step, prize) in m_ItemImage.Index())
            prize.Active = Progress.WinStreak == step + 1;
    }

    public void ShowHelp() => UiManager.Instance.OpenPanel<UiPopupTutorialEventGameplayMagicWandPanel>();
}
