/*
 * Keeps a stage's values in PointRequest and the two RewardedInfo objects, which JSON ignores. The
 * plain properties read from these and give the serializer its names and types.
 */
using System.Text.Json.Serialization;
using Rummage.Economy.Inventory;

namespace Rummage.Economy.BattlePass;

/// <summary>One stage: the points that complete it, and its reward on each track.</summary>
[method: JsonConstructor]
public sealed class BattlePassInfo(
    int points, ItemType freeItemType, int freeItemAmount, ItemType goldItemType, int goldItemAmount)
{
    /// <summary>
    /// The JSON constructor needs a public property that matches its points parameter in name and
    /// type, so renaming this one breaks loading.
    /// </summary>
    public int Points => PointRequest;

    [JsonIgnore] public SafeInt PointRequest { get; } = points;
    [JsonIgnore] public RewardedInfo FreeRewardedInfo { get; } = new(freeItemType, freeItemAmount);
    [JsonIgnore] public RewardedInfo GoldRewardedInfo { get; } = new(goldItemType, goldItemAmount);

    /// <summary>
    /// The converter lets the table give the item type by name.
    /// </summary>
    [JsonConverter(typeof(JsonStringEnumConverter))] public ItemType FreeItemType => FreeRewardedInfo.ItemType;

    public int FreeItemAmount => FreeRewardedInfo.Amount;

    [JsonConverter(typeof(JsonStringEnumConverter))] public ItemType GoldItemType => GoldRewardedInfo.ItemType;

    public int GoldItemAmount => GoldRewardedInfo.Amount;
}
