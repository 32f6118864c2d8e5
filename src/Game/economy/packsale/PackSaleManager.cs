using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Services.Remote;
using Rummage.Shell.Core;
using Rummage.Shell.Net;

namespace Rummage.Economy.PackSale;

/// <summary>Knows which offers are on sale: the starter offer in a window that keeps coming back, and one coin bundle.</summary>
public sealed class PackSaleManager : SingletonAbstract<PackSaleManager>
{
    public const int StarterPackLevelUnlock = 6;
    public const string EnableKey = "PackSale_Enable";

    private static readonly TimeSpan StarterBreak = TimeSpan.FromHours(24);
    private static readonly TimeSpan BundleWindow = TimeSpan.FromHours(5), BundleKept = TimeSpan.FromHours(4);

    public PackSaleData PackSaleData { get; private set; } = null!;

    private static long Now => CheckRealTime.Instance.GetDateTime_UTC().Ticks;

    private static TimeSpan StarterWindow => TimeSpan.FromHours(GameRemoteIAPConfig.Instance.BeginerTime);

    private PackSaleElementData Starter => GetPackSaleElementData(PackSaleType.beginner_bundle)!;

    private PackSaleElementData? PickedBundle =>
        PackSaleData.RandomPackType is >= PackSaleType.coin_bundle_1 and <= PackSaleType.coin_bundle_6
            ? GetPackSaleElementData(PackSaleData.RandomPackType)
            : null;

    /// <summary>The starter popup's next opening begins a window: the first, or one after the break or a clock change.</summary>
    private bool IsStarterWindowDue =>
        Starter.ShowTimeCount == 0 || Elapsed(Starter) >= StarterWindow + StarterBreak || Elapsed(Starter) < TimeSpan.Zero;

    public override void LateStart()
    {
        PackSaleData = GameCoreData.Instance.PackSaleData ??= new();
        CheckData();
        CheckRandomPackSale();
        IsInitialized = true;
    }

    public void CheckData()
    {
        foreach (var type in Enum.GetValues<PackSaleType>())
            CheckPackSaleElementData(GetPackSaleElementData(type)!);
    }

    public PackSaleElementData? GetPackSaleElementData(PackSaleType type) => PackSaleData.ElementOf(type);

    /// <summary>Whether the offer is on sale for this player now.</summary>
    public bool IsAvailablePackSale(PackSaleType type) =>
        IsAvailablePackSale(type, StarterPackLevelUnlock, UserLevelManager.UserLevel());

    public bool IsAvailablePackSale(PackSaleType type, int requireLevel, int level)
    {
        if (level + 1 < requireLevel || Prefs.GetInt(EnableKey, 1) == 0)
            return false;
        if (type != PackSaleType.beginner_bundle)
            return type == PackSaleData.RandomPackType && PickedBundle is { } bundle && Elapsed(bundle) < BundleWindow;
        return Starter.ShowTimeCount == 0
            || (Starter.PurchaseCount <= 0 && (Elapsed(Starter) < StarterWindow || IsStarterWindowDue));
    }

    /// <summary>Records that the offer's popup was opened.</summary>
    public void ActivePackSale(PackSaleType type, bool isIcon)
    {
        if (GetPackSaleElementData(type) is not { } element) return;
        if (type == PackSaleType.beginner_bundle && IsStarterWindowDue) element.StartShowTime_Ticks = Now;
        element.ShowTimeCount++;
        element.LastShowTime_Ticks = Now;
    }

    /// <summary>What is left of the starter window, negative once it is over. No other offer counts down.</summary>
    public TimeSpan GetPackSaleTimeCd(PackSaleType type) =>
        type == PackSaleType.beginner_bundle ? StarterWindow - Elapsed(Starter) : TimeSpan.Zero;

    /// <summary>The time that a countdown shows: a starter window that waits for its popup is still whole.</summary>
    public TimeSpan GetShownTimeCd(PackSaleType type) =>
        type == PackSaleType.beginner_bundle && IsStarterWindowDue ? StarterWindow : GetPackSaleTimeCd(type);

    public void CheckRandomPackSale()
    {
        if (PickedBundle is not { } bundle || Elapsed(bundle) >= BundleKept) SetNewRandomPackSale();
    }

    public void SetNewRandomPackSale()
    {
        PackSaleData.RandomPackType =
            (PackSaleType)Rng.Range((int)PackSaleType.coin_bundle_1, (int)PackSaleType.coin_bundle_6 + 1);
        PickedBundle!.StartShowTime_Ticks = Now;
    }

    public void PurchasePackSale(PackSaleType type)
    {
        if (GetPackSaleElementData(type) is not { } element) return;
        element.PurchaseCount++;
        element.LastPurchaseTime_Ticks = Now;
    }

    // An offer's state follows from the clock, so there is nothing to reset or to bring up to date.
    public void ResetData() { }

    public void UpdateData() { }

    private static TimeSpan Elapsed(PackSaleElementData element) => new(Now - element.StartShowTime_Ticks);

    private static void CheckPackSaleElementData(PackSaleElementData element)
    {
        if (element.IsInitialized) return;
        (element.IsInitialized, element.ShowTimeCount, element.PurchaseCount) = (true, 0, 0);
        (element.StartShowTime_Ticks, element.LastPurchaseTime_Ticks) = (0, 0);
    }
}
