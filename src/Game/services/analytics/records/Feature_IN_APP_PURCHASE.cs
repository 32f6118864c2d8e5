/*
 * Carries one in_app_purchase event, named by its enum's default; a text left null is not sent.
 */
namespace Rummage.Services.Analytics;

/// <summary>A product was bought.</summary>
public record struct Feature_IN_APP_PURCHASE
{
    public enum EVENT_NAME { in_app_purchase }

    public EVENT_NAME eventName { get; set; }
    public string? product_id { get; set; }
    public string? event_value_in_usd { get; set; }
}
