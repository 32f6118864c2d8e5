using Rummage.Gameplay.Progress;
using Rummage.Services.Ads;
using Rummage.Shell.Core;

namespace Rummage.Shell.Ui;

/// <summary>Keeps the panels clear of the ad banner by raising their bottom edge.</summary>
public sealed class UiBannerManager : SingletonAbstract<UiBannerManager>
{
    private const float BannerMargin = 36, PointsPerInch = 160;

    public bool IsShowBanner
    {
        get;
        set
        {
            field = value;
            UiManager.Instance.MenusParent.Margin = UiManager.Instance.PopupsParent.Margin = new Insets(0, 0, 0, BottomOffset);
            GameplayController.Instance.SetUpUI();
        }
    }

    /// <summary>What the banner takes of the canvas right now.</summary>
    public float BottomOffset => IsShowBanner ? GetBannerSize() : 0;

    public static float Px2Dp(float px) => px * PointsPerInch / App.Host.Dpi;

    public static float Dp2Px(float dp) => dp * App.Host.Dpi / PointsPerInch;

    /// <summary>
    /// The banner with its margin. It is drawn on the canvas and scales with the window, so a point is a canvas unit.
    /// </summary>
    public float GetBannerSize() => BannerMargin + AdsManager.Instance.Mediation.GetAdaptiveBannerHeight(Screen.Size.X);
}
