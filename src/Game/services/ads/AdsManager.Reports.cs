/*
 * Reports ad earnings and outcomes to analytics and attribution. Each paid impression arrives in
 * OnRevenuePaid, which logs it singly and then adds it to the running sums in the settings.
 * ReportStatus and CountTowardsMilestone are called from the show and close steps in the rest of
 * the class.
 */
using Rummage.Services.Analytics;
using Rummage.Shell.Settings;
using static Rummage.Services.Analytics.Feature_AD_STATUS;

namespace Rummage.Services.Ads;

// What analytics and attribution hear about the ads.
partial class AdsManager
{
    private const string Currency = "USD";

    private static STATUS_INTERNET Reachability => CheckInternet() ? STATUS_INTERNET._yes : STATUS_INTERNET._no;

    void IAdListener.OnRevenuePaid(AdInfo? ad)
    {
        if (ad is null)
            return;

        Parameter[] impression =
        [
            new("ad_platform", mediation.Name),
            new("ad_source", ad.NetworkName),
            new("ad_unit_name", ad.Unit.Id),
            new("ad_format", ad.Unit.Format.ToString()),
            new("currency", Currency),
            new("value", ad.Revenue),
        ];
        // Both event names carry the same parameters.
        GameAnalyticsManager.LogEvent("ad_impression", impression);
        GameAnalyticsManager.LogEvent("paid_ad_impression", impression);
        AddRevenue(GameSettingData.Instance, ad.Revenue);
        // Attribution is skipped when there is no AdjustManager, while the analytics events above
        // are still sent.
        AdjustManager.Instance?.Service.TrackAdRevenue(
            mediation.Name, new(ad.Revenue, Currency), ad.NetworkName, ad.Unit.Id, ad.Placement);
    }

    /// <summary>
    /// Impressions are worth very little each, so they are also reported as one sum whenever that reaches a threshold.
    /// </summary>
    private static void AddRevenue(GameSettingData settings, double revenue)
    {
        const string eventName = nameof(ML_EVENT_TYPE.ad_revenue_with_threshold);
        settings.Ads_TotalRevenue += revenue;
        // Adds to the stored sum and reads it back in one step. With the default threshold of
        // 0.01, two impressions of 0.004 make 0.008 and wait, and a third makes 0.012, which is
        // reported whole.
        var sum = settings.Ads_TaichiTroas += revenue;
        if (sum < Prefs.GetFloat("taichi_threshold", 0.01f))
            return;

        GameAnalyticsManager.LogEvent(eventName, [new("currency", Currency), new("value", sum)]);
        GameAnalyticsManager.LogEvent_Facebook(eventName, (float)sum);
        GameAnalyticsManager.LogRevenue_Adjust("paid_ad_impression_with_threshold", Currency, sum);
        // Starts the next sum from zero, as the part above the threshold has been reported too.
        // Ads_TotalRevenue keeps growing.
        settings.Ads_TaichiTroas = 0;
    }

    /// <summary>
    /// The position is the one stored by the latest show call of that kind. Any format but
    /// Interstitial is reported as a rewarded ad.
    /// </summary>
    private void ReportStatus(AdFormat format, STATUS_RESULT result, STATUS_INTERNET internet = STATUS_INTERNET.NONE) =>
        Tracker.LogEvent(new Feature_AD_STATUS
        {
            action_name = format == AdFormat.Interstitial ? ACTION_NAME._force_ads : ACTION_NAME._ads_reward,
            status_Ad_position = format == AdFormat.Interstitial ? forceAdsPosition : rewardAdsPosition,
            status_result = result,
            status_internet = internet,
        });

    /// <summary>Counts one more ad, and reports the milestone that is named after the new count if there is one.</summary>
    private static void CountTowardsMilestone(string preference, string series)
    {
        var count = Prefs.GetInt(preference) + 1;
        Prefs.SetInt(preference, count);
        // A third interstitial looks up KQ_FORCE_AD_SUCCESS_3. A count without a member of that
        // name is stored but not reported.
        if (Enum.TryParse($"{series}_{count}", out ML_EVENT_TYPE milestone))
            Tracker.LogEventML(milestone);
    }
}
