using System.Text.Json.Serialization;

namespace Rummage.Online.Guild;

/// <summary>The player's guild membership, as the profile stores it.</summary>
public sealed class GuildData
{
    /// <summary>The guild id while the player's server record has not been loaded.</summary>
    public const long UnknownGuild = -1;

    public const long NoGuild = 0;

    public static GuildData Instance => GuildManager.Instance.GuildData;

    [JsonPropertyName("id_Guild")] public long Id_Guild { get; set; } = UnknownGuild;

    /// <summary>When the player last asked for lives, in UTC ticks; 0 for never.</summary>
    [JsonPropertyName("lastRequestTime_Ticks")] public long LastRequestTime_Ticks { get; set; }

    /// <summary>
    /// The keys of the helps whose claim was sent and whose life is not paid yet. The server may have taken a claim whose
    /// answer never came, so each is made again until the server answers.
    /// </summary>
    [JsonPropertyName("claimingHelps")] public List<long> ClaimingHelps { get; set => field = value ?? []; } = [];

    /// <summary>
    /// The guild in which each of those claims was made, since it is made again there whatever guild the player is in by
    /// then. A key noted by an earlier version of the game has none, and is made again in the player's guild.
    /// </summary>
    [JsonPropertyName("claimingHelpGuilds")]
    public Dictionary<long, long> ClaimingHelpGuilds { get; set => field = value ?? []; } = [];
}
