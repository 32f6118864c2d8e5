using System.Text.Json.Serialization;

namespace Rummage.Gameplay.Config;

/// <summary>One booster's row of the booster table.</summary>
public sealed class BoostsConfigData
{
    [JsonPropertyName("unlock_level")] public int UnlockLevel { get; init; }

    /// <summary>Coins for one pack.</summary>
    [JsonPropertyName("price")] public int Price { get; init; }

    [JsonPropertyName("pack_amount")] public int PackAmount { get; init; }

    /// <summary>Seconds between two uses in a level.</summary>
    [JsonPropertyName("cooldown_time")] public float CooldownTime { get; init; }

    /// <summary>Seconds that the freeze lasts.</summary>
    [JsonPropertyName("duration")] public float? Duration { get; init; }

    /// <summary>Tiles that the lightning removes, in whole triples.</summary>
    [JsonPropertyName("items_to_remove")] public int? ItemsToRemove { get; init; }

    /// <summary>Seconds that the extra time adds.</summary>
    [JsonPropertyName("time_added")] public float? TimeAdded { get; init; }
}
