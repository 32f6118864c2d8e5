/*
 * Describes a player as an entry in a guild's member list, where GuildServerDataController finds,
 * replaces and removes them by Id.
 */
using System.Text.Json.Serialization;
using Rummage.Shell.Core;

namespace Rummage.Online.Server;

/// <summary>One member of a guild.</summary>
public sealed class GuildUserInfo
{
    [JsonPropertyName("id")] public long Id { get; set; }
    /// <summary>
    /// The setter also runs while the reply is decoded, so a text from the server passes through
    /// Capped before anyone can read it.
    /// </summary>
    [JsonPropertyName("user_name")] public string? UserName { get; set => field = value.Capped(TextLimits.PlayerName); }
    [JsonPropertyName("country")] public string? Country { get; set => field = value.Capped(TextLimits.Code); }
    [JsonPropertyName("level")] public int Level { get; set; }
    [JsonPropertyName("star")] public int Star { get; set; }
    [JsonPropertyName("star_month")] public int StarMonth { get; set; }
    [JsonPropertyName("help")] public int Helps { get; set; }
    [JsonPropertyName("guild_id")] public long GuildId { get; set; }
    [JsonPropertyName("guild_name")] public string? GuildName { get; set => field = value.Capped(TextLimits.TeamName); }
}
