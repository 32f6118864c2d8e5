using System.Text.Json.Serialization;

namespace Rummage.Economy.Hearts;

/// <summary>The player's lives. Times are ticks of the local clock.</summary>
public sealed class HeartData
{
    public static HeartData Instance => HeartManager.Instance.HeartData!;

    [JsonPropertyName("heartAmount")] public SafeInt HeartAmount { get; set; }

    /// <summary>When the running recovery period began.</summary>
    [JsonPropertyName("heartTime")] public long HeartTimeTicks { get; set; }

    /// <summary>Lives are unlimited for good.</summary>
    [JsonPropertyName("isInfinity")] public SafeBool IsInfinity { get; set; }

    /// <summary>Lives are unlimited until <see cref="InfinityTime_Ticks"/>.</summary>
    [JsonPropertyName("isInfinityTime")] public SafeBool IsInfinityTime { get; set; }
    [JsonPropertyName("infinityTime_Ticks")] public long InfinityTime_Ticks { get; set; }
}
