namespace Rummage.Services.Analytics;

/// <summary>The rate popup was closed.</summary>
public record struct Feature_RATE_STATUS
{
    public enum EVENT_NAME { rate_status }

    public EVENT_NAME eventName { get; set; }
    public string? status_ratestar { get; set; }
}
