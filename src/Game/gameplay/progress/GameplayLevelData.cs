using System.Text.Json.Serialization;

namespace Rummage.Gameplay.Progress;

/// <summary>The player's saved history with one level of the catalogue.</summary>
public sealed class GameplayLevelData
{
    /// <summary>Only ever rises: losing a completed level leaves it completed.</summary>
    [JsonPropertyName("status")]
    public GameplayLevelStatus Status
    {
        get;
        set => field = value > field ? value : field;
    }

    [JsonPropertyName("playTimeCount")] public int PlayTimeCount { get; set; }
    [JsonPropertyName("winTimeCount")] public int WinTimeCount { get; set; }

    /// <summary>One more than the weekly tiles buried in this level; 0 until it is drawn.</summary>
    [JsonPropertyName("amountSpecialObject")] public int AmountSpecialObject { get; set; }
}
