using System.Text.Json.Serialization;

namespace Rummage.Services.Firebase;

/// <summary>A user's account. A guest has neither name nor e-mail address.</summary>
public sealed class Account
{
    [JsonPropertyName("id")] public string Id { get; init; } = "";
    [JsonPropertyName("name")] public string Name { get; init; } = "";
    [JsonPropertyName("email")] public string Email { get; init; } = "";
}
