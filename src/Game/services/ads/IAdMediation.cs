namespace Rummage.Services.Ads;

/// <summary>The ad network: it holds at most one loaded ad a unit and tells a listener what becomes of it.</summary>
public interface IAdMediation
{
    /// <summary>The platform's name in revenue reports.</summary>
    string Name { get; }
    bool IsInitialized { get; }

    void Initialize(string sdkKey, IAdListener listener);
    void Load(AdUnit unit);
    bool IsReady(AdUnit unit);
    void Show(AdUnit unit);

    /// <summary>Makes and loads the banner: black, as wide as the screen, at its bottom, and hidden until shown.</summary>
    void CreateBanner(AdUnit unit);
    void SetBannerVisible(bool visible);

    /// <summary>The banner's height in points on a screen of the given width in points.</summary>
    float GetAdaptiveBannerHeight(float width);
}
