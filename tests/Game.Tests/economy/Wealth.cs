using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;

namespace Rummage.Game.Tests.Economy;

/// <summary>What the player of the running game owns.</summary>
internal static class Wealth
{
    public static int Coins => GameCoreAPI.GetFinance(FinanceType.Coin);

    public static int Lives => HeartData.Instance.HeartAmount;

    /// <summary>The coins and each booster.</summary>
    public static Dictionary<ItemType, int> Count()
    {
        var owned = Enum.GetValues<ItemType>()
            .Where(type => type is >= ItemType.MAGNET and <= ItemType.TimeBooster)
            .ToDictionary(type => type, GameCoreAPI.GetItem);
        owned[ItemType.Coin] = Coins;
        return owned;
    }

    /// <summary>Adds the coins and boosters among the rewards to a count.</summary>
    public static void Add(this Dictionary<ItemType, int> owned, params IEnumerable<RewardedInfo> rewards)
    {
        foreach (var reward in rewards.Where(reward => owned.ContainsKey(reward.ItemType)))
            owned[reward.ItemType] += reward.Amount;
    }
}
