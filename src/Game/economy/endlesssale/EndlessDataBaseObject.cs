using System.Text.Json.Serialization;

namespace Rummage.Economy.EndlessSale;

/// <summary>The packaged table of the endless sale.</summary>
public sealed class EndlessDataBaseObject
{
    public const string TableName = "EndlessSale";

    /// <summary>When cycle 0 begins, in ticks of the UTC clock.</summary>
    [JsonPropertyName("startTime")] public long StartTime { get; init; }

    /// <summary>The steps in the order of the chain.</summary>
    [JsonPropertyName("endlessBaseDatas")] public EndlessBaseData[] EndlessBaseDatas { get; init; } = [];
}
