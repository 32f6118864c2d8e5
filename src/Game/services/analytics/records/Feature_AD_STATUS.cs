/*
 * Holds the values of one ad_status event for TrackerController.LogEvent, which reads the
 * properties by reflection and sends their names and texts as parameters.
 */
namespace Rummage.Services.Analytics;

/// <summary>How a request for an interstitial or a rewarded ad ended.</summary>
public record struct Feature_AD_STATUS
{
    public enum EVENT_NAME { ad_status }
    public enum ACTION_NAME { NONE, _ads_reward, _force_ads, _ }
    /// <summary>
    /// NONE comes first so that it is the default; TrackerController leaves it out of the event.
    /// </summary>
    public enum STATUS_RESULT { NONE, _fail, _succeed }
    public enum STATUS_INTERNET { NONE, _yes, _no }
    public enum STATUS_NETWORK { NONE, _yes, _no }
    public enum STATUS_REMOVE_ADS { NONE, _yes, _no }

    /// <summary>
    /// Must stay the first property, because the first present value becomes the event's name.
    /// </summary>
    public EVENT_NAME eventName { get; set; }
    public ACTION_NAME action_name { get; set; }
    public string? status_Ad_position { get; set; }
    public string? status_ad_name { get; set; }
    public STATUS_RESULT status_result { get; set; }
    public STATUS_INTERNET status_internet { get; set; }
    public STATUS_NETWORK status_network { get; set; }
    public STATUS_REMOVE_ADS status_remove_ads { get; set; }
    /// <summary>
    /// Left null, it is not sent.
    /// </summary>
    public string? status_fail_reason { get; set; }
}
