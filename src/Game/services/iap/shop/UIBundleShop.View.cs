/*
 * Lays out the standard bundle card: picture and coin total on the left; name, other goods and
 * price button on the right. Build reads StoreConfig and the rewards, so it runs after the
 * protected constructor has set them.
 */
using Rummage.Economy.Inventory;

namespace Rummage.Services.Iap;

partial class UIBundleShop
{
    /// <summary>
    /// Set only by Build. A subclass that uses the protected constructor must override UiUpdate,
    /// which would otherwise meet null here.
    /// </summary>
    private Button priceButton = null!;

    private void Build(CoinPile picture)
    {
        var items = Items.Select(reward => new RewardIcon(reward, 98));
        // A flagged card gets 18 units of extra space above it, because the tag sticks out over
        // its top edge.
        var hasFlag = StoreConfig.Flag.Length > 0;
        this.FillX().Pad(10, 10, 22, 30).Inset(0, hasFlag ? 18 : 0, 0, 0);
        Add(new Row(gap: 4)
        {
            new Widget
            {
                new Rays(470, Palette.Paper),
                picture.Sized(370, 320).At(Anchor.Top, 0, 36),
                new Label($"{Coins}", TextStyles.Title.On(Tone.Gold)).Floating(Anchor.Bottom, 0, -8),
            }.Sized(390, 440),
            new Column(gap: 10)
            {
                new Caption(StoreConfig.StoreId, TextStyles.Heading.On(Tone)).FillX().Tall(72),
                new Plate(Tone.Cream, radius: 36, lip: 4)
                {
                    new Grid(columns: 4, gap: 6) { items }.FillX(),
                }.FillX().Pad(10, 14, 10, 16),
                (priceButton = PriceButton(StoreConfig.StoreId, BuyBundle, 360)),
            }.Grow(),
        }.FillX());
        if (hasFlag)
            Add(new ShopFlag(StoreConfig.Flag));
    }
}
