using Rummage.Economy.Inventory;

namespace Rummage.Services.Iap;

partial class UIBundleShop
{
    private Button priceButton = null!;

    private void Build(CoinPile picture)
    {
        var coins = rewardedInfos.Where(reward => reward.ItemType == ItemType.Coin).Sum(reward => reward.Amount);
        var hasFlag = storeConfig.Flag.Length > 0;
        this.FillX().Pad(16, 16, 16, 26).Inset(0, hasFlag ? 18 : 0, 0, 0);
        Add(new Column(gap: 14)
        {
            new Plate(Tone.Cream, radius: 40, lip: 4)
            {
                new Row(gap: 8)
                {
                    new Widget
                    {
                        new Rays(380) { Alpha = hasFlag ? 1 : 0.55f },
                        picture.Sized(300, 250).At(Anchor.Top, 0, 6),
                        new Label($"{coins}", TextStyles.Title.On(Tone.Gold)).Floating(Anchor.Bottom, 0, 2),
                    }.Sized(340, 296).Set(stage => stage.ClipsChildren = true),
                    new Well
                    {
                        new Grid(columns: 4) { rewardedInfos.Where(reward => reward.ItemType != ItemType.Coin).Select(Item) }.FillX(),
                    }.Pad(10, 12, 10, 8).Grow(),
                }.FillX(),
            }.FillX().Pad(6, 6, 18, 8),
            new Row(gap: 16)
            {
                new Caption(storeConfig.StoreId, TextStyles.Heading.On(Tone)) { Align = Anchor.Left }.Grow().Inset(20, 0, 0, 0),
                (priceButton = PriceButton(storeConfig.StoreId, BuyBundle, 300)),
            }.FillX(),
        }.FillX());
        if (hasFlag)
            Add(new ShopFlag(storeConfig.Flag));
    }

    private static Widget Item(RewardedInfo reward) => new Widget
    {
        new Image(InventoryManager.GetItemIconSpr(reward.ItemType)).Sized(94).At(Anchor.Top),
        reward.ItemType == ItemType.InfinityHeartTime ? new Glyph(Sign.Infinity, Tone.Red).Sized(42).At(Anchor.Top, 0, 20) : null,
        new Label(RewardedManager.GetRewardedInfoText(reward), TextStyles.Small).At(Anchor.Bottom, 0, -2),
    }.Sized(118, 122);
}
