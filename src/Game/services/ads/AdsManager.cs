using Rummage.Engine.Audio;
using Rummage.Services.Remote;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;
using static Rummage.Services.Analytics.Feature_AD_STATUS;

namespace Rummage.Services.Ads;

/// <summary>Owns the ad network: decides whether an ad may show, shows it, and carries on with the game afterwards.</summary>
public sealed partial class AdsManager(IAdMediation mediation) : Component, IAdListener
{
    private const double CloseDelay = 0.25, RewardDelay = 0.3;

    private bool doneAdsInterval = true;
    private bool isRewardEarned;
    private Action? actionFullAds;
    private Action? actionRewarded;
    private string forceAdsPosition = "";
    private string rewardAdsPosition = "";

    public static AdsManager Instance { get; private set; } = null!;

    public IAdMediation Mediation => mediation;

    /// <summary>A full-screen ad is up, or has just closed and the game has not yet carried on.</summary>
    public bool IsAdsShowing { get; private set; }

    private static bool AreAdsOn => GameSettingDataManager.GameSettingData is null || GameSettingData.Ads_Enable;

    /// <summary>
    /// Shows an interstitial if one may and can be shown. <paramref name="actionDone"/> runs once: after it, or instead.
    /// </summary>
    public void ShowInterstitialAd(Action actionDone, string position, bool ignore_ads_interval = false)
    {
        forceAdsPosition = position;
        if (!AreAdsOn || (!doneAdsInterval && !ignore_ads_interval))
        {
            actionDone();
        }
        else if (mediation.IsReady(Interstitial))
        {
            (doneAdsInterval, actionFullAds, IsAdsShowing) = (false, actionDone, true);
            mediation.Show(Interstitial);
        }
        else
        {
            actionDone();
            ReportStatus(AdFormat.Interstitial, STATUS_RESULT._fail, Reachability);
        }
    }

    /// <summary>
    /// Shows a rewarded ad, also to a player who removed the ads. <paramref name="actionDone"/> runs only if it pays.
    /// </summary>
    public void ShowRewardedAd(Action actionDone, string position)
    {
        rewardAdsPosition = position;
        if (mediation.IsReady(Rewarded))
        {
            (actionRewarded, IsAdsShowing) = (actionDone, true);
            mediation.Show(Rewarded);
        }
        else
        {
            Toast.Show("No internet connection!");
            ReportStatus(AdFormat.Rewarded, STATUS_RESULT._fail, Reachability);
        }
    }

    /// <summary>
    /// Holds interstitials back for the player's interval. Whichever of several waits ends first lets them go.
    /// </summary>
    public void SetAdsInterval()
    {
        doneAdsInterval = false;
        Schedule(GameRemoteAdConfig.Instance.TimeInterval, () => doneAdsInterval = true);
    }

    void IAdListener.OnDisplayed(AdFormat format)
    {
        SetGameVolume(0);
        if (format == AdFormat.Rewarded)
            Schedule(ReloadDelay, LoadRewardedAd);
    }

    void IAdListener.OnHidden(AdFormat format)
    {
        SetGameVolume(1);
        if (format == AdFormat.Interstitial)
            Schedule(CloseDelay, ActionFullAds);
        else
            EndRewardedAd();
    }

    void IAdListener.OnDisplayFailed(AdFormat format)
    {
        SetGameVolume(1);
        if (format == AdFormat.Interstitial)
        {
            Schedule(CloseDelay, ActionFullAdsFail);
            return;
        }

        EndRewardedAd();
        ReportStatus(format, STATUS_RESULT._fail, STATUS_INTERNET._yes);
    }

    void IAdListener.OnRewardReceived()
    {
        isRewardEarned = true;
        Schedule(RewardDelay, GrantReward);
    }

    protected override void Awake()
    {
        if (Instance is not null)
        {
            Object.Destroy();
            return;
        }

        Instance = this;
        Object.KeepAcrossScenes();
    }

    protected override void Start() => mediation.Initialize(AppSettings.Get("Ads:SdkKey"), this);

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null!;
    }

    private void ActionFullAds()
    {
        if (!CarryOn(ref actionFullAds))
            return;
        Schedule(ReloadDelay, LoadInterstitial);
        ReportStatus(AdFormat.Interstitial, STATUS_RESULT._succeed);
        CountTowardsMilestone("countForceAds", "KQ_FORCE_AD_SUCCESS");
    }

    private void ActionFullAdsFail()
    {
        CarryOn(ref actionFullAds);
        Schedule(ReloadDelay, LoadInterstitial);
        ReportStatus(AdFormat.Interstitial, STATUS_RESULT._fail, STATUS_INTERNET._yes);
    }

    private void EndRewardedAd()
    {
        // An earned reward is about to be granted, and the ad counts as showing until then.
        IsAdsShowing &= isRewardEarned;
        Schedule(ReloadDelay, LoadRewardedAd);
    }

    private void GrantReward()
    {
        isRewardEarned = false;
        if (CarryOn(ref actionRewarded))
        {
            ReportStatus(AdFormat.Rewarded, STATUS_RESULT._succeed);
            CountTowardsMilestone("countRewardAds", "KQ_REWARD_AD_SUCCESS");
        }

        SetGameVolume(1);
    }

    /// <summary>Ends the ad and runs what waited for it. False when nothing did.</summary>
    private bool CarryOn(ref Action? pending)
    {
        if (pending is not { } action)
            return false;
        pending = null;
        CheckResetAdsInterval();
        action();
        return true;
    }

    private void CheckResetAdsInterval()
    {
        if (!IsAdsShowing)
            return;
        IsAdsShowing = false;
        SetAdsInterval();
    }

    private static void SetGameVolume(float volume) => Mixer.ListenerVolume = volume;

    /// <summary>In real time: ads are also shown from a paused level, where game time stands still.</summary>
    private void Schedule(double seconds, Action step)
    {
        Later().Forget();

        async Task Later()
        {
            await DelayRealtime(seconds);
            step();
        }
    }
}
