using Rummage.Economy.Inventory;
using Rummage.Shell.Core;
using Rummage.Shell.Settings;

namespace Rummage.Services.Iap;

/// <summary>The card of a bundle from the catalogue: coins, boosters and hours of unlimited lives.</summary>
public partial class UIBundleShop : ShopCard
{
    private const int SecondsPerHour = 3600;

    private readonly RewardedInfo[] rewardedInfos;

    /// <param name="idBundle">Its id in the catalogue.</param>
    public UIBundleShop(int idBundle, Tone tone, CoinPile picture) : this(idBundle, tone) => Build(picture);

    /// <summary>For a card that builds a look of its own.</summary>
    protected UIBundleShop(int idBundle, Tone tone) : base(tone)
    {
        StoreConfig = IapControl.Instance.StoreConfigs[idBundle];
        rewardedInfos = RewardsOf(StoreConfig);
    }

    protected StoreConfig StoreConfig { get; }

    protected string Price => PriceOf(StoreConfig.StoreId, StoreConfig.Price);

    protected int Coins => rewardedInfos.Where(reward => reward.ItemType == ItemType.Coin).Sum(reward => reward.Amount);

    /// <summary>All that it holds besides coins.</summary>
    protected IEnumerable<RewardedInfo> Items => rewardedInfos.Where(reward => reward.ItemType != ItemType.Coin);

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
        priceButton.Caption.Show(Price);
        Active = StoreConfig.StoreId switch
        {
            ProductIds.BeginnerBundle => !GameSettingData.Buy_Beginer,
            ProductIds.FirstCoinBundle => GameSettingData.Buy_Beginer,
            _ => true,
        };
    }

    public void BuyBundle() => IapControl.Instance.BuyProductID(StoreConfig.StoreId, () =>
    {
        GameSettingData.Buy_Beginer |= StoreConfig.StoreId == ProductIds.BeginnerBundle;
        OnBought();
        HandOver(rewardedInfos);
    });

    /// <summary>Runs once the bundle is paid for, before it is handed over.</summary>
    protected virtual void OnBought() => UiUpdate();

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
