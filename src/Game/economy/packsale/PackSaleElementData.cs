using System.Text.Json.Serialization;

namespace Rummage.Economy.PackSale;

/// <summary>The state of one offer. Times are ticks of the UTC clock.</summary>
public sealed class PackSaleElementData
{
    [JsonPropertyName("isInitialized")] public bool IsInitialized { get; set; }

    /// <summary>How often the offer's popup was opened.</summary>
    [JsonPropertyName("showTimeCount")] public int ShowTimeCount { get; set; }
    [JsonPropertyName("showIconTimeCount")] public int ShowIconTimeCount { get; set; }
    [JsonPropertyName("showPopupTimeCount")] public int ShowPopupTimeCount { get; set; }

    /// <summary>When the offer's current window began.</summary>
    [JsonPropertyName("startShowTime_Ticks")] public long StartShowTime_Ticks { get; set; }
    [JsonPropertyName("lastShowTime_Ticks")] public long LastShowTime_Ticks { get; set; }
    [JsonPropertyName("purchaseCount")] public int PurchaseCount { get; set; }
    [JsonPropertyName("lastPurchaseTime_Ticks")] public long LastPurchaseTime_Ticks { get; set; }
}
