using System.Text.Json.Serialization;

namespace Rummage.Online.Server;

/// <summary>A guild with its members.</summary>
public sealed class GuildInfoDetailServerData : GuildInfoServerData
{
    [JsonPropertyName("list_users")] public List<GuildUserInfo?>? GuildUserInfos { get; set; }

    /// <summary>The members, without the gaps that a reply may hold.</summary>
    [JsonIgnore] public IEnumerable<GuildUserInfo> Members => GuildUserInfos?.OfType<GuildUserInfo>() ?? [];
}
