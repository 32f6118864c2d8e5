/*
 * Names the products that are bought by id in code and builds the full list that IapControl hands
 * to the store when it initializes.
 */
namespace Rummage.Services.Iap;

/// <summary>The products that the game sells.</summary>
public static class ProductIds
{
    public const string BeginnerBundle = "beginner_bundle";
    public const string RemoveAds = "ads_remove";
    public const string RemoveAdsWithCoins = "ads_remove_2";
    public const string FirstCoinBundle = "coin_bundle_1";
    public const string PiggyBank = "piggy_bank";

    public static IReadOnlyList<ProductDefinition> All =>
    [
        new(BeginnerBundle, IsConsumable: false),
        new(RemoveAds, IsConsumable: false),
        new(RemoveAdsWithCoins, IsConsumable: false),
        .. Series("coin_bundle"),
        .. Series("coin_pack"),
        new(PiggyBank, IsConsumable: true),
    ];

    /// <summary>
    /// Yields name_1 to name_6, so "coin_bundle" already includes FirstCoinBundle, which is why All
    /// doesn't list that one by itself.
    /// </summary>
    private static IEnumerable<ProductDefinition> Series(string name) =>
        Enumerable.Range(1, 6).Select(size => new ProductDefinition($"{name}_{size}", IsConsumable: true));
}
