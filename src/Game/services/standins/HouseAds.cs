/*
 * Plays the part of an ad network inside the game and reports each step to the one listener given
 * to Initialize. Load puts a unit in the loaded set, Show takes it out again and opens a
 * HouseAdCard, and the card's closing brings the reward and hidden reports. The banner takes
 * another path: it needs its unit loaded but does not use the load up. Calls made before
 * Initialize still change the state, but nobody hears of them.
 */
using Rummage.Services.Ads;

namespace Rummage.Services.StandIns;

/// <summary>An ad network of the game's own: its ads are tips, marked as test ads, and its revenue is make-believe.</summary>
public sealed class HouseAds : IAdMediation
{
    private readonly HashSet<AdUnit> loaded = [];
    private IAdListener? listener;
    private AdUnit? bannerUnit;
    private HouseBanner? banner;
    private bool isBannerWanted;
    private int shownCount;

    public string Name => "house_ads";

    public bool IsInitialized => listener is not null;

    public bool FailsLoads { get; set; } = !AppSettings.Get("Ads:Fill", true);

    public bool FailsDisplays { get; set; }

    public void Initialize(string sdkKey, IAdListener adListener)
    {
        listener = adListener;
        listener.OnInitialized();
    }

    public void Load(AdUnit unit)
    {
        if (FailsLoads)
        {
            listener?.OnLoadFailed(unit.Format);
            return;
        }

        loaded.Add(unit);
        listener?.OnLoaded(Describe(unit));
    }

    public bool IsReady(AdUnit unit) => loaded.Contains(unit);

    public void Show(AdUnit unit)
    {
        // Remove comes first, so a display that is made to fail uses up the load too, and the unit
        // needs a new Load before the next Show.
        if (!loaded.Remove(unit) || FailsDisplays)
        {
            listener?.OnDisplayFailed(unit.Format);
            return;
        }

        var pays = unit.Format == AdFormat.Rewarded;
        // Runs when the card closes. The reward is reported before the hiding, so a listener that
        // settles up in OnHidden already knows of it.
        new HouseAdCard(NextTip(), pays, wasWatched =>
        {
            if (pays && wasWatched)
                listener?.OnRewardReceived();
            listener?.OnHidden(unit.Format);
        }).Show();
        listener?.OnDisplayed(unit.Format);
        listener?.OnRevenuePaid(Describe(unit));
    }

    public void CreateBanner(AdUnit unit)
    {
        // The unit is kept even if its load fails, so SetBannerVisible can still raise the banner
        // after a later Load.
        bannerUnit = unit;
        Load(unit);
        SetBannerVisible(isBannerWanted);
    }

    public void SetBannerVisible(bool visible)
    {
        isBannerWanted = visible;
        if (!visible)
        {
            banner?.Destroy();
            banner = null;
        }
        else if (banner is null && bannerUnit is { } unit && IsReady(unit))
        {
            banner = new HouseBanner();
            banner.KeepAcrossScenes();
            listener?.OnRevenuePaid(Describe(unit));
        }
    }

    /// <summary>
    /// Scales the strip's height to the caller's units: a width equal to Screen.Size.X gives 104,
    /// half of it gives 52.
    /// </summary>
    public float GetAdaptiveBannerHeight(float width) => width * HouseBanner.Height / Screen.Size.X;

    /// <summary>
    /// Goes round the list: with five tips, the sixth ad shows the first tip again.
    /// </summary>
    private HouseTip NextTip() => HouseTip.All[shownCount++ % HouseTip.All.Count];

    private static AdInfo Describe(AdUnit unit) => new(unit, "house", unit.Format switch
    {
        AdFormat.Interstitial => 0.004,
        AdFormat.Rewarded => 0.008,
        _ => 0.0002,
    });
}
