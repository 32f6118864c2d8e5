using System.Text.Json.Serialization;
using Rummage.Economy.Inventory;

namespace Rummage.Gameplay.Config;

/// <summary>The booster table, "Config1".</summary>
public sealed class BoostsConfig
{
    [JsonPropertyName("data")] public Dictionary<string, BoostsConfigData> Data { get; init; } = [];

    /// <summary>A booster's row, or null for an item that is no booster.</summary>
    /// <exception cref="KeyNotFoundException">The table lacks the booster.</exception>
    public BoostsConfigData? GetDataByItemType(ItemType itemType) => itemType switch
    {
        ItemType.MAGNET => Data["magnet"],
        ItemType.Undo => Data["undo"],
        ItemType.Fan => Data["shuffle"],
        ItemType.Freeze => Data["freeze_time"],
        ItemType.Lightning => Data["super_lightning"],
        ItemType.TimeBooster => Data["extra_time"],
        _ => null,
    };

    /// <summary>The level from which there are boosters to choose before a level.</summary>
    public int GetPreBoosterMinLevelUnlock() => Math.Min(Data["super_lightning"].UnlockLevel, Data["extra_time"].UnlockLevel);
}
