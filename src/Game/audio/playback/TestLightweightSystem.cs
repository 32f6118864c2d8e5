/*
 * Drives the audio facade from button handlers, all on one button sound, and plays a background
 * sound once the scene starts. Start adds and loads the sound asset before that first Play, and
 * OnDestroy undoes both steps in reverse. Cross and both fades share one length.
 */
namespace Rummage.Audio.Playback;

/// <summary>A demonstration of the facade: put it in a scene and bind its handlers to buttons.</summary>
public sealed class TestLightweightSystem(
    AudioSoundAsset testAsset, AudioSoundIdentify bgAudio, AudioSoundIdentify buttonAudio) : Component
{
    private const float FadeSeconds = 0.5f;

    /// <summary>
    /// Looked up at each call and not kept, so a handler pressed while there is no facade does
    /// nothing.
    /// </summary>
    private static AudioLightweightManager? Facade => AudioLightweightManager.Instance;

    public void PlayAudio() => Facade?.Play(buttonAudio);

    public void PauseAudio() => Facade?.Pause(buttonAudio);

    public void ResumeAudio() => Facade?.Resume(buttonAudio);

    public void StopAudio() => Facade?.Stop(buttonAudio);

    public void LockAudio() => Facade?.Lock(buttonAudio);

    public void UnlockAudio() => Facade?.Unlock(buttonAudio);

    public void CrossAudio() => Facade?.Cross(buttonAudio, FadeSeconds, unscaleTime: false, FadeBehaviour.Stop);

    public void FadeInAudio() => Facade?.FadeIn(buttonAudio, FadeSeconds, unscaleTime: false);

    public void FadeOutAudio() => Facade?.FadeOut(buttonAudio, FadeSeconds, unscaleTime: false, FadeBehaviour.Stop);

    protected override void Start()
    {
        testAsset.Add();
        testAsset.Load();
        Facade?.Play(bgAudio);
    }

    protected override void OnDestroy()
    {
        testAsset.Unload();
        testAsset.Remove();
    }
}
