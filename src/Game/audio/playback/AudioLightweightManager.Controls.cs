/*
 * Acts on sound that is already under way: pausing, resuming, stopping, locking, unlocking,
 * releasing and ending fades. A bus-wide call runs over audioBusScrs or looks one bus up by its
 * key. A call for a single sound goes through OnBusy, which finds the bus and hands it a SoundKey
 * to act on. A target that can't be found gives null, and nothing else happens.
 */
using Rummage.Engine.Audio;

namespace Rummage.Audio.Playback;

// Each control reaches every bus, one bus, or the source that is busy with a sound or a clip. None of them loads anything.
partial class AudioLightweightManager
{
    /// <summary>
    /// ForEach throws when the list changes while it runs, so nothing that a bus does here may call
    /// Initialized_Buses.
    /// </summary>
    public void Pause_AllBus() => audioBusScrs.ForEach(bus => bus.Pause());
    public AudioBusScr? Pause_Bus(BusKey bus) => GetAudioBusScr(bus)?.Pause();
    public AudioSourceScr? Pause(AudioSoundIdentify sound) => OnBusy(sound, (bus, key) => bus.Pause(key));
    /// <summary>
    /// A bus left out, or a null literal, searches the buses for the clip. A null AudioBusScr
    /// variable does not: it converts to a key that matches nothing, and the call gives null.
    /// </summary>
    public AudioSourceScr? Pause(AudioClip? clip, BusKey? bus = null) => OnBusy(clip, bus, (found, key) => found.Pause(key));

    public void Resume_AllBus() => audioBusScrs.ForEach(bus => bus.Resume());
    public AudioBusScr? Resume_Bus(BusKey bus) => GetAudioBusScr(bus)?.Resume();
    public AudioSourceScr? Resume(AudioSoundIdentify sound) => OnBusy(sound, (bus, key) => bus.Resume(key));
    public AudioSourceScr? Resume(AudioClip? clip, BusKey? bus = null) => OnBusy(clip, bus, (found, key) => found.Resume(key));

    public void Stop_AllBus() => audioBusScrs.ForEach(bus => bus.Stop());
    public AudioBusScr? Stop_Bus(BusKey bus) => GetAudioBusScr(bus)?.Stop();
    public AudioSourceScr? Stop(AudioSoundIdentify sound) => OnBusy(sound, (bus, key) => bus.Stop(key));
    public AudioSourceScr? Stop(AudioClip? clip, BusKey? bus = null) => OnBusy(clip, bus, (found, key) => found.Stop(key));

    public void StopFade_AllBus() => audioBusScrs.ForEach(bus => bus.StopFade());
    public AudioBusScr? StopFade_Bus(BusKey bus) => GetAudioBusScr(bus)?.StopFade();
    public AudioSourceScr? StopFade(AudioSoundIdentify sound) => OnBusy(sound, (bus, key) => bus.StopFade(key));
    public AudioSourceScr? StopFade(AudioClip? clip, BusKey? bus = null) =>
        OnBusy(clip, bus, (found, key) => found.StopFade(key));

    public void Lock_AllBus() => audioBusScrs.ForEach(bus => bus.Lock());
    public AudioBusScr? Lock_Bus(BusKey bus) => GetAudioBusScr(bus)?.Lock();
    public AudioSourceScr? Lock(AudioSoundIdentify sound) => OnBusy(sound, (bus, key) => bus.Lock(key));
    public AudioSourceScr? Lock(AudioClip? clip, BusKey? bus = null) => OnBusy(clip, bus, (found, key) => found.Lock(key));

    public void Unlock_AllBus() => audioBusScrs.ForEach(bus => bus.Unlock());
    public AudioBusScr? Unlock_Bus(BusKey bus) => GetAudioBusScr(bus)?.Unlock();
    public AudioSourceScr? Unlock(AudioSoundIdentify sound) => OnBusy(sound, (bus, key) => bus.Unlock(key));
    public AudioSourceScr? Unlock(AudioClip? clip, BusKey? bus = null) => OnBusy(clip, bus, (found, key) => found.Unlock(key));

    public void Release_AllBus() => audioBusScrs.ForEach(bus => bus.Release());
    public AudioBusScr? Release_Bus(BusKey bus) => GetAudioBusScr(bus)?.Release();
    public AudioSourceScr? Release(AudioSoundIdentify sound) => OnBusy(sound, (bus, key) => bus.Release(key));
    public AudioSourceScr? Release(AudioClip? clip, BusKey? bus = null) => OnBusy(clip, bus, (found, key) => found.Release(key));

    /// <summary>
    /// Goes from the reference to its record, and from the record's BusId to the bus. The asset
    /// must therefore be registered: once it is removed, a sound of it that still plays isn't found
    /// this way.
    /// </summary>
    private AudioSourceScr? OnBusy(AudioSoundIdentify sound, Func<AudioBusScr, SoundKey, AudioSourceScr?> act) =>
        GetAudioSoundInfo(sound) is { } info && GetAudioBusScr(info) is { } bus ? act(bus, info) : null;

    /// <param name="bus">Null: the first bus on which the clip plays.</param>
    private AudioSourceScr? OnBusy(AudioClip? clip, BusKey? bus, Func<AudioBusScr, SoundKey, AudioSourceScr?> act) =>
        (bus is { } key ? GetAudioBusScr(key) : BusPlaying(clip)) is { } found ? act(found, clip) : null;

    /// <summary>
    /// Takes the first hit in the order in which the buses were built. A clip that plays on two
    /// buses is reached on the first alone; name the bus to reach the other.
    /// </summary>
    private AudioBusScr? BusPlaying(AudioClip? clip) => audioBusScrs.Find(bus => bus.GetUsing_AudioSourceScr(clip) is not null);
}
