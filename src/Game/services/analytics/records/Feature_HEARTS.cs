namespace Rummage.Services.Analytics;

/// <summary>The bare event about lives.</summary>
public record struct Feature_HEARTS
{
    public enum EVENT_NAME { hearts }

    public EVENT_NAME eventName { get; set; }
}
