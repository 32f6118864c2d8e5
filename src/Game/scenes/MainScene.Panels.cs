/*
 * Makes the panels that the main scene's UiManager is built with. Build calls Managers, Managers
 * calls Panels, and the finished array goes straight into the UiManager constructor. Each call
 * creates new panel objects, so a rebuilt scene starts with its own set. TitleScene hands its
 * UiManager an empty list instead, so an entry here reaches only the main scene's manager.
 */
using Rummage.Economy.BattlePass;
using Rummage.Economy.Chests;
using Rummage.Economy.DailyBonus;
using Rummage.Economy.EndlessSale;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.PackSale;
using Rummage.Economy.PiggyBank;
using Rummage.Economy.Tournament;
using Rummage.Economy.Weekly;
using Rummage.Gameplay.Panels;
using Rummage.Online.Ui;
using Rummage.Online.Ui.Teams;
using Rummage.Services.Iap;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Scenes;

partial class MainScene
{
    /// <summary>
    /// Runs as an argument of new UiManager, partway through the list in Managers. A panel's
    /// constructor therefore runs before that UiManager exists, and before the economy, event and
    /// team managers listed after it are made, so it can't take them from this scene's list. The
    /// popups from PackSalePopups.Create are spread in as elements of their own.
    /// </summary>
    private static UiPanelAbstract[] Panels() =>
    [
        // Shared dialogs and settings
        new UiPopupNotificationPanel(),
        new UiPopupQuestionPanel(),
        new UiPopupSettingPanel(),

        // Home
        new UiMainPanel(),
        new UiPopupQuitGamePanel(),
        new UiPopupRatePanel(),
        new UiPopupNotificationRandomGamePanel(),
        new UiPopupNotificationNewTournamentPanel(),
        new UiPopupTutorialEventGameplayMagicWandPanel(),

        // Around a level
        new UiPopupPlayGame(),
        new UiPlayPanel(),
        new UiPausePanel(),
        new UiPopupPurchaseItemsPanel(),
        new UiWinGamePanel(),
        new UiLoseGamePanel(),

        // Lives, chests and rewards
        new UiPopupRewardedPanel(),
        new UiPopupPurchaseHeartPanel(),
        new UiPopupDailyBonus(),
        new UiPopupGameChest(),
        new UiOpenChestPanel(),
        new UiPiggyBankPanel(),
        new UiPiggyBankWinPanel(),

        // Offers and live events
        .. PackSalePopups.Create(),
        new UIEndlessSalePanel(),
        new UiWeeklyChallenge(),
        new UiTutorialWeeklyChallenge(),
        new UiBattlePassPanel(),
        new UiPopupPurchaseBattlePassPanel(),
        new UiPopupTutorialBattlePassPanel(),

        // Shop
        new UiShopPanel(),
        new UiPopupShopPanel(),
        new UiPopupPurchaseRemoveAdsPanel(),

        // Rankings
        new UiLeaderboardPanel(),
        new UiTournamentPanel(),
        new UiPopupTutorialTournamentPanel(),

        // Teams
        new UiGuildPanel(),
        new UiGuildInfoDetailPanel(),
        new UiMyGuildInfoPanel(),
        new UiMyGuildUpdatePanel(),
        new UiPopupGuildSelectFlagPanel(),
        new UiHeartHelpPanel(),
    ];
}
