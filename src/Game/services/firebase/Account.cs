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

    /// <summary>The server that holds the account; empty in one stored before the game told servers apart.</summary>
    [JsonPropertyName("server")] public string Server { get; init => field = value.Capped(TextLimits.Key)!; } = "";

    /// <summary>The account was made by the request that answered with it.</summary>
    [JsonIgnore] public bool IsNew { get; init; }
}
