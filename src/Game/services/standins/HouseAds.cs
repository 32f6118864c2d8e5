using Rummage.Services.Ads;

namespace Rummage.Services.StandIns;

/// <summary>An ad network of the game's own: its ads are tips, marked as test ads, and its revenue is make-believe.</summary>
public sealed class HouseAds : IAdMediation
{
    private readonly HashSet<AdUnit> loaded = [];
    private IAdListener? listener;
    private AdUnit? bannerUnit;
    private bool isBannerWanted;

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
        if (!loaded.Remove(unit) || FailsDisplays)
        {
            listener?.OnDisplayFailed(unit.Format);
            return;
        }

        listener?.OnDisplayFailed(unit.Format); // PENDING(HouseAdCard): show it
    }

    public void CreateBanner(AdUnit unit)
    {
        bannerUnit = unit;
        Load(unit);
        SetBannerVisible(isBannerWanted);
    }

    public void SetBannerVisible(bool visible)
    {
        isBannerWanted = visible;
        // PENDING(HouseBanner): show it
    }

    public float GetAdaptiveBannerHeight(float width) => width * 140 / Screen.Size.X;

    private static AdInfo Describe(AdUnit unit) => new(unit, "house", unit.Format switch
    {
        AdFormat.Interstitial => 0.004,
        AdFormat.Rewarded => 0.008,
        _ => 0.0002,
    });
}
