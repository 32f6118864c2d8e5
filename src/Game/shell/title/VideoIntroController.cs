/*
 * Runs the intro through the scene's VideoPlayer. LateStart finds the player and hooks its events,
 * Load gives it a texture and a clip and prepares it, and PlayVideo waits for that preparation, so
 * playing needs Load to be called as well. A film that ends, is skipped or can't be loaded
 * finishes in StopVideo, which clears the player and tells the listeners.
 */
using Rummage.Engine.Video;
using Rummage.Shell.Core;

namespace Rummage.Shell.Title;

/// <summary>
/// Loads and plays the intro, and offers a skip after a while. Each event drops its listeners once it is raised.
/// </summary>
public sealed class VideoIntroController : SingletonAbstract<VideoIntroController>
{
    private readonly AssetReference<VideoClip> videoIntro_AR =
        new("intro.avi", () => VideoClip.FromAvi(File.ReadAllBytes(App.ContentPath("intro.avi"))));
    private readonly AssetReference<RenderTexture> videoIntroRenderTexture_AR = new("Intro texture", () => new RenderTexture());
    private VideoPlayer? videoPlayer;

    public event Action? OnVideoPrepareCompleted, OnEnableSkipVideo, OnStopVideo;

    /// <summary>Game seconds of playing before the skip is offered.</summary>
    public int EnableSkipTime { get; init; } = 5;

    /// <summary>Real seconds in which a skip fades the sound and the picture.</summary>
    public float FadeDuration { get; init; } = 0.5f;

    /// <summary>What the film is drawn into, while it plays.</summary>
    public RenderTexture? Target => videoPlayer?.Target;

    private VideoPlayer Player => videoPlayer ?? throw new EngineException("The intro has not been started.");

    public override void LateStart()
    {
        // Keeps a repeated call from hooking the handlers twice.
        if (videoPlayer is not null)
            return;
        videoPlayer = Object.Find<VideoPlayer>();
        Player.PrepareCompleted += VideoPlayer_prepareCompleted;
        Player.ErrorReceived += VideoPlayer_errorReceived;
        Player.LoopPointReached += VideoPlayer_loopPointReached;
    }

    public void Load() => TLoad().Forget();

    public void PlayVideo() => TPlayVideo().Forget();

    public async Task TPlayVideo()
    {
        if (await WhileAlive(videoIntro_AR.Load()) is not { } clip)
        {
            Log.Error($"The intro could not be loaded: {videoIntro_AR.Failure?.Message}");
            // Raises OnStopVideo, so whoever waits for the film's end is told even though nothing
            // played.
            StopVideo();
            return;
        }

        await Until(() => Player.IsPrepared);
        Player.Volume = 1;
        Player.Play();
        await Delay(EnableSkipTime);
        // StopVideo clears the player's clip, so a film that ended or was skipped during the delay
        // no longer matches and gets no skip offer.
        if (ReferenceEquals(Player.Clip, clip))
            EnableSkipVideo();
    }

    /// <summary>
    /// The exchange empties the event before calling its listeners. If a player error has offered
    /// the skip already, the timed offer finds nobody to call unless someone has subscribed since.
    /// </summary>
    public void EnableSkipVideo() => Interlocked.Exchange(ref OnEnableSkipVideo, null)?.Invoke();

    public void SkipVideo() => TSkipVideo().Forget();

    public async Task TSkipVideo()
    {
        // Without sound, or with the clip already cleared, there is no fade to wait for and the
        // stop follows at once.
        if (Player.Clip?.Sound is not null)
            await Tween.Value(this, 1, 0, FadeDuration, volume => Player.Volume = volume).SetEase(Ease.Linear).InRealTime()
                .Completion;
        StopVideo();
    }

    public void StopVideo()
    {
        // Comes before the target is cleared below, while the texture can still be reached. When a
        // film ends during a skip's fade, this method runs twice; the second run finds no target.
        Player.Target?.Release();
        Player.Stop();
        (Player.Target, Player.Clip) = (null, null);
        Interlocked.Exchange(ref OnStopVideo, null)?.Invoke();
    }

    public void UnLoad()
    {
        UnLoadRenderTexture();
        UnLoadVideo();
    }

    public void UnLoadRenderTexture()
    {
        videoIntroRenderTexture_AR.Asset?.Release();
        videoIntroRenderTexture_AR.Release();
    }

    public void UnLoadVideo() => videoIntro_AR.Release();

    public void VideoPlayer_prepareCompleted() => Interlocked.Exchange(ref OnVideoPrepareCompleted, null)?.Invoke();

    /// <summary>A broken film can be skipped at once.</summary>
    public void VideoPlayer_errorReceived(string message) => EnableSkipVideo();

    public void VideoPlayer_loopPointReached() => StopVideo();

    private async Task TLoad()
    {
        // Both loads are requested before the first await, so the clip's request doesn't wait for
        // the texture.
        var (texture, clip) = (videoIntroRenderTexture_AR.Load(), videoIntro_AR.Load());
        Player.Target = await WhileAlive(texture);
        Player.Clip = await WhileAlive(clip);
        Player.Prepare();
    }
}
