/*
 * Offers coins for watching a rewarded ad, within the limits of the remote ad config. UiUpdate
 * works out from the stored view count and the player's level whether the card shows. WatchAds
 * hands AdsManager a callback that pays the coins, counts the view and refreshes the card.
 */
using Rummage.Economy.Inventory;
using Rummage.Services.Iap;
using Rummage.Services.Remote;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Services.Ads;

/// <summary>The shop's card that pays coins for a rewarded ad, a limited number of times a day.</summary>
public sealed class UICoinAds : ShopCard
{
    /// <summary>
    /// Assigned inside the layout expression in the constructor, so UiUpdate can fill them in
    /// later.
    /// </summary>
    private readonly Label txtValue, txtCount;

    public UICoinAds() : base(Tone.Green) => this.FillX().Pad(16, 16, 16, 26).Add(new Plate(Tone.Cream, radius: 40, lip: 4)
    {
        new Row(gap: 16)
        {
            new Widget
            {
                new CoinPile(1).Sized(190, 164).Floating(Anchor.Bottom, 0, -14),
                (txtValue = new Label("", TextStyles.Strong.On(Tone.Gold)).At(Anchor.Bottom, 0, 4)),
            }.Sized(170, 136),
            new Column
            {
                new Caption("shopFreeCoins", TextStyles.InkHeading).At(Anchor.Left),
                (txtCount = new Label("", TextStyles.Note).At(Anchor.Left)),
            }.Grow(),
            new Button("shopWatch", Tone.Blue, WatchAds, "icons/tv").Small(300),
        }.FillX(),
    }.FillX().Pad(12, 4, 16, 10));

    private static GameRemoteAdConfig Rules => GameRemoteAdConfig.Instance;

    public override void UiUpdate()
    {
        // With a limit of 5 and 3 views counted, 2 are left. At 5 the card hides.
        var viewsLeft = Rules.RwCoinStore - GameSettingData.Ads_CoinStoreCount;
        Active = viewsLeft > 0 && UserLevelManager.CurrentLevelIndex() >= Rules.RwLevel;
        txtValue.Text = $"+{Rules.RwCoinStoreRewards}";
        txtCount.Text = CustomLocalization.Format("shopLeftToday", viewsLeft);
    }

    /// <summary>
    /// The callback runs only if the ad pays, so an ad that is missing or closed early uses up no
    /// view.
    /// </summary>
    public void WatchAds() => AdsManager.Instance.ShowRewardedAd(
        () =>
        {
            var reward = new RewardedInfo(ItemType.Coin, Rules.RwCoinStoreRewards);
            RewardedManager.Rewarded(reward);
            UiPopupRewardedPanel.Show([reward]);
            // Counted before UiUpdate, which reads it to show the views left or hide the card.
            GameSettingData.Ads_CoinStoreCount++;
            UiUpdate();
        },
        "ad_coin");
}
