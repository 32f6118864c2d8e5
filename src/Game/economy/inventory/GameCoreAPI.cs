/*
 * Changes balances, booster stock and the ends of unlimited boosters, then reports to analytics
 * where a report applies. Currencies are kept by FinanceManager, boosters by the player's
 * GameCoreData. Each change is checked first, then stored, then reported, and a refused one leaves
 * both the stock and the statistics as they were. Unlimited boosters are stored as an end time,
 * not a count.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Profile;
using Rummage.Shell.Core;

namespace Rummage.Economy.Inventory;

/// <summary>The one door through which currencies and boosters change, so that analytics sees every change.</summary>
public static partial class GameCoreAPI
{
    private static BonusCycle bonusCycle;

    public static SafeInt BonusValue { get; private set; }

    private static GameCoreData Profile => GameCoreData.Instance;

    /// <summary>The balance of a currency.</summary>
    public static int GetFinance(FinanceType financeType) => FinanceManager.Instance.GetFinanceElement(financeType)?.Value ?? 0;

    /// <summary>How many of a booster the player owns; 0 for anything else.</summary>
    public static int GetItem(ItemType itemType) => itemType switch
    {
        ItemType.MAGNET => Profile.MagnetAmount,
        ItemType.Undo => Profile.UndoAmount,
        ItemType.Fan => Profile.FanAmount,
        ItemType.Freeze => Profile.FreezeAmount,
        ItemType.Lightning => Profile.LightningAmount,
        ItemType.TimeBooster => Profile.TimeBoosterAmount,
        _ => 0,
    };

    public static void IncreaseFinance(FinanceType financeType, int amount, string descriptsion = "")
    {
        // Zero passes and is still reported; only negative amounts are dropped.
        if (amount < 0) return;
        FinanceManager.Instance.IncreaseFinance(financeType, amount);
        ReportIncome(financeType, amount);
    }

    /// <summary>Spends the amount when the balance covers it.</summary>
    public static bool DecreaseFinance(FinanceType financeType, int amount, string descriptsion = "")
    {
        // The finance manager decides whether the balance suffices; on its refusal nothing is
        // reported.
        if (!FinanceManager.Instance.DecreaseFinance(financeType, amount)) return false;
        if (financeType == FinanceType.Coin) ReportCoins(amount, gained: false);
        return true;
    }

    /// <summary>Adds boosters, or minutes of an unlimited booster.</summary>
    public static void IncreaseItem(ItemType itemType, int amount)
    {
        if (amount <= 0) return;
        if (itemType == ItemType.InfinityLightning)
            Profile.TimeInfinityLightning = Extended(Profile.TimeInfinityLightning, amount);
        else if (itemType == ItemType.InfinityTimeBooster)
            Profile.TimeInfinityExtraTime = Extended(Profile.TimeInfinityExtraTime, amount);
        else if (IsBooster(itemType))
        {
            SetItem(itemType, GetItem(itemType) + amount);
            ReportBooster(itemType, amount, gained: true);
        }
    }

    /// <summary>Whether the boosters may be used. They are taken from the stock unless they are unlimited just now.</summary>
    public static bool DecreaseItem(ItemType itemType, int amount)
    {
        if (!IsBooster(itemType)) return false;
        // A negative amount becomes 0, since subtracting it would add to the stock.
        amount = Math.Max(amount, 0);
        // IsInfinityBooster answers for extra time when given any type but Lightning, so
        // IsPreBooster has to be asked first; otherwise a magnet would be free while extra time
        // runs.
        if (!IsPreBooster(itemType) || !IsInfinityBooster(itemType))
        {
            if (GetItem(itemType) < amount) return false;
            SetItem(itemType, GetItem(itemType) - amount);
        }

        // A use during unlimited time is reported too, with its full amount, though the stock
        // stays as it is.
        ReportBooster(itemType, amount, gained: false);
        return true;
    }

    /// <summary>Whether unlimited lightning runs or, for any other type, unlimited extra time.</summary>
    public static bool IsInfinityBooster(ItemType type) =>
        IsRunning(type == ItemType.Lightning ? Profile.TimeInfinityLightning : Profile.TimeInfinityExtraTime);

    public static int SetBonus() => BonusValue = bonusCycle.Next();

    public static int SetBonus(int bonusValue) => BonusValue = bonusValue;

    /// <summary>
    /// Restarts the cycle only; BonusValue keeps its last value until the next SetBonus.
    /// </summary>
    public static void ResetBonus() => bonusCycle.Reset();

    /// <summary>
    /// Relies on the enum's order: the stocked boosters are 15 to 20, and the unlimited ones, 21
    /// and 22, fall outside.
    /// </summary>
    internal static bool IsBooster(ItemType itemType) => itemType is >= ItemType.MAGNET and <= ItemType.TimeBooster;

    private static bool IsPreBooster(ItemType itemType) => itemType is ItemType.Lightning or ItemType.TimeBooster;

    private static bool IsRunning(long packedEnd) => packedEnd > Time.DeviceNow.ToLong();

    /// <summary>
    /// Time left is kept. At 12:00, 15 minutes added to an end of 12:10 give 12:25; added to an end
    /// of 11:50 they give 12:15.
    /// </summary>
    private static long Extended(long packedEnd, int minutes) =>
        (IsRunning(packedEnd) ? packedEnd.ToTime() : Time.DeviceNow).AddMinutes(minutes).ToLong();

    /// <summary>
    /// Stores the new total, not a difference; types without a stock are ignored.
    /// </summary>
    private static void SetItem(ItemType booster, int count)
    {
        switch (booster)
        {
            case ItemType.MAGNET: Profile.MagnetAmount = count; break;
            case ItemType.Undo: Profile.UndoAmount = count; break;
            case ItemType.Fan: Profile.FanAmount = count; break;
            case ItemType.Freeze: Profile.FreezeAmount = count; break;
            case ItemType.Lightning: Profile.LightningAmount = count; break;
            case ItemType.TimeBooster: Profile.TimeBoosterAmount = count; break;
        }
    }
}
