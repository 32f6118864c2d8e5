using System.Text.Json.Serialization;

namespace Rummage.Economy.Weekly;

/// <summary>One milestone: the points that complete it, and what it pays.</summary>
public sealed class WeeklyChallengeData
{
    [JsonPropertyName("score")] public int Score { get; set; }
    [JsonPropertyName("rewards")] public List<Reward> Rewards { get; set; } = [];

    /// <summary>Only the first reward is paid.</summary>
    [JsonIgnore] public Reward Prize => Rewards[0];

    /// <param name="Value">A count, or minutes for the timed kinds.</param>
    public sealed record Reward([property: JsonPropertyName("id")] string? Id, [property: JsonPropertyName("value")] int Value);
}
