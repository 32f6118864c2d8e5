using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Config;
using Rummage.Services.Ads;
using Rummage.Services.Iap;
using Rummage.Services.Remote;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Economy.Hearts;

/// <summary>Sells five lives for coins, or one for an ad.</summary>
public sealed partial class UiPopupPurchaseHeartPanel : UiPopupAbstract
{
    private const int RefillLives = 5;

    private static HeartManager Lives => HeartManager.Instance;

    private static int RefillCost => GameDataConfigManager.Remote().RefillCost;

    // The lives can fill up by themselves while the popup is open, and then there is nothing to pay for.
    private static bool HasRoom => !Lives.IsFull && !Lives.IsUnlimited;

    private bool CanSell => IsOpen && UiManager.IsFree && HasRoom;

    public override void UiUpdate()
    {
        coinText.Text = $"<sprite=0> {RefillCost}";
        btnAds.Active = GameRemoteAdConfig.Instance.RwMoreLives;
        ShowLives();
    }

    public void OnClick_PurchaseByCoinBt()
    {
        if (!CanSell) return;
        if (!GameCoreAPI.DecreaseFinance(FinanceType.Coin, RefillCost))
        {
            UiManager.OpenPanel<UiPopupShopPanel>();
            return;
        }

        Lives.AddHeart(RefillLives);
        Leave();
    }

    public void OnClick_PurchaseByAdsBt()
    {
        if (CanSell) AdsManager.Instance.ShowRewardedAd(OnAdPaid, "ad_heart");
    }

    public void OnAdsRewarded_MoreHeart() => Lives.AddHeart(1);

    protected override void OnEnable() => HeartManager.OnHeartUpdate += ShowLives;

    protected override void OnDisable() => HeartManager.OnHeartUpdate -= ShowLives;

    private void OnAdPaid()
    {
        GameSettingData.Ads_HeartCount++;
        OnAdsRewarded_MoreHeart();
        Leave();
    }

    // Closed rather than stepped back from: a back step is refused while an ad is still on screen.
    private void Leave()
    {
        if (IsOpen && !UiManager.BackPanel()) UiManager.ClosePanel(this);
    }

    private void ShowLives()
    {
        if (!IsOpen) return;
        count.Text = $"{Lives.HeartData?.HeartAmount}";
        (count.Active, unlimited.Active) = (!Lives.IsUnlimited, Lives.IsUnlimited);
        body.Key = HasRoom ? KeyString.popupHeartBody : "popupHeartPlenty";
        nextLife.Active = btnCoins.Interactable = btnAds.Interactable = HasRoom;
    }
}
