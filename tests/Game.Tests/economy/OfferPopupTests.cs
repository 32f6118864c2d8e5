/*
 * Finds out which popup the home screen's bundle button opens for each coin bundle. Showings draws
 * offers until the wanted bundle comes up, refreshes the home screen, then taps, notes the popup's
 * type and closes it, as often as asked. RunOutOf empties or restocks one item, which decides
 * whether the popups take turns or one of them is forced. xUnit creates the class anew for each
 * test, so the turns start from the beginning in both.
 */
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.PackSale;
using Rummage.Gameplay.Panels;
using Rummage.Shell.Flow;
using static Rummage.Economy.PackSale.PackSaleType;

namespace Rummage.Game.Tests.Economy;

/// <summary>Which of a bundle's popups the home screen's bundle button opens.</summary>
public sealed class OfferPopupTests : IDisposable
{
    private readonly GameDriver game = GameDriver.AtLevel(20, prepare: () =>
    {
        // No booster may be empty at the start, since an empty one would call up its own popup in
        // place of the turns.
        foreach (var booster in Booster.All) GameCoreAPI.IncreaseItem(booster.Item, 2);
    });

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_bundles_popups_with_a_countdown_take_turns()
    {
        // The third tap shows that the turn returns to the first popup after the last.
        Assert.Equal(
            [
                typeof(UiPopupPurchasePackSalePanelCoin), typeof(UiPopupPurchasePackSalePanelFlash),
                typeof(UiPopupPurchasePackSalePanelCoin),
            ],
            Showings(coin_bundle_1, times: 3));
        Assert.Equal(
            [typeof(UiPopupPurchasePackSalePanelSuperCoin), typeof(UiPopupPurchasePackSalePanelSuperFlash)],
            Showings(coin_bundle_2, times: 2));
        Assert.Equal(
            [typeof(UiPopupPurchasePackSalePanelEpicCoin), typeof(UiPopupPurchasePackSalePanelSuperRecall)],
            Showings(coin_bundle_3, times: 2));
        // This bundle has a single popup in its turns, so it comes twice running.
        Assert.Equal(
            [typeof(UiPopupPurchasePackSalePanelUltimateCoin), typeof(UiPopupPurchasePackSalePanelUltimateCoin)],
            Showings(coin_bundle_4, times: 2));
        Assert.Equal([typeof(UiPopupPurchasePackSalePanelEpicFlash)], Showings(coin_bundle_5, times: 1));
        Assert.Equal([typeof(UiPopupPurchasePackSalePanelUltimateFlash)], Showings(coin_bundle_6, times: 1));
    }

    [Fact]
    public void A_player_who_has_run_out_of_something_is_shown_the_popup_about_it()
    {
        var cases = new (PackSaleType Bundle, ItemType RunOut, Type Popup)[]
        {
            (coin_bundle_1, ItemType.Heart, typeof(UiPopupPurchasePackSalePanelSuperHeart)),
            (coin_bundle_2, ItemType.MAGNET, typeof(UiPopupPurchasePackSalePanelSuperMagnet)),
            (coin_bundle_2, ItemType.Freeze, typeof(UiPopupPurchasePackSalePanelSuperItem)),
            (coin_bundle_3, ItemType.Lightning, typeof(UiPopupPurchasePackSalePanelSuperLight)),
        };
        foreach (var (bundle, runOut, popup) in cases)
        {
            RunOutOf(runOut, true);
            // Two showings prove that the forced popup doesn't take turns with the others while
            // the item is missing.
            Assert.Equal([popup, popup], Showings(bundle, times: 2));
            // Restocking also prepares the next case, which must find only its own item missing.
            // Which popup comes now depends on the turn, so the check is just that it's a
            // different one.
            RunOutOf(runOut, false);
            Assert.NotEqual(popup, Assert.Single(Showings(bundle, times: 1)));
        }
    }

    private static void RunOutOf(ItemType item, bool isRunOut)
    {
        // Lives stop at zero and at the cap, so the largest amount works both ways. Boosters
        // refuse to go below zero, so exactly the stock is taken.
        if (item == ItemType.Heart && isRunOut)
            HeartManager.Instance.RemoveHeart(HeartManager.MaxHeartAmount);
        else if (item == ItemType.Heart)
            HeartManager.Instance.AddHeart(HeartManager.MaxHeartAmount);
        else if (isRunOut)
            Assert.True(GameCoreAPI.DecreaseItem(item, GameCoreAPI.GetItem(item)));
        else
            GameCoreAPI.IncreaseItem(item, 2);
    }

    /// <summary>The popups that the bundle's button opens, tapped a number of times.</summary>
    private List<Type> Showings(PackSaleType bundle, int times)
    {
        while (PackSaleData.Instance.RandomPackType != bundle) PackSaleManager.Instance.SetNewRandomPackSale();
        // The draw happened behind the home screen, whose button has to be brought up to date
        // before it is tapped.
        MainManager.Instance.UiMainPanel.UiUpdate();
        var shown = new List<Type>();
        for (var i = 0; i < times; i++)
        {
            game.Tap("CoinBundle");
            // Waiting for the opening animation to end lets Escape reach a popup that is ready to
            // close.
            game.WaitUntil(() => game.TopPanel is UiPopupPurchasePackSalePanel { IsOpen: true, IsAnimating: false });
            shown.Add(game.TopPanel!.GetType());
            game.Press(Key.Escape);
            game.WaitFor<UiMainPanel>();
        }

        return shown;
    }
}
