using System.Text.Json.Serialization;

namespace Rummage.Economy.BattlePass;

/// <summary>The stages of the battle pass, in order.</summary>
public sealed class BattlePassAsset
{
    public const string TableName = "BattlePass";

    [JsonPropertyName("battlePassInfos")] public BattlePassInfo[]? BattlePassInfos { get; set; }
}
