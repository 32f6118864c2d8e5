/*
 * Checks once a second, while enabled, whether the button should show, on a timer that OnEnable
 * starts and OnDisable disposes.
 */
using Rummage.Economy.Inventory;
using Rummage.Shell.Settings;

namespace Rummage.Services.Ads;

/// <summary>The home screen's remove-ads button: it comes with level 6 and goes with the ads.</summary>
public sealed class UiRemoveAdsBt : Widget
{
    private const int UnlockLevel = 6;

    private readonly FeatureButton button;
    private IDisposable? timer;

    public UiRemoveAdsBt(Action onClick) => Add(button = new FeatureButton("icons/no_ads", "ads_remove", Tone.Purple, onClick));

    public void UiUpdate()
    {
        // Hides only the inner button, so the widget stays enabled and its timer can notice the
        // level being reached.
        button.Active = UserLevelManager.UserLevel() >= UnlockLevel;
        if (!GameSettingData.Ads_Enable)
            Active = false;
    }

    protected override void OnEnable()
    {
        timer = this.Every(1, UiUpdate);
        UiUpdate();
    }

    protected override void OnDisable() => timer?.Dispose();
}
