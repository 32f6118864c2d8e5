using System.Text.Json.Serialization;

namespace Rummage.Economy.Inventory;

/// <summary>The unit of every reward: so many of one item.</summary>
public struct RewardedInfo(ItemType itemType, int amount)
{
    [JsonPropertyName("itemType")] public ItemType ItemType { get; set; } = itemType;
    [JsonPropertyName("amount")] public SafeInt Amount { get; set; } = amount;
}
