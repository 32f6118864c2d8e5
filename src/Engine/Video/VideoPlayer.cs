using Rummage.Engine.Audio;
using SkiaSharp;

namespace Rummage.Engine.Video;

/// <summary>
/// Plays a clip into a texture, frame by frame in real time, with its sound. It holds while all sound is paused.
/// </summary>
public sealed class VideoPlayer : Component
{
    private readonly AudioSource sound = new();
    private double position;
    private int shownFrame;

    public event Action? PrepareCompleted, LoopPointReached;

    /// <summary>A picture didn't decode. The one before it stays, and the film goes on.</summary>
    public event Action<string>? ErrorReceived;

    public VideoClip? Clip { get; set; }

    public RenderTexture? Target { get; set; }

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    public float Volume { get => sound.Volume; set => sound.Volume = value; }

    /// <summary>Shows the first picture and readies the sound.</summary>
    public void Prepare()
    {
        if (Clip is null)
            return;
        (sound.Clip, position, shownFrame, IsPrepared) = (new AudioClip("video", Clip.Sound), 0, -1, true);
        Show(Clip, 0);
        PrepareCompleted?.Invoke();
    }

    public void Play()
    {
        IsPlaying = IsPrepared;
        sound.Play();
    }

    public void Stop()
    {
        (IsPlaying, IsPrepared) = (false, false);
        sound.Stop();
    }

    protected override void Update()
    {
        if (!IsPlaying || Clip is null || (Mixer.IsListenerPaused && !App.IsFocused))
            return;
        position += Math.Min(Time.RealDelta, Time.MaxDelta);
        if (position < Clip.Seconds)
        {
            Show(Clip, Math.Min((int)(position / Clip.FrameSeconds), Clip.Frames.Count - 1));
            return;
        }

        Stop();
        LoopPointReached?.Invoke();
    }

    protected override void OnDestroy() => Stop();

    private void Show(VideoClip clip, int frame)
    {
        if (frame == shownFrame || Target is null)
            return;
        shownFrame = frame;
        using var encoded = clip.Frames[frame].IsEmpty ? null : SKImage.FromEncodedData(clip.Frames[frame].Span);
        if (encoded?.ToRasterImage(ensurePixelData: true) is { } picture)
            Target.Image = picture;
        else
            ErrorReceived?.Invoke($"Frame {frame} does not decode.");
    }
}
