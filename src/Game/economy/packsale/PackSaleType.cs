namespace Rummage.Economy.PackSale;

/// <summary>The offers. Each name is also the id of a store product, and each value is stored in the profile.</summary>
public enum PackSaleType
{
    beginner_bundle,
    coin_bundle_1,
    coin_bundle_2,
    coin_bundle_3,
    coin_bundle_4,
    coin_bundle_5,
    coin_bundle_6,
    ads_remove,
    ads_remove_2,
    coin_pack_1,
    coin_pack_2,
    coin_pack_3,
    coin_pack_4,
    coin_pack_5,
    coin_pack_6,
}
