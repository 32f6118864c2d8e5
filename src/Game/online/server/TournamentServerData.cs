using System.Text.Json.Serialization;

namespace Rummage.Online.Server;

/// <summary>The player's tournament group and their own row in it.</summary>
public sealed class TournamentServerData
{
    public static TournamentServerData? Instance => TournamentServerDataController.Instance?.TournamentData;

    [JsonPropertyName("tournament")] public TournamentGroupData? Tournament { get; set; }
    [JsonPropertyName("info_user_tournament")] public TournamentPersonalUserServerData? Info_user_tournament { get; set; }
}
