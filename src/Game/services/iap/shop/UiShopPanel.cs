using Rummage.Shell.Ui;

namespace Rummage.Services.Iap;

/// <summary>The shop as one of the five main screens.</summary>
public sealed class UiShopPanel : UiPanelAbstract, INavigation
{
    private ShopShelves shelves = null!;

    public override void UiUpdate() => shelves.UiUpdate();

    public void OnClick_SettingBt() => UiManager.OpenPanel<UiPopupSettingPanel>();

    public void OnClick_ShopBt() { }

    public void OnClick_LifeBt() => UiManager.SwitchPanel<UiHeartHelpPanel>();

    public void OnClick_HomeBt() => UiManager.SwitchPanel<UiMainPanel>();

    public void OnClick_GuildBt() => UiManager.SwitchPanel<UiGuildPanel>();

    public void OnClick_LeaderboardBt() => UiManager.SwitchPanel<UiLeaderboardPanel>();

    protected override Widget Build() => new Page("navShop", new NavigationBar(NavTab.Shop, this))
    {
        (shelves = new ShopShelves(coinsFirst: false).Grow()),
    };
}
