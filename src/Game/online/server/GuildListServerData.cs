using System.Text.Json.Serialization;

namespace Rummage.Online.Server;

/// <summary>The reply to a guild list or search.</summary>
public sealed class GuildListServerData
{
    [JsonPropertyName("data")] public List<GuildInfoServerData?>? GuildInfoServerDatas { get; set; }
}
