/*
 * Changes the audio settings, tells listeners about it, and turns the chosen quality into an
 * output configuration. LateAwake has to come first: it records the output's configuration and
 * gives its sample rate to the presets. LateStart then adopts the settings record's audio data and
 * raises the six volume events, so that listeners pick up the loaded values. From then on the
 * manager and the record share one object, and a volume change reaches both without copying;
 * writing it to storage isn't done here.
 */
using Rummage.Engine.Audio;
using Rummage.Shell.Core;

namespace Rummage.Shell.Settings;

/// <summary>An output preset. The gain multiplies the default buffer size.</summary>
public sealed record AudioConfiguration(
    SpeakerMode SpeakerMode, float DspBufferSize_Gain, int NumRealVoices, int NumVirtualVoices)
{
    /// <summary>
    /// Settable, unlike the constructor's values, because the rate is known only when LateAwake
    /// reads the output. It is 0 until then.
    /// </summary>
    public int SampleRate { get; set; }
}

/// <summary>Changes the sound channels of the settings record and announces each change.</summary>
public sealed class AudioSettingManager : SingletonAbstract<AudioSettingManager>
{
    private AudioOutput default_AudioConfiguration = AudioOutput.Default;
    private AudioSettingData audioSettingData = CreateNewData();

    public static event Action? OnChangeAudioQuality;
    public static event Action? OnChangeMasterVolume;
    public static event Action? OnChangeBGMVolume;
    public static event Action? OnChangeUIVolume;
    public static event Action? OnChangeSFXVolume;
    public static event Action? OnChangeVoiceInVolume;
    public static event Action? OnChangeVoiceOutVolume;

    public static AudioSettingData AudioSettingData
    {
        get => Instance.audioSettingData;
        // Swaps only the manager's reference: the settings record keeps its own object, and no
        // event is raised.
        set => Instance.audioSettingData = value;
    }

    public AudioConfiguration Low_AudioConfiguration { get; init; } = new(SpeakerMode.Mono, 2, 16, 64);
    public AudioConfiguration Medium_AudioConfiguration { get; init; } = new(SpeakerMode.Stereo, 1, 32, 256);
    public AudioConfiguration High_AudioConfiguration { get; init; } = new(SpeakerMode.Stereo, 0.5f, 64, 512);

    public static AudioSettingData CreateNewData() => new();

    public override void LateStart()
    {
        // If the record has no audio data, the new object is stored in the record as well as here,
        // so later changes reach it.
        audioSettingData = GameSettingData.AudioSettingData ??= CreateNewData();
        // Quality isn't applied or announced here; that takes a call to ChangeAudioQuality.
        OnChangeMasterVolume?.Invoke();
        OnChangeBGMVolume?.Invoke();
        OnChangeUIVolume?.Invoke();
        OnChangeSFXVolume?.Invoke();
        OnChangeVoiceInVolume?.Invoke();
        OnChangeVoiceOutVolume?.Invoke();
        IsInitialized = true;
    }

    /// <summary>
    /// Takes whatever the output runs with now as the base for the presets. Called after a preset
    /// was applied, it would compound the gain: with Low, 1024 becomes 2048 and next time 4096.
    /// </summary>
    public void GetDefaultAudioConfiguaration() => default_AudioConfiguration = AudioOutput.Current;

    /// <summary>Turns every channel on at full volume; the quality stays.</summary>
    public void ResetData()
    {
        // Changes the shared object in place, so the settings record sees the reset too. No event
        // is raised here.
        var data = audioSettingData;
        data.Master_Active = data.Bgm_Active = data.Ui_Active =
            data.Sfx_Active = data.VoiceIn_Active = data.VoiceOut_Active = true;
        data.Master_Volume = data.Bgm_Volume = data.Ui_Volume = data.Sfx_Volume = data.VoiceIn_Volume = data.VoiceOut_Volume = 1;
    }

    /// <summary>
    /// The volume also decides the flag: 0.3 stores on and 0.3, while 0 stores off and 0, and the
    /// earlier level isn't kept. The value is stored as given, without a clamp.
    /// </summary>
    public void ChangeMasterVolume(float volume)
    {
        (audioSettingData.Master_Active, audioSettingData.Master_Volume) = (volume > 0, volume);
        EngineException.Guard(OnChangeMasterVolume);
    }

    /// <summary>
    /// This method and the four below apply the master's rule to their own channel, and each raises
    /// only its own event.
    /// </summary>
    public void ChangeBGMVolume(float volume)
    {
        (audioSettingData.Bgm_Active, audioSettingData.Bgm_Volume) = (volume > 0, volume);
        OnChangeBGMVolume?.Invoke();
    }

    public void ChangeUIVolume(float volume)
    {
        (audioSettingData.Ui_Active, audioSettingData.Ui_Volume) = (volume > 0, volume);
        OnChangeUIVolume?.Invoke();
    }

    public void ChangeSFXVolume(float volume)
    {
        (audioSettingData.Sfx_Active, audioSettingData.Sfx_Volume) = (volume > 0, volume);
        OnChangeSFXVolume?.Invoke();
    }

    public void ChangeVoiceInVolume(float volume)
    {
        (audioSettingData.VoiceIn_Active, audioSettingData.VoiceIn_Volume) = (volume > 0, volume);
        OnChangeVoiceInVolume?.Invoke();
    }

    public void ChangeVoiceOutVolume(float volume)
    {
        (audioSettingData.VoiceOut_Active, audioSettingData.VoiceOut_Volume) = (volume > 0, volume);
        OnChangeVoiceOutVolume?.Invoke();
    }

    /// <summary>Applies the selected preset to the output; the default quality leaves the output alone.</summary>
    public void ChangeAudioQuality()
    {
        // The method takes no argument, so the quality has to be stored in the data before the
        // call. Default and any unlisted value give null, which skips the output but still reaches
        // the Guard call below.
        var preset = audioSettingData.AudioQuality switch
        {
            AudioQuality.Low => Low_AudioConfiguration,
            AudioQuality.Medium => Medium_AudioConfiguration,
            AudioQuality.High => High_AudioConfiguration,
            _ => null,
        };
        if (preset is not null)
        {
            // Scales the recorded default and not the current output, so repeated calls don't add
            // up. From a default of 1024, Low gives 2048 and High 512. The cast drops any
            // fraction, and the clamp turns 16384 into 8192.
            var buffer = Math.Clamp((int)(preset.DspBufferSize_Gain * default_AudioConfiguration.DspBufferSize), 32, 8192);
            var voices = Math.Clamp(preset.NumRealVoices, 1, 512);
            AudioOutput.Current = new(preset.SpeakerMode, buffer, preset.SampleRate, voices, VirtualVoices: voices);
        }
        EngineException.Guard(OnChangeAudioQuality);
    }

    protected override void LateAwake()
    {
        GetDefaultAudioConfiguaration();
        var rate = default_AudioConfiguration.SampleRate;
        // The presets take over the output's own rate, so applying one keeps the rate that was
        // found at startup.
        Low_AudioConfiguration.SampleRate = Medium_AudioConfiguration.SampleRate = High_AudioConfiguration.SampleRate = rate;
    }
}
