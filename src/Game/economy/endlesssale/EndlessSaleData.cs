using System.Text.Json.Serialization;

namespace Rummage.Economy.EndlessSale;

/// <summary>Where the player stands in the endless sale's chain.</summary>
public sealed class EndlessSaleData
{
    public static EndlessSaleData Instance => EndLessSaleManager.Instance.EndlessSaleData;

    [JsonPropertyName("isInitialized")] public bool IsInitialized { get; set; }
    [JsonPropertyName("showTimeCount")] public int ShowTimeCount { get; set; }

    /// <summary>How far into its cycle the chain was restarted: a span, not an instant.</summary>
    [JsonPropertyName("startShowTime_Ticks")] public long StartShowTime_Ticks { get; set; }

    /// <summary>The cycle that the chain belongs to.</summary>
    [JsonPropertyName("indexShowTime")] public long IndexShowTime { get; set; }
    [JsonPropertyName("lastShowTime_Ticks")] public long LastShowTime_Ticks { get; set; }

    /// <summary>Paid steps claimed, over all cycles.</summary>
    [JsonPropertyName("purchaseCount")] public int PurchaseCount { get; set; }
    [JsonPropertyName("lastPurchaseTime_Ticks")] public long LastPurchaseTime_Ticks { get; set; }

    /// <summary>The next step to claim.</summary>
    [JsonPropertyName("indexCollect")] public int IndexCollect { get; set; }
}
