/*
 * Runs one bus over a pool of AudioSourceScr, which Initialized must build before anything else is
 * called. Whatever starts a sound goes through Start, which takes a source from the pool and hands
 * it to the given action. Controls on running sounds go through OnAll or OnBusy. The overloads
 * that take a clip wrap it with AudioSoundInfo.Of and join the same path. AudioSourceScr_OnUsing
 * and AudioSourceScr_OnFree pass a source's change of state on to the pool.
 */
using Rummage.Engine.Audio;
using Rummage.Shell.Core;

namespace Rummage.Audio.Playback;

/// <summary>
/// A channel with a pool of sources. A control acts on all of them and gives the bus, or on the one that is busy with a sound
/// or a clip and gives that. What starts a sound gives its source, or null.
/// </summary>
public sealed class AudioBusScr : Component
{
    /// <summary>
    /// Null until Initialized has run, and Sources and all controls read it.
    /// </summary>
    private Pool<AudioSourceScr> audioSourceScrs = null!;

    public int Index { get; private set; }

    public AudioBusInfo AudioBusInfo { get; private set; } = null!;

    /// <summary>The least recently used first.</summary>
    public IReadOnlyList<AudioSourceScr> Sources => audioSourceScrs.Members;

    /// <summary>
    /// The component must already sit on its scene object, which gets its name here: bus "BGM" with
    /// index 2 becomes "Audio Bus BGM 02".
    /// </summary>
    public void Initialized(int index, AudioBusInfo audioBusInfo)
    {
        (Index, AudioBusInfo, Object.Name) = (index, audioBusInfo, $"Audio Bus {audioBusInfo.Name} {index:00}");
        // The pool gets the limit and the replace rule as plain values, so changing AudioBusInfo
        // afterwards doesn't reach it.
        audioSourceScrs = new(audioBusInfo.MaxAudioSource, audioBusInfo.CanReplace, CreateAudioSourceScr);
        for (var i = 0; i < audioBusInfo.Preset_AudioSource; i++)
            audioSourceScrs.Create();
    }

    /// <summary>
    /// Null when the pool has no source to give, and Start then gives null as well.
    /// </summary>
    public AudioSourceScr? GetFree_AudioSourceScr() => audioSourceScrs.Get();

    /// <summary>
    /// The order of the sound's clips decides before the order of the sources: a source with the
    /// first clip wins over an earlier one with the second. Gives one source even if several play
    /// the sound, and null for a key without a sound.
    /// </summary>
    public AudioSourceScr? GetUsing_AudioSourceScr(SoundKey sound) =>
        sound.Info?.Clips.SelectMany(clip => Sources.Where(source => source.IsUsedClip(clip))).FirstOrDefault();

    public void AudioSourceScr_OnUsing(AudioSourceScr source) => audioSourceScrs.OnUsing(source);

    public void AudioSourceScr_OnFree(AudioSourceScr source) => audioSourceScrs.OnFree(source);

    public AudioSourceScr? Play(AudioSoundInfo? sound) => Start(sound, source => source.Play(sound));

    /// <summary>
    /// Wraps the clip and its settings in a sound, so that it passes the same check in Start.
    /// </summary>
    public AudioSourceScr? Play(AudioClip? clip, float volume, float pitch, bool loop, float delay) =>
        Play(AudioSoundInfo.Of(clip, volume, pitch, loop, delay));

    public AudioBusScr Pause() => OnAll(source => source.Pause());
    /// <summary>
    /// Reaches only the one source that GetUsing_AudioSourceScr finds, as do the other controls
    /// that take a key.
    /// </summary>
    public AudioSourceScr? Pause(SoundKey sound) => OnBusy(sound, source => source.Pause());

    public AudioBusScr Resume() => OnAll(source => source.Resume());
    public AudioSourceScr? Resume(SoundKey sound) => OnBusy(sound, source => source.Resume());

    public AudioBusScr Stop() => OnAll(source => source.Stop());
    public AudioSourceScr? Stop(SoundKey sound) => OnBusy(sound, source => source.Stop());

    public AudioBusScr StopFade() => OnAll(source => source.StopFade());
    public AudioSourceScr? StopFade(SoundKey sound) => OnBusy(sound, source => source.StopFade());

    public AudioBusScr Lock() => OnAll(source => source.Lock());
    public AudioSourceScr? Lock(SoundKey sound) => OnBusy(sound, source => source.Lock());

    public AudioBusScr Unlock() => OnAll(source => source.Unlock());
    public AudioSourceScr? Unlock(SoundKey sound) => OnBusy(sound, source => source.Unlock());

    public AudioBusScr Release() => OnAll(source => source.Release());
    public AudioSourceScr? Release(SoundKey sound) => OnBusy(sound, source => source.Release());

    /// <summary>
    /// Fades the sources that the pool holds now, whereas the overloads with a sound or a clip take
    /// a source and start it.
    /// </summary>
    public AudioBusScr FadeTo(float volume, float duration, bool unscaleTime) =>
        OnAll(source => source.FadeTo(volume, duration, unscaleTime));

    public AudioSourceScr? FadeTo(AudioSoundInfo? sound, float volume, float duration, bool unscaleTime) =>
        Start(sound, source => source.FadeTo(sound, volume, duration, unscaleTime));

    /// <summary>
    /// startVolume becomes the volume of the wrapped sound, and endVolume is what the fade heads
    /// for.
    /// </summary>
    public AudioSourceScr? FadeTo(
        AudioClip? clip, float startVolume, float endVolume, float pitch, bool loop,
        float delay, float duration, bool unscaleTime) =>
        FadeTo(AudioSoundInfo.Of(clip, startVolume, pitch, loop, delay), endVolume, duration, unscaleTime);

    public AudioBusScr FadeIn(float duration, bool unscaleTime) => OnAll(source => source.FadeIn(duration, unscaleTime));

    public AudioSourceScr? FadeIn(AudioSoundInfo? sound, float duration, bool unscaleTime) =>
        Start(sound, source => source.FadeIn(sound, duration, unscaleTime));

    public AudioSourceScr? FadeIn(
        AudioClip? clip, float volume, float pitch, bool loop, float delay, float duration, bool unscaleTime) =>
        FadeIn(AudioSoundInfo.Of(clip, volume, pitch, loop, delay), duration, unscaleTime);

    public AudioBusScr FadeOut(float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        OnAll(source => source.FadeOut(duration, unscaleTime, fadeBehaviour));

    public AudioSourceScr? FadeOut(SoundKey sound, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        OnBusy(sound, source => source.FadeOut(duration, unscaleTime, fadeBehaviour));

    /// <summary>Fades a sound in while all else on the bus fades out.</summary>
    public AudioSourceScr? Cross(AudioSoundInfo? sound, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        Start(sound, next =>
        {
            // The new source is already in the pool, so it is left out here. The copy lets a
            // fade-out change the pool while the loop runs. In a pool of one there is nothing else
            // to fade.
            foreach (var other in Sources.Except([next]).ToArray())
                other.FadeOut(duration, unscaleTime, fadeBehaviour);
            // Its result decides whether Start gives the source or null; by then the others have
            // been told to fade.
            return next.FadeIn(sound, duration, unscaleTime);
        });

    public AudioSourceScr? Cross(
        AudioClip? clip, float volume, float pitch, bool loop, float delay, float duration,
        bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        Cross(AudioSoundInfo.Of(clip, volume, pitch, loop, delay), duration, unscaleTime, fadeBehaviour);

    /// <summary>
    /// The checks run from left to right, so a sound that is refused takes no source from the pool.
    /// The source is given back only if the action reports success; otherwise the caller gets null.
    /// </summary>
    private AudioSourceScr? Start(AudioSoundInfo? sound, Func<AudioSourceScr, bool> start) =>
        AudioLightweightManager.CanPlayAudioClip(sound) && GetFree_AudioSourceScr() is { } source && start(source)
            ? source
            : null;

    /// <summary>
    /// Gives the bus even when the pool is empty, so calls can be chained.
    /// </summary>
    private AudioBusScr OnAll(Action<AudioSourceScr> act)
    {
        audioSourceScrs.ForEach(act);
        return this;
    }

    /// <summary>
    /// Looks the source up once, before acting, so the caller gets the one acted on even if it is
    /// no longer busy afterwards. Null means that none was using the sound.
    /// </summary>
    private AudioSourceScr? OnBusy(SoundKey sound, Action<AudioSourceScr> act)
    {
        var source = GetUsing_AudioSourceScr(sound);
        if (source is not null)
            act(source);
        return source;
    }

    /// <summary>
    /// The pool calls this whenever it makes a source. Each gets a scene object of its own under
    /// the bus's, and is then told its index and its bus.
    /// </summary>
    private AudioSourceScr CreateAudioSourceScr(int index)
    {
        var source = new AudioSourceScr();
        Object.Add(SceneObject.Of(source));
        source.Initialized(index, this);
        return source;
    }
}
