/*
 * Splits the guild rankings by period; a period that the reply leaves out is null.
 */
using System.Text.Json.Serialization;

namespace Rummage.Online.Server;

/// <summary>The rankings of guilds.</summary>
public sealed class LeaderboardGuildServerData
{
    [JsonPropertyName("all")] public LeaderboardGuildSessionServerData? All { get; set; }
    [JsonPropertyName("month")] public LeaderboardGuildSessionServerData? Month { get; set; }
}
