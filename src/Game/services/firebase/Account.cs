using System.Text.Json.Serialization;
using Rummage.Online.Server;
using Rummage.Shell.Core;

namespace Rummage.Services.Firebase;

/// <summary>A user's account. A guest has neither name nor e-mail address.</summary>
public sealed class Account
{
    [JsonPropertyName("id")] public string Id { get; init => field = value.Capped(TextLimits.Key)!; } = "";

    /// <summary>Becomes the player's name.</summary>
    [JsonPropertyName("name")] public string Name { get; init => field = value.Capped(TextLimits.PlayerName)!; } = "";
    [JsonPropertyName("email")] public string Email { get; init => field = value.Capped(TextLimits.Email)!; } = "";
}
