/*
 * Handles the taps on the home screen's buttons, which Build in the same class wires up. Most
 * handlers just open a panel over the home screen or switch to another one. Some also change the
 * fields that UiUpdate and ShowTournamentOnItsOwn read later, to put out a badge or to keep a
 * notice from coming up by itself. Chest taps go through OnChestTap, which decides by the chest's
 * progress.
 */
using Rummage.Economy.BattlePass;
using Rummage.Economy.Chests;
using Rummage.Economy.DailyBonus;
using Rummage.Economy.EndlessSale;
using Rummage.Economy.Hearts;
using Rummage.Economy.PackSale;
using Rummage.Economy.PiggyBank;
using Rummage.Economy.Weekly;
using Rummage.Gameplay.Panels;
using Rummage.Online.Ui;
using Rummage.Services.Iap;

namespace Rummage.Shell.Flow;

partial class UiMainPanel
{
    public void OnClick_PlayBt()
    {
        if (IsBusy)
            return;
        if (HeartManager.Instance.CanPlay())
            UiPopupPlayGame.Show(MainManager.NextLevel, badge: m_BadgeText);
        else
            OfferLives();
        // Lets the results of a finished tournament come up by themselves once more, whether the
        // play popup or the offer of lives was shown.
        canShowTournament = true;
    }

    /// <summary>
    /// While rewards are being shown, going back moves that show along instead of asking about
    /// quitting.
    /// </summary>
    public override void OnClick_BackBt()
    {
        if (AnimationCollectController.Instance.IsShowingRewards)
            AnimationCollectController.Instance.TapToContinue();
        else
            UiManager.OpenPanel<UiPopupQuitGamePanel>();
    }

    public void OnClick_RemoveAdsBt() => UiManager.OpenPanel<UiPopupPurchaseRemoveAdsPanel>();

    public void OnClick_CointAddBt() => OnClick_ShopBt();

    public void OnClick_EndlessSaleBt() => UiManager.SwitchPanel<UIEndlessSalePanel>();

    public void OnClick_PackSale_SuperStarterPackBt() => UiManager.OpenPanel<UiPopupPurchasePackSalePanelSuperStarter>();

    /// <summary>
    /// The type is the one that UiPackSales last gave the button, so the popup matches the offer on
    /// display.
    /// </summary>
    public void OnClick_PackSale_CoinBt() => UiManager.OpenPanel(PackSalePopups.Of(coinBundleBt.PackSaleType));

    public void OnClick_LevelChestBt() => OnChestTap(UiPopupGameChest.Type.LevelChest);

    public void OnClick_StarChestBt() => OnChestTap(UiPopupGameChest.Type.StarChest);

    public override void OnClick_LeaderboardBt()
    {
        // UiUpdate copies this flag to the badge, so the badge goes out at the next refresh.
        leaderboardNoti_Value = false;
        base.OnClick_LeaderboardBt();
    }

    public void OnClick_PiggyBankBt() => UiManager.SwitchPanel<UiPiggyBankPanel>();

    public void OnClick_TournamentBt()
    {
        tournamentNoti_Value = false;
        UiManager.OpenPanel<UiTournamentPanel>();
        // Whoever opens the tournament by hand has no more need of the notice, so it is marked as
        // shown.
        if (IsNewTournamentNoticeDue)
            canShowNotificationNewTournament = false;
    }

    public void OnClick_DailyBonus() => UiManager.SwitchPanel<UiPopupDailyBonus>();

    public void OnClick_BattlePassBt()
    {
        UiManager.SwitchPanel<UiBattlePassPanel>();
        // Notes the stage that was seen. After a visit at stage 3 the badge stays off until
        // UiBattlePass finds another stage, such as 4.
        if (BattlePassManager.IsAvailableBattlePass(UserLevel))
            (battlePassStage, battlePasBt_Obj.Badge.Active) = (BattlePassData.Instance.Stage, false);
    }

    // These have nowhere to lead.
    public void OnClick_HeartBt() { }

    public void OnClick_StarBt() { }

    public void OnClick_CointBt() { }

    public void OnClick_PackSale_RecallBt() { }

    public void OnClick_PackSale_FlashBt() { }

    /// <summary>
    /// Shared by the lives counter and by the play button when no level can be played.
    /// </summary>
    private static void OfferLives() => UiManager.OpenPanel<UiPopupPurchaseHeartPanel>();

    /// <summary>Opens the chest when its bar shows it ready, and else tells what it takes.</summary>
    private static void OnChestTap(UiPopupGameChest.Type type)
    {
        if (Chests.Progress(type).IsReady)
        {
            // Opening the chest and telling the panel which chest it is happen in one callback,
            // handed to the switch.
            UiManager.SwitchPanel<UiOpenChestPanel>(() =>
            {
                Chests.Open(type);
                MainManager.Instance.UiOpenChestPanel.Setup(isLevelChest: type == UiPopupGameChest.Type.LevelChest);
            });
        }
        else if (UiManager.OpenPanel<UiPopupGameChest>())
        {
            // Needs the popup that was just opened, so it is skipped when OpenPanel returns false.
            UiManager.GetPanel<UiPopupGameChest>().SetUp(type);
        }
    }
}
