/*
 * Holds one balance element per currency and a version stamp, stored under the JSON names given
 * here. FinanceManager.LateStart takes the record from the profile or creates an empty one, and
 * CheckData then fills in the elements; until that has run they can be null in spite of their
 * non-nullable types. A new currency needs a property, an arm in Find and a line in CheckData.
 */
using System.Text.Json.Serialization;

namespace Rummage.Economy.Finance;

/// <summary>The player's balances. <see cref="FinanceManager.CheckData"/> fills in those that a profile lacks.</summary>
public sealed class FinanceData
{
    public static FinanceData Instance => FinanceManager.FinanceData;

    [JsonPropertyName("version")] public int Version { get; set; }
    [JsonPropertyName("coin")] public FinanceElementData Coin { get; set; } = null!;
    [JsonPropertyName("gold")] public FinanceElementData Gold { get; set; } = null!;
    [JsonPropertyName("gem")] public FinanceElementData Gem { get; set; } = null!;
    [JsonPropertyName("ruby")] public FinanceElementData Ruby { get; set; } = null!;
    [JsonPropertyName("dinamond")] public FinanceElementData Dinamond { get; set; } = null!;
    [JsonPropertyName("cash")] public FinanceElementData Cash { get; set; } = null!;
    [JsonPropertyName("star")] public FinanceElementData Star { get; set; } = null!;
    [JsonPropertyName("star_Month")] public FinanceElementData Star_Month { get; set; } = null!;
    [JsonPropertyName("star_Tournament")] public FinanceElementData Star_Tournament { get; set; } = null!;

    /// <summary>
    /// A number outside the enum gives null, which FinanceManager takes as no such balance:
    /// DecreaseFinance then returns false, and an increase changes nothing.
    /// </summary>
    public FinanceElementData? Find(FinanceType type) => type switch
    {
        FinanceType.Coin => Coin,
        FinanceType.Gold => Gold,
        FinanceType.Gem => Gem,
        FinanceType.Ruby => Ruby,
        FinanceType.Dinamond => Dinamond,
        FinanceType.Cash => Cash,
        FinanceType.Star => Star,
        FinanceType.Star_Month => Star_Month,
        FinanceType.Star_Tournament => Star_Tournament,
        _ => null,
    };
}
