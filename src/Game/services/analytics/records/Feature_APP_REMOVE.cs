namespace Rummage.Services.Analytics;

/// <summary>The app was removed from the device.</summary>
public record struct Feature_APP_REMOVE
{
    public enum EVENT_NAME { app_remove }

    public EVENT_NAME eventName { get; set; }
}
