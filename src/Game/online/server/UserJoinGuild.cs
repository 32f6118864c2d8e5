using System.Text.Json.Serialization;

namespace Rummage.Online.Server;

/// <summary>A player for the seeding tool to put into a guild.</summary>
public sealed class UserJoinGuild
{
    [JsonPropertyName("id")] public string? Id { get; set; }
    [JsonPropertyName("id_user")] public string? Id_user { get; set; }
}
