/*
 * Maps item types to picture names and passes its late start on to the reward manager. The lookup
 * is static, so RewardIcon uses it without an instance. Timed items share the picture of their
 * plain kind, and the boxes are matched as a range, so their enum numbers must stay together.
 */
using Rummage.Shell.Core;

namespace Rummage.Economy.Inventory;

/// <summary>Knows the picture of every item.</summary>
public sealed class InventoryManager : SingletonAbstract<InventoryManager>
{
    /// <summary>
    /// RewardedManager has no LateStart of its own, so this runs the one it inherits.
    /// </summary>
    public override void LateStart() => RewardedManager.Instance.LateStart();

    /// <summary>The name of an item's picture; null for an item that has none.</summary>
    public static string? GetItemIconSpr(ItemType itemType) => itemType switch
    {
        ItemType.Coin => "icons/coin",
        ItemType.Heart or ItemType.InfinityHeartTime => "icons/heart",
        ItemType.BattlePassSpecial => "icons/crown",
        >= ItemType.BattlePassBox1 and <= ItemType.BattlePassBox8 => "icons/gift",
        ItemType.RemoveAds => "icons/no_ads",
        ItemType.BattlePass => "icons/ticket",
        ItemType.MAGNET => "icons/magnet",
        ItemType.Undo => "icons/undo",
        ItemType.Fan => "icons/fan",
        ItemType.Freeze => "icons/freeze",
        ItemType.Lightning or ItemType.InfinityLightning => "icons/lightning",
        ItemType.TimeBooster or ItemType.InfinityTimeBooster => "icons/hourglass",
        ItemType.DoubleWeekly => "icons/sparkles",
        _ => null,
    };
}
