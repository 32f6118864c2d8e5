/*
 * Two conditions decide whether the game is heard: the sound switch, and the focus flag that
 * OnFocus keeps. OnFocus pauses the mixer and the buses when the window loses focus, and lifts the
 * pause on return if the switch is on. ApplySwitch weighs both conditions again at each change of
 * the setting, from LateAwake until OnDestroy.
 */
using Rummage.Audio.Playback;
using Rummage.Engine.Audio;
using Rummage.Shell.Core;
using Rummage.Shell.Settings;
using static Rummage.Audio.Mixing.AudioMixerGroupType;

namespace Rummage.Audio.Mixing;

/// <summary>Silences the game while its window has no focus, and while the sound switch is off.</summary>
public sealed class AudioManager : DontDestroySingletonAbstract<AudioManager>
{
    /// <summary>
    /// True from a handled loss of focus until the focus returns.
    /// </summary>
    private bool isDisableAudioWhenFocus;

    public bool EnableDisableAudioWhenFocus { get; set; } = true;

    private static AudioMixerManager Groups => AudioMixerManager.Instance;

    private static AudioSettingData Switch => AudioSettingData.Instance ?? AudioSettingManager.CreateNewData();

    public override void LateStart() => IsInitialized = true;

    protected override void LateAwake() => AudioSettingManager.OnChangeMasterVolume += ApplySwitch;

    protected override void Start() => LateStart();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        AudioSettingManager.OnChangeMasterVolume -= ApplySwitch;
    }

    protected override void OnFocus(bool focused)
    {
        // The flag is checked too, so that a pause made earlier can still end after the option was
        // turned off.
        if (!IsInitialized || IsQuitting || !(EnableDisableAudioWhenFocus || isDisableAudioWhenFocus))
            return;
        // Kept up to date even when the switch is off. The pause then outlasts the return of
        // focus, until ApplySwitch lifts it.
        isDisableAudioWhenFocus = !focused;
        if (!focused)
        {
            Mixer.IsListenerPaused = true;
            AudioLightweightManager.Instance?.Pause_AllBus();
            SetMaster(0);
        }
        else if (Switch.Master_Active)
        {
            Resume();
            Groups.FadeIn(Master, duration: Switch.Master_Volume, unscaleTime: false);
        }
    }

    private static void SetMaster(float volume)
    {
        // A running fade would overwrite the volume at its next step.
        Groups.StopFade(Master);
        Groups.Set_Volume(Master, volume);
    }

    private static void Resume()
    {
        // Effects that were started during the pause have queued up behind it, and would all sound at once.
        var effects = new[] { nameof(UI), nameof(SFX) }
            .SelectMany(bus => AudioLightweightManager.Instance?.GetAudioBusScr(bus)?.Sources ?? []);
        // Must run before the pause is lifted below, since the filter picks nothing once the mixer
        // isn't paused.
        foreach (var source in effects.Where(source => Mixer.IsListenerPaused && source.IsPlaying).ToArray())
            source.Stop();

        Mixer.IsListenerPaused = false;
        AudioLightweightManager.Instance?.Resume_AllBus();
    }

    private void ApplySwitch()
    {
        // Turning the switch on while the window has no focus leaves the master at 0.
        var isHeard = Switch.Master_Active && !isDisableAudioWhenFocus;
        SetMaster(isHeard ? Switch.Master_Volume : 0);
        if (isHeard && Mixer.IsListenerPaused)
            Resume();
    }
}
