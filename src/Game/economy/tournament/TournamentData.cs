using System.Text.Json.Serialization;
using Rummage.Online.Server;
using Rummage.Shell.Core;

namespace Rummage.Economy.Tournament;

/// <summary>The player's tournament, as the profile keeps it. An id of -1 is none; times are ticks of UTC.</summary>
public sealed class TournamentData
{
    public static TournamentData? Instance => TournamentManager.Instance?.TournamentData;

    [JsonPropertyName("id_Tournament")] public long Id_Tournament { get; set; }
    [JsonPropertyName("id_TournamentGroup")] public long Id_TournamentGroup { get; set; }
    [JsonPropertyName("name_Tournament")] public string? Name_Tournament { get; set => field = value.Capped(TextLimits.Title); }
    [JsonPropertyName("active")] public bool Active { get; set; }
    [JsonPropertyName("startTime_Ticks")] public long StartTime_Ticks { get; set; }
    [JsonPropertyName("endTime_Ticks")] public long EndTime_Ticks { get; set; }
    [JsonPropertyName("isRewarded")] public bool IsRewarded { get; set; }
}
