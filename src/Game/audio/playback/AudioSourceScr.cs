using System.Diagnostics.CodeAnalysis;
using Rummage.Engine.Audio;
using Rummage.Shell.Core;

namespace Rummage.Audio.Playback;

/// <summary>
/// One pooled voice of a bus: free, playing, paused, or reserved (locked while idle). It frees itself when its clip ends.
/// </summary>
public sealed partial class AudioSourceScr : Component, IPoolMember
{
    public int Index { get; private set; }

    public AudioBusScr AudioBusScr { get; private set; } = null!;

    /// <summary>The pool neither hands it out nor takes it over.</summary>
    public bool IsLock { get; private set; }

    public bool IsFree { get; private set; } = true;

    /// <summary>Its sound plays or waits for its delay.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPausing { get; private set; }

    public AudioSource AudioSource { get; } = new();

    /// <summary>The bus's settings, with the current sound's overrides.</summary>
    public AudioSourceSettings Settings { get; } = new();

    private bool IsBusy => IsPlaying || IsPausing;

    public void Initialized(int index, AudioBusScr audioBusScr)
    {
        (Index, AudioBusScr, Object.Name) = (index, audioBusScr, $"Audio Source {index:00}");
        SetupAudioSource(null);
    }

    /// <summary>False, with nothing changed, when the sound's clips aren't loaded.</summary>
    public bool Play([NotNullWhen(true)] AudioSoundInfo? sound)
    {
        if (!AudioLightweightManager.CanPlayAudioClip(sound))
            return false;
        StopFade();
        SetupAudioSource(sound);
        AudioSource.Stop();
        (AudioSource.Clip, AudioSource.Loop) = (sound.RandomizeClip ? Rng.Pick(sound.Clips) : sound.AudioClip, sound.Loop);
        AudioSource.Volume = fade_DefaultVolume = Draw(sound.RandomizeVolume, sound.VolumeRange, sound.Volume);
        AudioSource.Pitch = Draw(sound.RandomizePitch, sound.PitchRange, sound.Pitch);
        AudioSource.Play(Draw(sound.RandomizeDelay, sound.DelayRange, sound.Delay));
        (IsFree, IsPlaying, IsPausing) = (false, true, false);
        OnUsing();
        return true;
    }

    public bool Play(AudioClip? clip, float volume, float pitch, bool loop, float delay) =>
        Play(AudioSoundInfo.Of(clip, volume, pitch, loop, delay));

    /// <summary>True when it was playing.</summary>
    public bool Pause()
    {
        if (!IsPlaying)
            return false;
        (IsPlaying, IsPausing) = (false, true);
        AudioSource.Pause();
        return true;
    }

    /// <summary>True when it was paused.</summary>
    public bool Resume()
    {
        if (!IsPausing)
            return false;
        (IsPlaying, IsPausing) = (true, false);
        AudioSource.UnPause();
        return true;
    }

    /// <summary>Silences it. A locked source stays reserved.</summary>
    public void Stop()
    {
        if (IsFree)
            return;
        StopFade();
        AudioSource.Stop();
        (AudioSource.Clip, IsPlaying, IsPausing) = (null, false, false);
        if (!IsLock)
            Free();
    }

    public void Lock()
    {
        (IsLock, IsFree) = (true, false);
        if (!IsBusy)
            OnUsing();
    }

    public void Unlock()
    {
        IsLock = false;
        if (!IsBusy && !AudioSource.IsPlaying)
            Free();
    }

    /// <summary>Gives it back to the pool at once. Its sound goes on until it ends or the source is used again.</summary>
    public void Release()
    {
        StopFade();
        (IsLock, IsPlaying, IsPausing) = (false, false, false);
        SetupAudioSource(null);
        if (!IsFree)
            Free();
    }

    public bool IsUsedClip(AudioClip? clip) => clip is not null && IsBusy && AudioSource.Clip == clip;

    public void OnFree() => AudioBusScr.AudioSourceScr_OnFree(this);

    public void OnUsing() => AudioBusScr.AudioSourceScr_OnUsing(this);

    protected override void LateUpdate()
    {
        if (IsPlaying && !AudioSource.IsPlaying && !Mixer.IsListenerPaused)
            Stop();
    }

    protected override void OnDestroy() => AudioSource.Stop();

    private static float Draw(bool isRandom, float[] range, float fixedValue) =>
        isRandom ? Rng.Range(range[0], range[^1]) : fixedValue;

    private void Free()
    {
        IsFree = true;
        OnFree();
    }

    private void SetupAudioSource(AudioSoundInfo? sound)
    {
        Settings.Combine(AudioBusScr.AudioBusInfo, sound);
        (AudioSource.Output, AudioSource.StereoPan, easeCurve) = (Settings.AudioMixerGroup?.ToString(), Settings.StereoPan, null);
    }
}
