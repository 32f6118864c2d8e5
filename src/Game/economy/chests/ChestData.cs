using System.Text.Json.Serialization;

namespace Rummage.Economy.Chests;

/// <summary>How many chests of each kind the player has opened.</summary>
public sealed class ChestData
{
    public static ChestData Instance => ChestManager.Instance.ChestData;

    [JsonPropertyName("levelChestOpenCount")] public SafeInt LevelChestOpenCount { get; set; }
    [JsonPropertyName("starChestOpenCount")] public SafeInt StarChestOpenCount { get; set; }
}
