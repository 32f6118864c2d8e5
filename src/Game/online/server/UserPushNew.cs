/*
 * Carries one element of the seeding list from VornicServerManager.TextAsset to PushNewUser, which
 * puts its values in a form. The values are text, with no parsing, range check or length cap on
 * the way.
 */
using System.Text.Json.Serialization;

namespace Rummage.Online.Server;

/// <summary>A player for the seeding tool to put on the server.</summary>
public sealed class UserPushNew
{
    [JsonPropertyName("device_id")] public string? Device_id { get; set; }
    [JsonPropertyName("user_name")] public string? User_name { get; set; }
    [JsonPropertyName("level")] public string? Level { get; set; }
    [JsonPropertyName("star")] public string? Star { get; set; }
    [JsonPropertyName("star_month")] public string? Star_month { get; set; }
    [JsonPropertyName("coin")] public string? Coin { get; set; }
    [JsonPropertyName("data")] public string? Data { get; set; }
    /// <summary>
    /// Text here, though UserServerData reads the same key as a number of ticks.
    /// </summary>
    [JsonPropertyName("save_time")] public string? Save_time { get; set; }
    [JsonPropertyName("country")] public string? Country { get; set; }
    [JsonPropertyName("debug")] public string? Debug { get; set; }
}
