/*
 * Holds the fields that a guild has both as a row of a list and, through
 * GuildInfoDetailServerData, as a record with members. GuildServerDataController decodes both, and
 * edits the player's own copy in place after a change.
 */
using System.Text.Json.Serialization;
using Rummage.Shell.Core;

namespace Rummage.Online.Server;

/// <summary>A guild as the game server lists it.</summary>
public class GuildInfoServerData
{
    [JsonPropertyName("id")] public long Id { get; set; }
    [JsonPropertyName("id_user_admin")] public long IdUserAdmin { get; set; }
    [JsonPropertyName("name")] public string? Name { get; set => field = value.Capped(TextLimits.TeamName); }
    [JsonPropertyName("description")] public string? Description { get; set => field = value.Capped(TextLimits.Description); }
    [JsonPropertyName("flag")] public string? Flag { get; set => field = value.Capped(TextLimits.Code); }
    /// <summary>
    /// Read from its name, "Open" or "Close"; a word that names neither makes the decoding of the
    /// whole reply fail.
    /// </summary>
    [JsonPropertyName("type")] public GuildType Type { get; set; }
    [JsonPropertyName("level_require")] public int LevelRequire { get; set; }
    [JsonPropertyName("isDeleted")] public bool IsDeleted { get; set; }
    /// <summary>
    /// The server's number at first; EditMembers sets it anew from the member list after a local
    /// change.
    /// </summary>
    [JsonPropertyName("current_members")] public int CurrentMembers { get; set; }
    [JsonPropertyName("max_members")] public int MaxMembers { get; set; }
}
