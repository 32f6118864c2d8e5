namespace Rummage.Services.Ads;

/// <summary>What the ad network reports, always on the main thread.</summary>
public interface IAdListener
{
    void OnInitialized();
    void OnLoaded(AdInfo ad);
    void OnLoadFailed(AdFormat format);
    void OnDisplayed(AdFormat format);
    void OnDisplayFailed(AdFormat format);
    void OnHidden(AdFormat format);
    void OnRewardReceived();
    void OnRevenuePaid(AdInfo? ad);
}
