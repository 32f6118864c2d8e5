/*
 * Carries the event's window from the server's JSON to EventGameplayServerDataController, which
 * turns its two counts of seconds into dates and treats the event as off while the active flag is
 * false.
 */
using System.Text.Json.Serialization;
using Rummage.Shell.Core;

namespace Rummage.Online.Server;

/// <summary>The window of the timed gameplay event. Times are seconds since 1970 in UTC.</summary>
public sealed class EventGameplayServerData
{
    [JsonPropertyName("id")] public long Id { get; set; }
    [JsonPropertyName("name")] public string? Name { get; set => field = value.Capped(TextLimits.Title); }
    [JsonPropertyName("date_start")] public string? Date_start { get; set => field = value.Capped(TextLimits.Date); }
    [JsonPropertyName("date_end")] public string? Date_end { get; set => field = value.Capped(TextLimits.Date); }
    /// <summary>
    /// An int, so a number beyond its range makes the decoding fail, and with it the whole load.
    /// </summary>
    [JsonPropertyName("time_start")] public int Time_start { get; set; }
    [JsonPropertyName("time_end")] public int Time_end { get; set; }
    [JsonPropertyName("active")] public bool Active { get; set; }
}
