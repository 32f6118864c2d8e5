namespace Rummage.Engine.Audio;

/// <summary>Plays one clip at a time into the <see cref="Mixer"/>.</summary>
public sealed class AudioSource
{
    private Voice? voice;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>From 0 to 1. It applies at once; the other settings apply from the next <see cref="Play"/>.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            voice?.Volume = field;
        }
    } = 1;

    /// <summary>The speed; 1 is natural.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public float StereoPan { get; set; }

    /// <summary>The mixer group that it plays through, on its way to the master group.</summary>
    public string? Output { get; set; }

    /// <summary>It sounds or waits for its delay, and isn't paused.</summary>
    public bool IsPlaying => voice is { IsOver: false, IsPaused: false };

    /// <summary>Starts the clip from its beginning. What it played before fades away in a few milliseconds.</summary>
    public void Play(float delaySeconds = 0)
    {
        Stop();
        if (Clip?.Data is { } data)
            Mixer.Add(voice = new Voice(data, this, delaySeconds));
    }

    public void Pause() => voice?.IsPaused = true;

    public void UnPause() => voice?.IsPaused = false;

    public void Stop()
    {
        voice?.IsStopping = true;
        voice = null;
    }
}
