using System.Text.Json.Serialization;
using Rummage.Shell.Core;

namespace Rummage.Online.Server;

/// <summary>The player's record on the game server.</summary>
public sealed class UserServerData
{
    [JsonPropertyName("id")] public long Id { get; set; }
    [JsonPropertyName("fb_id")] public string? Fb_id { get; set => field = value.Capped(TextLimits.Key); }
    [JsonPropertyName("apple_id")] public string? Apple_id { get; set => field = value.Capped(TextLimits.Key); }
    [JsonPropertyName("device_id")] public string? Device_id { get; set => field = value.Capped(TextLimits.Key); }
    [JsonPropertyName("user_name")] public string? User_name { get; set => field = value.Capped(TextLimits.PlayerName); }
    [JsonPropertyName("ip")] public string? Ip { get; set => field = value.Capped(TextLimits.Address); }
    [JsonPropertyName("city")] public string? City { get; set => field = value.Capped(TextLimits.Place); }
    [JsonPropertyName("country")] public string? Country { get; set => field = value.Capped(TextLimits.Code); }
    [JsonPropertyName("level")] public int Level { get; set; }
    [JsonPropertyName("star")] public int Star { get; set; }
    [JsonPropertyName("star_month")] public int Star_month { get; set; }
    [JsonPropertyName("help")] public int Help { get; set; }
    [JsonPropertyName("coin")] public int Coin { get; set; }

    /// <summary>The profile: JSON, deflated, in Base64.</summary>
    [JsonPropertyName("data")] public string? Data { get; set; }
    [JsonPropertyName("guild_id")] public long Guild_id { get; set; }

    /// <summary>When that profile changed last on the device that saved it, in ticks of UTC.</summary>
    [JsonPropertyName("save_time")] public long Save_time { get; set; }

    /// <summary>The stored save's revision, which a post says it was made from; 0 from a server that counts none.</summary>
    [JsonPropertyName("revision")] public long Revision { get; set; }

    /// <summary>The earliest revision that a post of this device may be made from: the saves since are all its own.</summary>
    [JsonPropertyName("open_from")] public long Open_from { get; set; }
    [JsonPropertyName("first_time")] public long First_time { get; set; }
    [JsonPropertyName("last_time")] public long Last_time { get; set; }
    [JsonPropertyName("first_date")] public string? First_date { get; set => field = value.Capped(TextLimits.Date); }
    [JsonPropertyName("last_date")] public string? Last_date { get; set => field = value.Capped(TextLimits.Date); }
}
