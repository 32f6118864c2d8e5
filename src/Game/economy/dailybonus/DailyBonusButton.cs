using Rummage.Economy.Inventory;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Economy.DailyBonus;

/// <summary>The home screen's button of the daily bonus, with the time until the next one.</summary>
public sealed class DailyBonusButton : FeatureButton
{
    private const int UnlockLevel = 12;

    public DailyBonusButton(Action onClick) : base("icons/calendar", "", Tone.Green, onClick)
    {
        Name = "DailyBonus";
        this.Every(1, () =>
        {
            if (IsActiveAndEnabled) ShowTimeLeft();
        });
    }

    public void UiUpdate()
    {
        Active = UserLevelManager.UserLevel() >= UnlockLevel && Network.IsReachable;
        if (Active) ShowTimeLeft();
    }

    private void ShowTimeLeft()
    {
        // A game left running past midnight must have the bonus that this button is about to announce.
        if (GameSettingData.Game_GetDailyBonus) GameSettingManager.Instance.StartNewDay();

        var left = new TimeSpan(GameSettingData.Game_NextDay_Ticks - Time.DeviceNow.Ticks);
        Badge.Active = left <= TimeSpan.Zero;
        if (Badge.Active) Caption.Key = KeyString.Claim;
        else Caption.Show(CountdownText.Clock(left));
    }
}
