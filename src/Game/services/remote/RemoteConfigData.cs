using System.Text.Json.Serialization;

namespace Rummage.Services.Remote;

/// <summary>The gameplay tuning of one user type.</summary>
public record RemoteConfigData
{
    /// <summary>Factor on the share of time left when a win's stars are counted.</summary>
    [JsonPropertyName("scoreTimeRemainMultiplier")] public float ScoreTimeRemainMultiplier { get; init; } = 1;
    [JsonPropertyName("rewardMultiplier")] public float RewardMultiplier { get; init; } = 1;
    [JsonPropertyName("levelTimeMultiplier")] public float LevelTimeMultiplier { get; init; } = 1;
    [JsonPropertyName("goalItemsMultiplier")] public float GoalItemsMultiplier { get; init; } = 1;
    [JsonPropertyName("boardItemsMultiplier")] public float BoardItemsMultiplier { get; init; } = 1;
    [JsonPropertyName("itemScale")] public float ItemScale { get; init; } = 1.35f;
    [JsonPropertyName("easeOffset")] public int EaseOffset { get; init; }
    [JsonPropertyName("easeMinimumLevel")] public int EaseMinimumLevel { get; init; }
    [JsonPropertyName("exitToMainScreenLevel")] public int ExitToMainScreenLevel { get; init; } = 2;

    /// <summary>Scales the filler count by the board's size; 0 counts as 1.</summary>
    [JsonPropertyName("boardItemMultiplier")] public float BoardItemMultiplier { get; init; }

    /// <summary>Coins for the first, second, ... revive of a level.</summary>
    [JsonPropertyName("price")] public IReadOnlyList<int> Price { get; init; } = [];

    /// <summary>Tiles cleared by the first, second, ... revive on a full tray.</summary>
    [JsonPropertyName("lightningRewardAmount")] public IReadOnlyList<int> LightningRewardAmount { get; init; } = [];

    /// <summary>Seconds added by the first, second, ... revive after a time-up.</summary>
    [JsonPropertyName("reviveTimeAdded")] public IReadOnlyList<int> ReviveTimeAdded { get; init; } = [];
    [JsonPropertyName("rewardVideoTimeAdded")] public int RewardVideoTimeAdded { get; init; } = 15;
    [JsonPropertyName("initialCoins")] public int InitialCoins { get; init; } = 100;
    [JsonPropertyName("initialShuffles")] public int InitialShuffles { get; init; } = 3;
    [JsonPropertyName("initialMagnets")] public int InitialMagnets { get; init; } = 3;
    [JsonPropertyName("initialUndo")] public int InitialUndo { get; init; } = 3;
    [JsonPropertyName("initialFreezeTime")] public int InitialFreezeTime { get; init; } = 3;
    [JsonPropertyName("initialTimeBoost")] public int InitialTimeBoost { get; init; } = 3;
    [JsonPropertyName("initialSuperLighting")] public int InitialSuperLighting { get; init; } = 3;
    [JsonPropertyName("initialLives")] public int InitialLives { get; init; } = 5;

    /// <summary>The most lives that a player holds.</summary>
    [JsonPropertyName("rechargeCap")] public int RechargeCap { get; init; } = 5;

    /// <summary>Minutes until one life is back.</summary>
    [JsonPropertyName("rechargeDuration")] public int RechargeDuration { get; init; } = 30;
    [JsonPropertyName("refillCost")] public int RefillCost { get; init; } = 100;

    /// <summary>A new record with these values alone, whatever a subclass adds. The lists are shared.</summary>
    public RemoteConfigData CopyTuning() => new(this);
}
