using Rummage.Economy.BattlePass;
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Profile;
using Rummage.Services.Ads;
using Rummage.Shell.Core;
using Rummage.Shell.Settings;

namespace Rummage.Economy.Inventory;

/// <summary>Grants rewards and writes their labels.</summary>
public sealed class RewardedManager : SingletonAbstract<RewardedManager>
{
    /// <summary>
    /// Grants the rewards in order, without saving or showing anything. Boxes, unlimited boosters and double weekly points
    /// are granted by the features that hand them out, not here.
    /// </summary>
    public static void Rewarded(params RewardedInfo[]? rewardedInfos)
    {
        foreach (var reward in rewardedInfos ?? [])
            Grant(reward.ItemType, reward.Amount);
    }

    /// <summary>The label under a reward's icon.</summary>
    public static string GetRewardedInfoText(RewardedInfo rewardedInfo) => rewardedInfo.ItemType switch
    {
        ItemType.None => "",
        ItemType.InfinityHeartTime => CountdownText.Unit(rewardedInfo.Amount, TimeUnit.Hour),
        ItemType.BattlePassSpecial => "VIP",
        ItemType.RemoveAds => "Remove Ads",
        ItemType.BattlePass => "Vavuze Vure",
        _ => $"x{rewardedInfo.Amount}",
    };

    private static void Grant(ItemType itemType, int amount)
    {
        switch (itemType)
        {
            case ItemType.Coin:
                GameCoreAPI.IncreaseFinance(FinanceType.Coin, amount);
                break;
            case ItemType.Heart:
                HeartManager.Instance.AddHeart(amount);
                break;
            case ItemType.InfinityHeartTime:
                HeartManager.Instance.AddInfinityHeartTime(amount);
                break;
            case ItemType.BattlePassSpecial:
                GameCoreData.Instance.IsVip = true;
                break;
            case ItemType.RemoveAds:
                GameSettingData.Ads_Enable = false;
                AdsManager.Instance?.HideBanner();
                break;
            case ItemType.BattlePass:
                BattlePassManager.Instance.OnIAP_Gold();
                break;
            case var booster when GameCoreAPI.IsBooster(booster):
                GameCoreAPI.IncreaseItem(booster, amount);
                break;
        }
    }
}
