/*
 * Splits the player rankings by period; a period that the reply leaves out is null.
 */
using System.Text.Json.Serialization;

namespace Rummage.Online.Server;

/// <summary>The rankings of players.</summary>
public sealed class LeaderboardPersonalServerData
{
    [JsonPropertyName("all")] public LeaderboardPesonalSesionServerData? All { get; set; }
    [JsonPropertyName("month")] public LeaderboardPesonalSesionServerData? Month { get; set; }
}
