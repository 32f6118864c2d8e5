using System.Text.Json.Serialization;

namespace Rummage.Economy.PiggyBank;

/// <summary>The piggy bank. Times are ticks of the local clock.</summary>
public sealed class PiggyBankData
{
    public static PiggyBankData Instance => PiggyBankManager.Instance.PiggyBankData;

    /// <summary>The coins saved now.</summary>
    [JsonPropertyName("amount")] public SafeInt Amount { get; set; }
    [JsonPropertyName("totalAmount")] public int TotalAmount { get; set; }
    [JsonPropertyName("purchase_Count")] public int Purchase_Count { get; set; }

    /// <summary>The bank shows from this instant on.</summary>
    [JsonPropertyName("startTime_Ticks")] public long StartTime_Ticks { get; set; }
    [JsonPropertyName("lastPurchaseTime_Ticks")] public long LastPurchaseTime_Ticks { get; set; }
}
