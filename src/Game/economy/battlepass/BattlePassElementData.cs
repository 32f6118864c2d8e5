using System.Text.Json.Serialization;

namespace Rummage.Economy.BattlePass;

/// <summary>Which of a stage's two rewards have been claimed.</summary>
public struct BattlePassElementData
{
    [JsonPropertyName("isFreeClaimed")] public SafeBool IsFreeClaimed { get; set; }
    [JsonPropertyName("isGoldClaimed")] public SafeBool IsGoldClaimed { get; set; }
}
