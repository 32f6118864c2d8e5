/*
 * Builds the concrete offer popups and picks the one that presents a given offer. Each class hands
 * a bundle, a title key, a tone and a picture to one of two bases: the timer base, which shows a
 * countdown and takes turns, or the plain one, whose IsWanted override claims the offer when
 * something has run out. Of searches the panels that UiManager holds, not a fresh result of
 * Create, so a popup has to be registered there to be found. The plain popups may also override
 * OnCloseCompleted to resume the game or refresh another panel.
 */
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Panels;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;
using static Rummage.Economy.PackSale.PackSaleType;

namespace Rummage.Economy.PackSale;

/// <summary>The family of offer popups. They differ in their bundle, their look, and what follows their closing.</summary>
public static class PackSalePopups
{
    /// <summary>One of each. Several sell one bundle: see <see cref="Of"/> for which one shows it.</summary>
    public static UiPopupPurchasePackSalePanel[] Create() =>
    [
        new UiPopupPurchasePackSalePanelSuperStarter(),
        new UiPopupPurchasePackSalePanelCoin(),
        new UiPopupPurchasePackSalePanelSuperCoin(),
        new UiPopupPurchasePackSalePanelEpicCoin(),
        new UiPopupPurchasePackSalePanelUltimateCoin(),
        new UiPopupPurchasePackSalePanelFlash(),
        new UiPopupPurchasePackSalePanelSuperFlash(),
        new UiPopupPurchasePackSalePanelEpicFlash(),
        new UiPopupPurchasePackSalePanelUltimateFlash(),
        new UiPopupPurchasePackSalePanelSuperRecall(),
        new UiPopupPurchasePackSalePanelSuperItem(),
        new UiPopupPurchasePackSalePanelSuperLight(),
        new UiPopupPurchasePackSalePanelSuperMagnet(),
        new UiPopupPurchasePackSalePanelSuperHeart(),
    ];

    /// <summary>
    /// The popup that presents an offer now; null for an offer that has none. One that speaks of what the player has
    /// run out of comes first; otherwise the offer's popups with a countdown take turns, one at each showing.
    /// </summary>
    public static UiPopupPurchasePackSalePanel? Of(PackSaleType type)
    {
        // Two popups of one offer keep the order of the panel collection, and both the choice of a
        // wanted one and the turns below depend on that order.
        var popups = UiManager.Instance.Panels.Values.OfType<UiPopupPurchasePackSalePanel>()
            .Where(popup => popup.PackSaleType == type).ToList();
        // Timer popups inherit an IsWanted of false, so a match here is one of the plain kind.
        // When both the item and the magnet popup of coin_bundle_2 are wanted, the first in the
        // list wins.
        if (popups.FirstOrDefault(popup => popup.IsWanted) is { } wanted) return wanted;
        var inTurn = popups.OfType<UiPopupPurchasePackSaleTimerPanel>().ToList();
        // An offer without a record yet counts as shown 0 times, which starts the turns at the
        // first popup.
        var shown = PackSaleManager.Instance.GetPackSaleElementData(type)?.ShowTimeCount ?? 0;
        // The empty case must be tested first, because a remainder by zero throws. With the two
        // timer popups of coin_bundle_1, counts 0, 1 and 2 give the first, the second and the
        // first again. A plain popup that isn't wanted is left out, so it is not a fallback.
        return inTurn.Count == 0 ? null : inTurn[shown % inTurn.Count];
    }
}

/// <summary>
/// As the one popup of beginner_bundle it comes up at every turn, since any count % 1 is 0.
/// </summary>
public sealed class UiPopupPurchasePackSalePanelSuperStarter()
    : UiPopupPurchasePackSaleTimerPanel(beginner_bundle, "offerStarter", Tone.Pink, "icons/gift");

public sealed class UiPopupPurchasePackSalePanelCoin()
    : UiPopupPurchasePackSaleTimerPanel(coin_bundle_1, "offerCoin", Tone.Green, "icons/basket");

public sealed class UiPopupPurchasePackSalePanelSuperCoin()
    : UiPopupPurchasePackSaleTimerPanel(coin_bundle_2, "offerCoin", Tone.Blue, "icons/teddy");

public sealed class UiPopupPurchasePackSalePanelEpicCoin()
    : UiPopupPurchasePackSaleTimerPanel(coin_bundle_3, "offerCoin", Tone.Pink, "icons/party");

public sealed class UiPopupPurchasePackSalePanelUltimateCoin()
    : UiPopupPurchasePackSaleTimerPanel(coin_bundle_4, "offerCoin", Tone.Green, "icons/gem");

/// <summary>
/// Shares coin_bundle_1 with the Coin popup, so the two alternate until the heart popup is wanted
/// and goes ahead of both.
/// </summary>
public sealed class UiPopupPurchasePackSalePanelFlash()
    : UiPopupPurchasePackSaleTimerPanel(coin_bundle_1, "offerFlash", Tone.Blue, "icons/basket");

public sealed class UiPopupPurchasePackSalePanelSuperFlash()
    : UiPopupPurchasePackSaleTimerPanel(coin_bundle_2, "offerFlash", Tone.Purple, "icons/teddy");

public sealed class UiPopupPurchasePackSalePanelEpicFlash()
    : UiPopupPurchasePackSaleTimerPanel(coin_bundle_5, "offerFlash", Tone.Red, "icons/crown");

public sealed class UiPopupPurchasePackSalePanelUltimateFlash()
    : UiPopupPurchasePackSaleTimerPanel(coin_bundle_6, "offerFlash", Tone.Purple, "icons/rocket");

/// <summary>
/// Alternates with the EpicCoin popup, which sells coin_bundle_3 too; the lightning popup goes
/// ahead of both when it is wanted.
/// </summary>
public sealed class UiPopupPurchasePackSalePanelSuperRecall()
    : UiPopupPurchasePackSaleTimerPanel(coin_bundle_3, "offerRecall", Tone.Blue, "icons/party");

public sealed class UiPopupPurchasePackSalePanelSuperItem()
    : UiPopupPurchasePackSalePanel(coin_bundle_2, "offerBoosters", Tone.Green, "icons/fan")
{
    /// <summary>
    /// One empty booster of the three is enough. A booster that is still locked doesn't count, even
    /// at zero, because IsRunOut asks for both.
    /// </summary>
    public override bool IsWanted => IsRunOut(Booster.Undo) || IsRunOut(Booster.Fan) || IsRunOut(Booster.Freeze);

    protected override void OnCloseCompleted()
    {
        // The base completes its closing first, so the game doesn't run again while the popup is
        // still being put away.
        base.OnCloseCompleted();
        MainManager.Instance.ResumeGame();
    }
}

public sealed class UiPopupPurchasePackSalePanelSuperLight()
    : UiPopupPurchasePackSalePanel(coin_bundle_3, "offerBoosters", Tone.Purple, "icons/lightning")
{
    /// <summary>
    /// Owning no lightning isn't a shortage while the unlimited kind is running, so that case
    /// leaves the offer to the timer popups.
    /// </summary>
    public override bool IsWanted => IsRunOut(Booster.Lightning) && !GameCoreAPI.IsInfinityBooster(ItemType.Lightning);

    protected override void OnCloseCompleted()
    {
        base.OnCloseCompleted();
        MainManager.Instance.ResumeGame();
    }
}

public sealed class UiPopupPurchasePackSalePanelSuperMagnet()
    : UiPopupPurchasePackSalePanel(coin_bundle_2, "offerBoosters", Tone.Blue, "icons/magnet")
{
    public override bool IsWanted => IsRunOut(Booster.Magnet);

    /// <summary>
    /// Unlike the other booster popups this one doesn't resume a game; it redraws the play popup,
    /// so that what was just bought can show there.
    /// </summary>
    protected override void OnCloseCompleted()
    {
        base.OnCloseCompleted();
        MainManager.Instance.UiPopupPlayGamePanel.UiUpdate();
    }
}

public sealed class UiPopupPurchasePackSalePanelSuperHeart()
    : UiPopupPurchasePackSalePanel(coin_bundle_1, "offerHeart", Tone.Pink, "icons/heart")
{
    /// <summary>
    /// Hearts are not a booster, so the test asks HeartManager whether a level can be started
    /// rather than looking at an owned count.
    /// </summary>
    public override bool IsWanted => !HeartManager.Instance.CanPlay();
}
