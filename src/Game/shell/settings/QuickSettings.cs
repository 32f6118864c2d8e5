/*
 * Builds one row for sound and one for vibration, each with a switch whose changes go straight to
 * the manager concerned. The switches do not follow the settings by themselves, so the owner calls
 * Refresh when it shows them.
 */
namespace Rummage.Shell.Settings;

/// <summary>The sound and vibration switches, as the settings popup and the pause panel show them.</summary>
public sealed class QuickSettings : Well
{
    /// <summary>
    /// The handlers are static because a field initialiser cannot refer to the object being built.
    /// </summary>
    private readonly UiSettingFunction soundSetting = new(OnSoundSetting_ValueChange);
    private readonly UiSettingFunction vibrationSetting = new(OnVibrationSetting_ValueChange);

    public QuickSettings() => this.FillX().Pad(36, 30).Add(new Column(gap: 26)
    {
        Line("icons/sound", "settingsSound", soundSetting),
        Line("icons/vibration", "settingsVibration", vibrationSetting),
    }.FillX());

    /// <summary>Shows what the settings record holds.</summary>
    public void Refresh()
    {
        // InitValue moves the switch without calling its handler, so a refresh does not write the
        // settings back.
        soundSetting.InitValue(AudioSettingData.Instance.Master_Active);
        vibrationSetting.InitValue(GameSettingData.IsEnable_Vibration);
    }

    /// <summary>
    /// The switch knows two states, so the master volume becomes full or zero, with nothing
    /// between.
    /// </summary>
    private static void OnSoundSetting_ValueChange(bool value) => AudioSettingManager.Instance.ChangeMasterVolume(value ? 1 : 0);

    private static void OnVibrationSetting_ValueChange(bool value) => GameSettingManager.Instance.ChangeVibration(value);

    private static Row Line(string icon, string key, Widget control) => new Row(gap: 24)
    {
        new Image(icon).Sized(88),
        new Caption(key, TextStyles.InkHeading) { Align = Anchor.Left }.Grow(),
        control.Named(key),
    }.FillX();
}
