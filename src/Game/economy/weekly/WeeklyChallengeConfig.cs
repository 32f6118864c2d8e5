using System.Text.Json.Serialization;
using Rummage.Economy.Inventory;
using Rummage.Shell.Core;

namespace Rummage.Economy.Weekly;

/// <summary>The weekly challenge's table: when it opens, and its ladder of milestones.</summary>
public sealed class WeeklyChallengeConfig
{
    public const string TableName = "Config2";

    [JsonPropertyName("LevelUnlock")] public int LevelUnlock { get; set; } = 1_000_000;
    [JsonPropertyName("data")] public List<WeeklyChallengeData> Data { get; set; } = [];

    /// <summary>A key that is not known pays coins.</summary>
    public static ItemType GetItemTypeByID(string? id) => id switch
    {
        GameConfig.MAGNET_KEY => ItemType.MAGNET,
        GameConfig.UNDO_KEY => ItemType.Undo,
        GameConfig.SHUFFLE_KEY => ItemType.Fan,
        GameConfig.FREEZE_KEY => ItemType.Freeze,
        GameConfig.LIGHTNING_KEY => ItemType.Lightning,
        GameConfig.TIME_BOOSTER_KEY => ItemType.TimeBooster,
        GameConfig.SUPER_LIGHTNING_UNLIMITED => ItemType.InfinityLightning,
        GameConfig.TIME_BOOSTER_UNLIMITED => ItemType.InfinityTimeBooster,
        GameConfig.LIVES_UNLIMITED => ItemType.InfinityHeartTime,
        GameConfig.DOUBLE_WEEKLY => ItemType.DoubleWeekly,
        _ => ItemType.Coin,
    };

    /// <summary>Null past the end of the ladder.</summary>
    public WeeklyChallengeData? Milestone(int index) => Data.ElementAtOrDefault(index);
}
