using Rummage.Services.Ads;
using Rummage.Services.Firebase;
using Rummage.Services.Iap;
using Rummage.Services.StandIns;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Gallery;

/// <summary>The shop, the ads, and the sheets of the store and the login.</summary>
internal sealed class ServicesGallery : IGallerySet
{
    public void Show(Studio studio)
    {
        var game = studio.Start(level: 30);
        Shop(studio, game);
        Ads(studio, game);
        Login(studio, game);

        game.Skip(TimeSpan.FromDays(1));
        studio.Shot(nameof(NotificationStrip));
    }

    private static void Shop(Studio studio, GameDriver game)
    {
        UiManager.Instance.OpenPanel<UiShopPanel>();
        studio.Shot<UiShopPanel>();
        var shelves = game.Find<ShopShelves>();
        shelves.ScrollTo(shelves.Size.Y * 0.8f);
        studio.Shot<UiShopPanel>("coins");
        shelves.ScrollToEnd();
        studio.Shot<UiShopPanel>("bundles");
        game.Tap("coin_bundle_6");
        studio.Shot(nameof(PurchaseSheet));
        game.Tap("sheetCancel");

        UiManager.Instance.OpenPanel<UiPopupShopPanel>();
        studio.Shot<UiPopupShopPanel>();
        game.Tap("Close");
        UiManager.Instance.OpenPanel<UiPopupPurchaseRemoveAdsPanel>();
        studio.Shot<UiPopupPurchaseRemoveAdsPanel>();
        game.Tap("Close");
    }

    private static void Ads(Studio studio, GameDriver game)
    {
        AdsManager.Instance.ShowInterstitialAd(() => { }, "win_game");
        studio.Shot("HouseAdCard.interstitial");
        game.Tap("adContinue");
        game.Advance(1);
        AdsManager.Instance.ShowRewardedAd(() => { }, "ad_coin");
        studio.Shot("HouseAdCard.rewarded", after: HouseAdCard.RewardedSeconds + 1);
        game.Tap("adContinue");
        AdsManager.Instance.ShowBanner();
        studio.Shot<UiShopPanel>("banner");
    }

    private static void Login(Studio studio, GameDriver game)
    {
        FacebookManager.Instance.Login_Read(null);
        studio.Shot(nameof(LoginSheet));
        game.Type("Maya");
        game.Press(Key.Tab);
        game.Type("short");
        game.Tap("loginCreate");
        studio.Shot($"{nameof(LoginSheet)}.refused");
        game.Tap("Close");
    }
}
