/*
 * Starts and fades sounds by narrowing the overloads down to one form. An asset with a key becomes
 * a record, and a bare clip with its values becomes one through AudioSoundInfo.Of and OnBus. Start
 * then resolves the key, checks that the clips are loaded, finds the bus and runs the bus's own
 * method. Fading out goes through OnBusy instead, as it needs a sound that is already busy. Null
 * covers a missing record, a missing bus and a clip not yet loaded alike.
 */
using Rummage.Engine.Audio;

namespace Rummage.Audio.Playback;

// Starting and fading sounds. A sound whose clip isn't loaded is loaded, and plays from the next request on.
partial class AudioLightweightManager
{
    public AudioSourceScr? Play(SoundKey sound) => Start(sound, (bus, info) => bus.Play(info));

    /// <summary>
    /// The record is taken straight from the given asset, so the asset need not be registered. Of
    /// several records with one name the first is played; Play_Randomize on the asset draws one
    /// instead.
    /// </summary>
    public AudioSourceScr? Play(AudioSoundAsset? asset, AudioKey sound) => Play(asset?.GetAudioSoundInfo(sound));

    public AudioSourceScr? Play(AudioClip? clip, BusKey bus, float volume, float pitch, bool loop, float delay) =>
        Play(OnBus(bus, AudioSoundInfo.Of(clip, volume, pitch, loop, delay)));

    public AudioSourceScr? Cross(SoundKey sound, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        Start(sound, (bus, info) => bus.Cross(info, duration, unscaleTime, fadeBehaviour));

    public AudioSourceScr? Cross(
        AudioSoundAsset? asset, AudioKey sound, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        Cross(asset?.GetAudioSoundInfo(sound), duration, unscaleTime, fadeBehaviour);

    public AudioSourceScr? Cross(
        AudioClip? clip, BusKey bus, float volume, float pitch, bool loop, float delay,
        float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        Cross(OnBus(bus, AudioSoundInfo.Of(clip, volume, pitch, loop, delay)), duration, unscaleTime, fadeBehaviour);

    public void FadeTo_AllBus(float volume, float duration, bool unscaleTime) =>
        audioBusScrs.ForEach(bus => bus.FadeTo(volume, duration, unscaleTime));

    public AudioBusScr? FadeTo_Bus(BusKey bus, float volume, float duration, bool unscaleTime) =>
        GetAudioBusScr(bus)?.FadeTo(volume, duration, unscaleTime);

    public AudioSourceScr? FadeTo(SoundKey sound, float volume, float duration, bool unscaleTime) =>
        Start(sound, (bus, info) => bus.FadeTo(info, volume, duration, unscaleTime));

    public AudioSourceScr? FadeTo(AudioSoundAsset? asset, AudioKey sound, float volume, float duration, bool unscaleTime) =>
        FadeTo(asset?.GetAudioSoundInfo(sound), volume, duration, unscaleTime);

    /// <summary>
    /// startVolume becomes the record's Volume and endVolume the target of the fade: with 0.2 and
    /// 0.8 the sound starts at 0.2 and rises to 0.8.
    /// </summary>
    public AudioSourceScr? FadeTo(
        AudioClip? clip, BusKey bus, float startVolume, float endVolume, float pitch,
        bool loop, float delay, float duration, bool unscaleTime) =>
        FadeTo(OnBus(bus, AudioSoundInfo.Of(clip, startVolume, pitch, loop, delay)), endVolume, duration, unscaleTime);

    public void FadeIn_AllBus(float duration, bool unscaleTime) => audioBusScrs.ForEach(bus => bus.FadeIn(duration, unscaleTime));

    public AudioBusScr? FadeIn_Bus(BusKey bus, float duration, bool unscaleTime) =>
        GetAudioBusScr(bus)?.FadeIn(duration, unscaleTime);

    public AudioSourceScr? FadeIn(SoundKey sound, float duration, bool unscaleTime) =>
        Start(sound, (bus, info) => bus.FadeIn(info, duration, unscaleTime));

    public AudioSourceScr? FadeIn(AudioSoundAsset? asset, AudioKey sound, float duration, bool unscaleTime) =>
        FadeIn(asset?.GetAudioSoundInfo(sound), duration, unscaleTime);

    public AudioSourceScr? FadeIn(
        AudioClip? clip, BusKey bus, float volume, float pitch, bool loop, float delay, float duration, bool unscaleTime) =>
        FadeIn(OnBus(bus, AudioSoundInfo.Of(clip, volume, pitch, loop, delay)), duration, unscaleTime);

    public void FadeOut_AllBus(float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        audioBusScrs.ForEach(bus => bus.FadeOut(duration, unscaleTime, fadeBehaviour));

    public AudioBusScr? FadeOut_Bus(BusKey bus, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        GetAudioBusScr(bus)?.FadeOut(duration, unscaleTime, fadeBehaviour);

    public AudioSourceScr? FadeOut(AudioSoundIdentify sound, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        OnBusy(sound, (bus, key) => bus.FadeOut(key, duration, unscaleTime, fadeBehaviour));

    /// <summary>
    /// The null leaves the bus open, so OnBusy takes the first bus on which the clip plays.
    /// </summary>
    public AudioSourceScr? FadeOut(AudioClip? clip, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        FadeOut(clip, null, duration, unscaleTime, fadeBehaviour);

    public AudioSourceScr? FadeOut(AudioClip? clip, BusKey? bus, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        OnBusy(clip, bus, (found, key) => found.FadeOut(key, duration, unscaleTime, fadeBehaviour));

    /// <summary>
    /// Whatever form the key had, the name of the bus found is stored in a copy of the record,
    /// because Start looks the bus up again by the id made from BusName. An unknown bus leaves
    /// BusName null.
    /// </summary>
    private AudioSoundInfo OnBus(BusKey bus, AudioSoundInfo sound) =>
        sound with { BusName = GetAudioBusScr(bus)?.AudioBusInfo.Name };

    private AudioSourceScr? Start(SoundKey sound, Func<AudioBusScr, AudioSoundInfo, AudioSourceScr?> start)
    {
        // A reference is resolved here, before the load below, because LoadClip reads only the
        // record of a key.
        var info = sound.Identify is { } identify ? GetAudioSoundInfo(identify) : sound.Info;
        if (CanPlayAudioClip(info))
            return GetAudioBusScr(info) is { } bus ? start(bus, info) : null;
        // The request isn't kept, so the caller must ask again once the clips are loaded. A null
        // record ends up here too and loads nothing.
        LoadClip(info);
        return null;
    }
}
