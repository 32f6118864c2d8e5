/*
 * Loads ads ahead of the moment they are shown, and tries again after a failure. OnInitialized
 * schedules the first loads, a failure goes through RetryLater back to the loading method of its
 * format, and a success clears that format's count. The display callbacks elsewhere in the class
 * schedule the same loading methods for the next ad.
 */
namespace Rummage.Services.Ads;

// Keeps one ad of each kind loaded.
partial class AdsManager
{
    private const double ReloadDelay = 1, BannerDelay = 2;
    private const int LongestRetryExponent = 6;

    /// <summary>
    /// Failures in a row by format. A format without an entry has had none since its last success.
    /// </summary>
    private readonly Dictionary<AdFormat, int> retryAttempts = [];

    private static AdUnit Interstitial =>
        new(AdFormat.Interstitial, AppSettings.Get("Ads:InterstitialAdUnitId", "0000000000000001"));
    private static AdUnit Rewarded => new(AdFormat.Rewarded, AppSettings.Get("Ads:RewardedAdUnitId", "0000000000000002"));
    private static AdUnit Banner => new(AdFormat.Banner, AppSettings.Get("Ads:BannerAdUnitId", "0000000000000003"));

    public static bool CheckInternet() => Network.IsReachable;

    void IAdListener.OnInitialized()
    {
        Schedule(ReloadDelay, LoadFullAds);
        Schedule(ReloadDelay, LoadRewardedAd);
        Schedule(BannerDelay, DelayInitBanner);
    }

    void IAdListener.OnLoaded(AdInfo ad)
    {
        retryAttempts.Remove(ad.Unit.Format);
        if (ad.Unit.Format == AdFormat.Interstitial)
            Log.Info($"Interstitial Loaded AdInfo : {ad.NetworkName} : {ad.Revenue}");
    }

    void IAdListener.OnLoadFailed(AdFormat format) => RetryLater(format);

    private void RetryLater(AdFormat format)
    {
        var attempt = retryAttempts[format] = retryAttempts.GetValueOrDefault(format) + 1;
        // The wait doubles with each failure: 2 seconds after the first, 4 after the second, and
        // 64 from the sixth on, where the exponent stops at 6.
        var delay = 1 << Math.Min(attempt, LongestRetryExponent);
        if (format == AdFormat.Interstitial)
            Log.Info($"Interstitial Load  Fail : {delay}");
        Schedule(delay, format switch
        {
            AdFormat.Interstitial => LoadInterstitial,
            AdFormat.Rewarded => LoadRewardedAd,
            _ => DelayInitBanner,
        });
    }

    private void LoadFullAds() => LoadInterstitial();

    private void LoadInterstitial()
    {
        // Being offline counts as a failed attempt, so the wait grows without a request to the
        // network.
        if (!CheckInternet())
            RetryLater(AdFormat.Interstitial);
        else if (mediation.IsInitialized && !mediation.IsReady(Interstitial))
            mediation.Load(Interstitial);
    }

    private void LoadRewardedAd()
    {
        if (mediation.IsInitialized)
            mediation.Load(Rewarded);
    }
}
