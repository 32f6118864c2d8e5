using Rummage.Economy.Hearts;
using Rummage.Online.Ui;
using Rummage.Online.Ui.Teams;
using Rummage.Services.Iap;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;

namespace Rummage.Shell.Ui;

/// <summary>One of the five main screens: its navigation bar leads to the other four.</summary>
public abstract class UiNavigationPanel : UiPanelAbstract, INavigation
{
    public virtual void OnClick_ShopBt() => GoTo<UiShopPanel>();

    public virtual void OnClick_LifeBt() => GoTo<UiHeartHelpPanel>();

    public virtual void OnClick_HomeBt() => GoTo<UiMainPanel>();

    public virtual void OnClick_GuildBt() => GoTo<UiGuildPanel>();

    public virtual void OnClick_LeaderboardBt() => GoTo<UiLeaderboardPanel>();

    public virtual void OnClick_SettingBt()
    {
        if (IsFree) UiManager.OpenPanel<UiPopupSettingPanel>();
    }

    /// <summary>The screen's own button does nothing.</summary>
    private void GoTo<T>() where T : UiPanelAbstract
    {
        if (this is not T && IsFree) UiManager.SwitchPanel<T>();
    }
}
