using Rummage.Economy.Inventory;
using Rummage.Services.Remote;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Services.Ads;

// The banner never comes or goes while a level runs, because the board is laid out around it.
partial class AdsManager
{
    private const double BannerPoll = 1;

    private bool m_TempShowBanner;
    private bool isBannerCreated;

    private static bool IsBannerAllowed =>
        MainManager.Instance is { IsInitialized: true }
        && AreAdsOn
        && UserLevelManager.CurrentLevelIndex() >= GameRemoteAdConfig.Instance.BannerLevel;

    // A level that is left from the pause panel is cleared, but never ends.
    private static bool IsLevelRunning =>
        MainManager.Instance is { IsStartGame: true } and ({ IsCreating: true } or { IsCreated: true });

    public void ShowBanner()
    {
        if (IsBannerAllowed)
            RequestBanner(show: true).Forget();
    }

    public void HideBanner() => RequestBanner(show: false).Forget();

    private void DelayInitBanner()
    {
        if (!IsBannerAllowed)
            return;
        CreateBanner();
        ShowBanner();
    }

    private void CreateBanner()
    {
        isBannerCreated = true;
        mediation.CreateBanner(Banner);
    }

    private async Task RequestBanner(bool show)
    {
        m_TempShowBanner = show;
        while (IsLevelRunning)
            await Delay(BannerPoll);
        if (MainManager.Instance is null || m_TempShowBanner != show)
            return;

        if (show && !isBannerCreated)
            CreateBanner();
        mediation.SetBannerVisible(show);
        UiBannerManager.Instance.IsShowBanner = show;
    }
}
