using System.Text.Json.Serialization;

namespace Rummage.Economy.Finance;

/// <summary>The balance of one currency.</summary>
public sealed class FinanceElementData
{
    /// <summary>An element that was stored without this counts as missing.</summary>
    [JsonPropertyName("isInitialized")] public bool IsInitialized { get; set; }
    [JsonPropertyName("type")] public FinanceType Type { get; set; }
    [JsonPropertyName("value")] public SafeInt Value { get; set; }

    /// <summary>What the counters show: the balance, or less while coins are still flying to them.</summary>
    [JsonPropertyName("displayValue")] public int DisplayValue { get; set; }

    public static FinanceElementData Create(FinanceType type, int balance) =>
        new() { IsInitialized = true, Type = type, Value = balance, DisplayValue = balance };
}
