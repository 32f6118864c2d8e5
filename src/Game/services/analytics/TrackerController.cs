using Rummage.Shell.Core;

namespace Rummage.Services.Analytics;

/// <summary>Turns the typed records into analytics events.</summary>
public sealed class TrackerController : DontDestroySingletonAbstract<TrackerController>
{
    private const string Absent = "NONE";

    /// <summary>
    /// The record's first value that is present names the event; the others become its parameters, in declaration order.
    /// </summary>
    public void LogEvent(object? eventType)
    {
        if (eventType is null)
            return;

        Parameter[] present =
        [
            .. from property in eventType.GetType().GetProperties()
               orderby property.MetadataToken
               let text = property.GetValue(eventType)?.ToString()
               where !string.IsNullOrEmpty(text) && text != Absent
               select new Parameter(property.Name, text),
        ];
        if (present is [var name, .. var parameters])
            GameAnalyticsManager.LogEvent((string)name.Value, parameters);
    }

    public void LogEventML(string eventName)
    {
        GameAnalyticsManager.LogEvent(eventName);
        GameAnalyticsManager.LogEvent_Facebook(eventName);
        GameAnalyticsManager.LogEvent_Adjust(eventName);
    }

    public void SetUserProperty(USER_PROPERTIES eventType) =>
        GameAnalyticsManager.SetUserProperty(eventType.user_properties.ToString(), eventType.value);
}
