/*
 * Holds the saved state of the offers, one element for each, as part of the player's GameCoreData.
 * An element may be null until ElementOf is asked for it, which creates it, so a mere lookup can
 * change the data. PackSaleManager asks for every PackSaleType at its start and expects an element
 * each time, so a new type needs both a property here and an arm in ElementOf.
 */
using System.Text.Json.Serialization;

namespace Rummage.Economy.PackSale;

/// <summary>The state of every offer, each under its own name.</summary>
public sealed class PackSaleData
{
    /// <summary>
    /// Null until PackSaleManager's LateStart has taken the data from the profile or created it.
    /// </summary>
    public static PackSaleData Instance => PackSaleManager.Instance.PackSaleData;

    [JsonPropertyName("purchaseCount")] public int PurchaseCount { get; set; }
    [JsonPropertyName("beginner_bundle")] public PackSaleElementData? BeginnerBundle { get; set; }
    /// <summary>
    /// The manager picks one of these six at random and stamps its start. A bundle picked at 10:00
    /// survives a check at 13:00, but a check from 14:00 on draws again; without one, it stays on
    /// sale until 15:00.
    /// </summary>
    [JsonPropertyName("coin_bundle_1")] public PackSaleElementData? CoinBundle1 { get; set; }
    [JsonPropertyName("coin_bundle_2")] public PackSaleElementData? CoinBundle2 { get; set; }
    [JsonPropertyName("coin_bundle_3")] public PackSaleElementData? CoinBundle3 { get; set; }
    [JsonPropertyName("coin_bundle_4")] public PackSaleElementData? CoinBundle4 { get; set; }
    [JsonPropertyName("coin_bundle_5")] public PackSaleElementData? CoinBundle5 { get; set; }
    [JsonPropertyName("coin_bundle_6")] public PackSaleElementData? CoinBundle6 { get; set; }

    /// <summary>The coin bundle that was picked last; the starter offer until one has been.</summary>
    [JsonPropertyName("randomPackType")] public PackSaleType RandomPackType { get; set; }
    /// <summary>
    /// IsAvailablePackSale answers false for this offer and those below; their elements only record
    /// openings and purchases.
    /// </summary>
    [JsonPropertyName("ads_remove")] public PackSaleElementData? AdsRemove { get; set; }
    [JsonPropertyName("ads_remove_2")] public PackSaleElementData? AdsRemove2 { get; set; }
    [JsonPropertyName("coin_pack_1")] public PackSaleElementData? CoinPack1 { get; set; }
    [JsonPropertyName("coin_pack_2")] public PackSaleElementData? CoinPack2 { get; set; }
    [JsonPropertyName("coin_pack_3")] public PackSaleElementData? CoinPack3 { get; set; }
    [JsonPropertyName("coin_pack_4")] public PackSaleElementData? CoinPack4 { get; set; }
    [JsonPropertyName("coin_pack_5")] public PackSaleElementData? CoinPack5 { get; set; }
    [JsonPropertyName("coin_pack_6")] public PackSaleElementData? CoinPack6 { get; set; }

    /// <summary>An offer's element, which is created when it is missing; null for a value that is no offer.</summary>
    public PackSaleElementData? ElementOf(PackSaleType type) => type switch
    {
        PackSaleType.beginner_bundle => BeginnerBundle ??= new(),
        PackSaleType.coin_bundle_1 => CoinBundle1 ??= new(),
        PackSaleType.coin_bundle_2 => CoinBundle2 ??= new(),
        PackSaleType.coin_bundle_3 => CoinBundle3 ??= new(),
        PackSaleType.coin_bundle_4 => CoinBundle4 ??= new(),
        PackSaleType.coin_bundle_5 => CoinBundle5 ??= new(),
        PackSaleType.coin_bundle_6 => CoinBundle6 ??= new(),
        PackSaleType.ads_remove => AdsRemove ??= new(),
        PackSaleType.ads_remove_2 => AdsRemove2 ??= new(),
        PackSaleType.coin_pack_1 => CoinPack1 ??= new(),
        PackSaleType.coin_pack_2 => CoinPack2 ??= new(),
        PackSaleType.coin_pack_3 => CoinPack3 ??= new(),
        PackSaleType.coin_pack_4 => CoinPack4 ??= new(),
        PackSaleType.coin_pack_5 => CoinPack5 ??= new(),
        PackSaleType.coin_pack_6 => CoinPack6 ??= new(),
        _ => null,
    };
}
