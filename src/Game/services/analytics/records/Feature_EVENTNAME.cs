namespace Rummage.Services.Analytics;

/// <summary>The template of an event record: copy it, name the event and add properties in sending order.</summary>
public record struct Feature_EVENTNAME
{
    public enum EVENT_NAME { EventName }

    public EVENT_NAME eventName { get; set; }
}
