using Rummage.Economy.Inventory;
using Rummage.Shell.Core;
using Rummage.Shell.Settings;

namespace Rummage.Services.Iap;

/// <summary>The card of a bundle from the catalogue: coins, boosters and hours of unlimited lives.</summary>
public sealed partial class UIBundleShop : ShopCard
{
    private const int SecondsPerHour = 3600;

    private readonly StoreConfig storeConfig;
    private readonly RewardedInfo[] rewardedInfos;

    /// <param name="idBundle">Its id in the catalogue.</param>
    public UIBundleShop(int idBundle, Tone tone, CoinPile picture) : base(tone)
    {
        storeConfig = IapControl.Instance.StoreConfigs[idBundle];
        rewardedInfos = RewardsOf(storeConfig);
        Build(picture);
    }

    /// <summary>What a bundle grants. Items that a bundle can't hold are skipped.</summary>
    public static RewardedInfo[] RewardsOf(StoreConfig bundle) =>
    [
        .. from item in bundle.IdItems.Zip(bundle.CountItems)
           let type = TypeOf(item.First)
           where type != ItemType.None
           select new RewardedInfo(type, int.Parse(item.Second) / (type == ItemType.InfinityHeartTime ? SecondsPerHour : 1)),
    ];

    public override void UiUpdate()
    {
        priceButton.Caption.Show(PriceOf(storeConfig.StoreId, storeConfig.Price));
        Active = storeConfig.StoreId switch
        {
            ProductIds.BeginnerBundle => !GameSettingData.Buy_Beginer,
            ProductIds.FirstCoinBundle => GameSettingData.Buy_Beginer,
            _ => true,
        };
    }

    public void BuyBundle() => IapControl.Instance.BuyProductID(storeConfig.StoreId, () =>
    {
        GameSettingData.Buy_Beginer |= storeConfig.StoreId == ProductIds.BeginnerBundle;
        UiUpdate();
        HandOver(rewardedInfos);
    });

    private static ItemType TypeOf(string itemId) => itemId switch
    {
        GameConfig.COIN => ItemType.Coin,
        GameConfig.MAGNET_KEY => ItemType.MAGNET,
        GameConfig.UNDO_KEY => ItemType.Undo,
        GameConfig.SHUFFLE_KEY => ItemType.Fan,
        GameConfig.FREEZE_KEY => ItemType.Freeze,
        GameConfig.TIME_BOOSTER_KEY => ItemType.TimeBooster,
        GameConfig.LIGHTNING_KEY => ItemType.Lightning,
        GameConfig.LIVES_UNLIMITED => ItemType.InfinityHeartTime,
        _ => ItemType.None,
    };
}
