/*
 * Answers where the install came from out of the settings, and writes events, ad revenue and push
 * registration to the event file. Amounts go through Describe, so revenue has the same two
 * parameters in both kinds of line.
 */
using Rummage.Services.Analytics;

namespace Rummage.Services.StandIns;

/// <summary>
/// Attribution that takes the install's origin from the settings and writes to the event file, without any token.
/// </summary>
public sealed class LocalAttribution : IAttributionService
{
    private const string Service = "attribution";

    public Attribution Attribution =>
        new(AppSettings.Get("Attribution:Network", "Organic"), AppSettings.Get("Attribution:Campaign"));

    public void TrackEvent(string token, Revenue? revenue = null)
    {
        // Looks the token up backwards: it tries each known event name until one has this key, so
        // the file shows a readable name. A token that matches none is written as "unknown".
        var name = AdjustManager.EventNames.FirstOrDefault(name => AdjustManager.GetEventKey(name) == token) ?? "unknown";
        EventFile.Write(Service, "event", name, revenue is { } paid ? Describe(paid) : []);
    }

    public void TrackAdRevenue(string source, Revenue revenue, string network, string unitId, string placement) =>
        EventFile.Write(
            Service, "ad_revenue", source,
            [.. Describe(revenue), new("network", network), new("unit", unitId), new("placement", placement)]);

    /// <summary>
    /// Only the fact is written; the token itself stays out of the file.
    /// </summary>
    public void SetPushToken(string token) => EventFile.Write(Service, "push_token", "registered");

    private static Parameter[] Describe(Revenue revenue) => [new("revenue", revenue.Amount), new("currency", revenue.Currency)];
}
