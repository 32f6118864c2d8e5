/*
 * Moves the volume of one source over time. The public methods start a sound first if they are
 * given one, then call Fade, which keeps the latest VolumeFade in a field so that StopFade can end
 * it. Starting a sound clears the ease curve, so SetEase belongs after the call that starts it.
 */
using Rummage.Engine.Audio;

namespace Rummage.Audio.Playback;

/// <summary>What becomes of a source when its fade has reached the target.</summary>
public enum FadeBehaviour { None, Pause, Stop }

// Each operation says whether it started a fade. A new fade ends the running one where it stands.
partial class AudioSourceScr
{
    private VolumeFade? fade;
    private Func<float, float>? easeCurve;

    /// <summary>The volume that the current sound was started with.</summary>
    private float fade_DefaultVolume = 1;

    public bool IsFading => fade is { IsRunning: true };

    /// <summary>For the fades of the current sound.</summary>
    public void SetEase(Ease ease) => easeCurve = progress => ease.Apply(progress);

    /// <summary>
    /// Null keeps the current curve.
    /// </summary>
    public void SetEase(Func<float, float>? curve) => easeCurve = curve ?? easeCurve;

    public bool FadeTo(float volume, float duration, bool unscaleTime) => Fade(volume, duration, unscaleTime);

    public bool FadeTo(AudioSoundInfo? sound, float volume, float duration, bool unscaleTime) =>
        Play(sound) && Fade(volume, duration, unscaleTime);

    public bool FadeTo(AudioClip? clip, float startVolume, float endVolume, float pitch, bool loop, float delay, float duration,
        bool unscaleTime) =>
        FadeTo(AudioSoundInfo.Of(clip, startVolume, pitch, loop, delay), endVolume, duration, unscaleTime);

    public bool FadeIn(float duration, bool unscaleTime)
    {
        // A free source may still be sounding after Release, and must not be muted for a fade that
        // Fade will refuse.
        if (!IsFree)
            AudioSource.Volume = 0;
        // Rises to the starting volume, not the latest one: a sound started at 0.8 and faded to
        // 0.3 goes from 0 to 0.8.
        return Fade(fade_DefaultVolume, duration, unscaleTime);
    }

    public bool FadeIn(AudioSoundInfo? sound, float duration, bool unscaleTime) => Play(sound) && FadeIn(duration, unscaleTime);

    public bool FadeIn(AudioClip? clip, float volume, float pitch, bool loop, float delay, float duration, bool unscaleTime) =>
        FadeIn(AudioSoundInfo.Of(clip, volume, pitch, loop, delay), duration, unscaleTime);

    public bool FadeOut(float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        Fade(0, duration, unscaleTime, fadeBehaviour);

    public void StopFade() => fade?.Stop();

    private bool Fade(float target, float duration, bool unscaleTime, FadeBehaviour end = FadeBehaviour.None)
    {
        if (IsFree)
            return false;
        // The old fade must end before the volume is read, or both would go on writing it.
        StopFade();
        var start = AudioSource.Volume;
        // The curve is looked up at each step, so SetEase also bends a running fade. From 0.8 to
        // 0.2, progress 0.5 gives 0.5; a curve that turns it into 0.25 gives 0.65. Lerp doesn't
        // clamp, so a curve value above 1 overshoots the target.
        fade = new VolumeFade(this, duration, unscaleTime,
            progress => AudioSource.Volume = float.Lerp(start, target, easeCurve?.Invoke(progress) ?? progress));
        fade.TFade(end switch { FadeBehaviour.Pause => () => Pause(), FadeBehaviour.Stop => Stop, _ => null }).Forget();
        return true;
    }
}
