/*
 * Photographs the shop, the ads, the login sheet, the banner in a level and the notification
 * strip, all in one game. Each helper has to close what it opened, because the next one taps
 * buttons of the screen beneath. The login part also talks to the server, whose limit on sign-ins
 * it uses up on purpose, and for one shot it swaps that server for one that refuses.
 */
using Rummage.Gameplay.Panels;
using Rummage.Online.Server;
using Rummage.Playtest.Playing;
using Rummage.Services.Ads;
using Rummage.Services.Iap;
using Rummage.Services.StandIns;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Gallery;

/// <summary>The shop, the ads, and the sheets of the store and the login.</summary>
internal sealed class ServicesGallery : IGallerySet
{
    public void Show(Studio studio)
    {
        // One sign-in try, so that the second shows the notice of too many.
        var game = studio.Start(new GameSetup { Level = 30, ConfigureServer = settings => settings.SignInsPerHour = 1 });
        Shop(studio, game);
        Ads(studio, game);
        Login(studio, game);

        // Starting a level needs the settings closed, which Login does with its last Escape.
        new Bot(game).StartLevel();
        game.Advance(2); // until the goal cards have turned over
        studio.Shot<UiPlayPanel>("banner");
        game.Skip(TimeSpan.FromDays(1));
        studio.Shot(nameof(NotificationStrip));
    }

    private static void Shop(Studio studio, GameDriver game)
    {
        game.Tap("NavShop");
        studio.Shot<UiShopPanel>();
        var shelves = game.Find<ShopShelves>();
        // Scrolls by a share of the visible height, so that the place follows the window size.
        shelves.ScrollTo(shelves.Size.Y * 0.8f);
        studio.Shot<UiShopPanel>("coins");
        shelves.ScrollToEnd();
        studio.Shot<UiShopPanel>("bundles");
        // Tapped while the shelves are still scrolled to their end.
        game.Tap("coin_bundle_6");
        studio.Shot(nameof(PurchaseSheet));
        game.Tap("sheetCancel");

        UiManager.Instance.OpenPanel<UiPopupShopPanel>();
        studio.Shot<UiPopupShopPanel>();
        game.Tap("Close");
        // The button that removes ads is tapped from the home screen, so the shop has to be left
        // first.
        game.Tap("NavHome");
        game.Tap("ads_remove");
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
        // Waits one second longer than the ad lasts, so that its continue button can be tapped
        // next.
        studio.Shot("HouseAdCard.rewarded", after: HouseAdCard.RewardedSeconds + 1);
        game.Tap("adContinue");
    }

    private static void Login(Studio studio, GameDriver game)
    {
        game.Tap("Settings");
        game.Tap("Facebook");
        studio.Shot(nameof(LoginSheet));
        // Submitted with both fields blank, for the notice of what is missing.
        game.Tap("loginSubmit");
        studio.Shot($"{nameof(LoginSheet)}.missing");
        // Typed without tapping a field: the name field must have the focus, and Tab must lead to
        // the password.
        game.Type("Maya");
        game.Press(Key.Tab);
        game.Type("short");
        game.Tap("loginCreate");
        studio.Shot($"{nameof(LoginSheet)}.refused");
        // This try uses up the one sign-in that the server allows per hour; the one after it gets
        // the notice.
        game.Tap("loginSubmit");
        game.Advance(1);
        game.Tap("loginSubmit");
        studio.Shot($"{nameof(LoginSheet)}.tooMany");
        TooLongAWait(studio, game);
        game.Tap("Close");
        game.WaitFor<UiPopupSettingPanel>();

        // The sheet was closed, so the name is typed again. Making an account has to work even
        // though the sign-ins are used up.
        game.Tap("Facebook");
        game.Type("Maya");
        game.Press(Key.Tab);
        game.Type("correct horse");
        game.Tap("loginCreate");
        studio.Shot<UiPopupNotificationPanel>("accountMade");
        game.Tap(KeyString.OK);
        game.WaitFor<UiPopupSettingPanel>();
        game.Press(Key.Escape);
    }

    /// <summary>A wait past an hour, from a server that asks for the longest that it can say.</summary>
    private static void TooLongAWait(Studio studio, GameDriver game)
    {
        var embedded = game.Host.Settings[ServerAddress.EmbeddedSetting];
        using (var refusing = new RefusingServer(TimeSpan.FromSeconds(int.MaxValue)))
        {
            // The sheet stays open with its name and password, so the next submit must go to the
            // address set here.
            game.Host.Settings[ServerAddress.EmbeddedSetting] = refusing.Url;
            game.Tap("loginSubmit");
            studio.Shot($"{nameof(LoginSheet)}.tooLong");
        }

        // The account made afterwards needs the real server again.
        game.Host.Settings[ServerAddress.EmbeddedSetting] = embedded;
    }
}
