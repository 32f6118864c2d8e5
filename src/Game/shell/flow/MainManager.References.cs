/*
 * Holds the two win effects and the toast canvas as fields, and looks up each panel through Ui
 * whenever its property is read. The effects and the canvas are created with the controller but
 * join the scene only in LateAwake. Other code, and the controller's own level and account flows,
 * reach the panels through these properties.
 */
using Rummage.Economy.BattlePass;
using Rummage.Economy.Chests;
using Rummage.Economy.DailyBonus;
using Rummage.Economy.EndlessSale;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.PiggyBank;
using Rummage.Engine.Graphics;
using Rummage.Gameplay.Effects;
using Rummage.Gameplay.Panels;
using Rummage.Services.Iap;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

// What other code reaches through the controller: the scene's camera, effects, sounds and panels.
partial class MainManager
{
    /// <summary>
    /// IEWin plays fx1 first and fx2 half a second later, hence two objects; TearDownLevel stops
    /// both.
    /// </summary>
    private readonly Celebration fx1 = new(), fx2 = new();
    private readonly Canvas toasts = Toast.BuildCanvas();

    /// <summary>
    /// Null when there is no main camera, so callers have to check.
    /// </summary>
    public Camera? MainCamera => Camera.Main;

    // Shared dialogs and settings
    public UiPopupSettingPanel UiPopupSettingPanel => Ui.GetPanel<UiPopupSettingPanel>();
    /// <summary>
    /// Property and type share a name, and C# lets it mean either, so static methods such as
    /// ShowLevelFailure can still call the type's static Show.
    /// </summary>
    public UiPopupNotificationPanel UiPopupNotificationPanel => Ui.GetPanel<UiPopupNotificationPanel>();
    /// <summary>
    /// The lookup searches the toast canvas, not Ui. The canvas has to contain this widget, since
    /// the operator only silences the compiler and a missing one would reach the caller as null.
    /// </summary>
    public UiOtherNotification UiOtherNotification => toasts.Find<UiOtherNotification>()!;
    public UiOtherNotification1 UiOtherNotification1 => toasts.Find<UiOtherNotification1>()!;

    // Home
    public UiMainPanel UiMainPanel => Ui.GetPanel<UiMainPanel>();
    public UiPopupQuitGamePanel UiPopupQuitGamePanel => Ui.GetPanel<UiPopupQuitGamePanel>();

    public UiPopupNotificationRandomGamePanel UiPopupNotificationRandomGamePanel =>
        Ui.GetPanel<UiPopupNotificationRandomGamePanel>();

    // Around a level
    public UiPopupPlayGame UiPopupPlayGamePanel => Ui.GetPanel<UiPopupPlayGame>();
    /// <summary>
    /// CreateLevelAtPlayPanel switches to this panel and clears and rebuilds the level in the
    /// callback of that switch.
    /// </summary>
    public UiPlayPanel UiPlayPanel => Ui.GetPanel<UiPlayPanel>();
    public UiPopupPurchaseItemsPanel UiPopupPurchaseItemsPanel => Ui.GetPanel<UiPopupPurchaseItemsPanel>();
    /// <summary>
    /// IEWin calls Setup on one read and switches to the panel on another, so both reads must yield
    /// the same instance. The lose and piggy bank panels are used in the same way.
    /// </summary>
    public UiWinGamePanel UiWinGamePanel => Ui.GetPanel<UiWinGamePanel>();
    public UiLoseGamePanel UiLoseGamePanel => Ui.GetPanel<UiLoseGamePanel>();

    // Lives, chests and rewards
    public UiPopupRewardedPanel UiPopupRewardedPanel => Ui.GetPanel<UiPopupRewardedPanel>();
    public UiPopupPurchaseHeartPanel UiPopupPurchaseHeartPanel => Ui.GetPanel<UiPopupPurchaseHeartPanel>();
    public UiPopupDailyBonus UIPopupDailyBonus => Ui.GetPanel<UiPopupDailyBonus>();
    public UiOpenChestPanel UiOpenChestPanel => Ui.GetPanel<UiOpenChestPanel>();
    public UiPiggyBankPanel UiPiggyBankPanel => Ui.GetPanel<UiPiggyBankPanel>();
    public UiPiggyBankWinPanel UiPiggyBankWinPanel => Ui.GetPanel<UiPiggyBankWinPanel>();

    // Offers and live events
    public UIEndlessSalePanel UIEndlessSalePanel => Ui.GetPanel<UIEndlessSalePanel>();
    public UiBattlePassPanel UiBattlePassPanel => Ui.GetPanel<UiBattlePassPanel>();
    public UiPopupPurchaseBattlePassPanel UiPopupPurchaseBattlePassPanel => Ui.GetPanel<UiPopupPurchaseBattlePassPanel>();
    public UiPopupTutorialBattlePassPanel UiPopupTutorialBattlePassPanel => Ui.GetPanel<UiPopupTutorialBattlePassPanel>();

    // Shop
    public UiShopPanel UiShopPanel => Ui.GetPanel<UiShopPanel>();
    public UiPopupShopPanel UiPopupShopPanel => Ui.GetPanel<UiPopupShopPanel>();
    public UiPopupPurchaseRemoveAdsPanel UiPopupPurchaseRemoveAdsPanel => Ui.GetPanel<UiPopupPurchaseRemoveAdsPanel>();

    /// <summary>
    /// The effects are wrapped in scene objects, while the canvas is added as it is. Leaving one
    /// out here would keep it out of the scene, although its field would still be set.
    /// </summary>
    protected override void LateAwake() => Object.Add([SceneObject.Of(fx1), SceneObject.Of(fx2), toasts]);
}
