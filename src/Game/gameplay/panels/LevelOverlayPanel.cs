using Rummage.Economy.Inventory;
using Rummage.Services.Ads;
using Rummage.Services.Remote;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Panels;

/// <summary>A screen that takes the play panel's place while the board stays in sight behind it.</summary>
public abstract class LevelOverlayPanel : UiPanelAbstract
{
    private const float DoubleClickSeconds = 0.35f;

    protected static MainManager Main => MainManager.Instance;

    protected static GameRemoteAdConfig AdRules => GameRemoteAdConfig.Instance;

    /// <summary>Wins and losses share one rule.</summary>
    protected static bool IsEndAdDue => AdRules.InterDefeat && AdRules.InterLevel < UserLevelManager.UserLevel();

    protected override bool DimsBehind => true;

    protected override bool Springs => true;

    /// <summary>Goes on after an interstitial when one is due, else at once.</summary>
    protected static void AfterAd(bool isDue, string placement, Action continuation)
    {
        if (isDue)
            AdsManager.Instance.ShowInterstitialAd(continuation, placement);
        else
            continuation();
    }

    /// <summary>The new page takes no click for a moment: its buttons lie where the old page's were.</summary>
    protected void TurnPage(Widget from, Widget to)
    {
        (from.Active, to.Active, to.IgnoresPointer) = (false, true, true);
        Tween.After(this, DoubleClickSeconds, () => to.IgnoresPointer = false).InRealTime();
    }
}
