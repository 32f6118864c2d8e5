namespace Rummage.Services.Analytics;

/// <summary>The template of an event record whose event has no name yet.</summary>
public record struct Feature_
{
    public enum EVENT_NAME { }

    public EVENT_NAME eventName { get; set; }
}
