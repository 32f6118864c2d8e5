using System.Text.Json.Serialization;

namespace Rummage.Economy.Weekly;

/// <summary>The player's place in the weekly challenge. Times are yyyyMMddHHmmss of the device's local clock.</summary>
public sealed class UserWeeklyData
{
    public static UserWeeklyData Instance => WeeklyChallengeController.Instance.UserWeeklyData;

    /// <summary>The theme, a <see cref="TypeWeeklyChallenge"/>.</summary>
    [JsonPropertyName("idWeeklyChallenge")] public int Id { get; set; }

    /// <summary>The milestone being worked on; the number of milestones once the ladder is finished.</summary>
    [JsonPropertyName("index")] public int Index { get; set; }
    [JsonPropertyName("progress")] public int Progress { get; set; }

    /// <summary>Monday 00:00 of the challenge's week.</summary>
    [JsonPropertyName("timeStart")] public long TimeStart { get; set; }

    /// <summary>When double points end.</summary>
    [JsonPropertyName("timeX2")] public long TimeX2 { get; set; }
}
