using Rummage.Economy.Hearts;
using Rummage.Gameplay.Panels;

namespace Rummage.Shell.Flow;

partial class UiMainPanel
{
    public void OnClick_PlayBt()
    {
        if (IsBusy)
            return;
        if (HeartManager.Instance.CanPlay())
            UiPopupPlayGame.Show(MainManager.NextLevel, badge: m_BadgeText);
        // PENDING(UiPopupPurchaseHeartPanel): else UiManager.OpenPanel<UiPopupPurchaseHeartPanel>();
        canShowTournament = true;
    }

    public override void OnClick_BackBt() => UiManager.OpenPanel<UiPopupQuitGamePanel>();

    public void OnClick_RemoveAdsBt() { } // PENDING(UiPopupPurchaseRemoveAdsPanel): => UiManager.OpenPanel<UiPopupPurchaseRemoveAdsPanel>();

    public void OnClick_CointAddBt() => OnClick_ShopBt();

    public void OnClick_ShopBt() { } // PENDING(UiShopPanel): => UiManager.SwitchPanel<UiShopPanel>();

    public void OnClick_SettingBt() { } // PENDING(UiPopupSettingPanel): => UiManager.OpenPanel<UiPopupSettingPanel>();

    public void OnClick_LevelChestBt() { } // PENDING(UiOpenChestPanel): UserLevel < Chests.GetLevelChestRequire() ? the chest popup : open the chest

    public void OnClick_StarChestBt() { } // PENDING(UiOpenChestPanel): Stars < Chests.GetStarChestRequire() ? the chest popup : open the chest

    public void OnClick_LifeBt() { } // PENDING(UiHeartHelpPanel): => UiManager.SwitchPanel<UiHeartHelpPanel>();

    public void OnClick_GuildBt() { } // PENDING(UiGuildPanel): => UiManager.SwitchPanel<UiGuildPanel>();

    public void OnClick_LeaderboardBt()
    {
        leaderboardNoti_Value = false;
        // PENDING(UiLeaderboardPanel): UiManager.SwitchPanel<UiLeaderboardPanel>();
    }

    public void OnClick_PiggyBankBt() { } // PENDING(UiPiggyBankPanel): => UiManager.SwitchPanel<UiPiggyBankPanel>();

    public void OnClick_TournamentBt()
    {
        tournamentNoti_Value = false;
        // PENDING(UiTournamentPanel): UiManager.OpenPanel<UiTournamentPanel>();
        if (IsNewTournamentNoticeDue)
            canShowNotificationNewTournament = false;
    }

    public void OnClick_DailyBonus() { } // PENDING(UiPopupDailyBonus): => UiManager.SwitchPanel<UiPopupDailyBonus>();

    // PENDING(UiBattlePassPanel): OnClick_BattlePassBt; PENDING(UIEndlessSalePanel): OnClick_EndlessSaleBt; PENDING(PackSaleManager): OnClick_PackSale_*

    // These have nowhere to lead.
    public void OnClick_HomeBt() { }

    public void OnClick_HeartBt() { }

    public void OnClick_StarBt() { }

    public void OnClick_CointBt() { }
}
