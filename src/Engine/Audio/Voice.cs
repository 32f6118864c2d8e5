/*
 * Turns one clip into stereo sound for Mixer, which calls MixInto or Skip under its lock and drops
 * the voice once IsOver is set. Loop, pitch, pan and output are captured at construction, while
 * Volume, IsPaused and IsStopping can change during play. Both calls use up the delay first, then
 * advance position through Move, which ends or wraps the clip.
 */
namespace Rummage.Engine.Audio;

/// <summary>
/// One playing of a clip, inside the mixer. Its gain only ever glides, so that no start, stop or change of volume clicks.
/// </summary>
internal sealed class Voice(Pcm data, AudioSource source, float delaySeconds)
{
    /// <summary>
    /// A full swing between 0 and 1 takes about 221 frames, or 5 ms.
    /// </summary>
    private const float GlidePerFrame = 1 / (0.005f * Mixer.SampleRate);

    private readonly bool loop = source.Loop;
    /// <summary>
    /// Clip frames per output frame: a 22050 Hz clip at pitch 1 advances by 0.5.
    /// </summary>
    private readonly double step = (double)Math.Max(source.Pitch, 0) * data.SampleRate / Mixer.SampleRate;
    private readonly Vector2 balance = Vector2.Min(Vector2.One, new Vector2(1 - source.StereoPan, 1 + source.StereoPan));
    private long waitFrames = (long)(Math.Max(delaySeconds, 0) * Mixer.SampleRate);
    private double position;
    private float gain;

    public string? VolumeParameter { get; } =
        source.Output is null or Mixer.MasterGroup ? null : Mixer.ParameterOf(source.Output);

    public float Volume { get; set; } = source.Volume;

    public bool IsPaused { get; set; }

    public bool IsStopping { get; set; }

    public bool IsOver { get; private set; }

    /// <summary>Adds its next frames to a stereo buffer.</summary>
    public void MixInto(Span<float> buffer, float outerGain, bool isListenerPaused)
    {
        var isHeld = IsPaused || IsStopping || isListenerPaused;
        var target = isHeld ? 0 : Volume * outerGain;
        // A held voice sounds on until its gain reaches 0, then keeps its position and remaining
        // delay, so resuming continues from there.
        for (var i = 0; i < buffer.Length && !IsOver && !(isHeld && gain == 0); i += 2)
        {
            if (waitFrames > 0)
            {
                waitFrames--;
                continue;
            }

            gain += Math.Clamp(target - gain, -GlidePerFrame, GlidePerFrame);
            var frame = (int)position;
            var sample = Vector2.Lerp(At(frame), At(frame + 1), (float)(position - frame)) * balance * gain;
            (buffer[i], buffer[i + 1]) = (buffer[i] + sample.X, buffer[i + 1] + sample.Y);
            Move(1);
        }

        IsOver |= IsStopping && gain == 0;
    }

    /// <summary>Lets frames pass unheard.</summary>
    public void Skip(long frames, bool isListenerPaused)
    {
        IsOver |= IsStopping;
        if (IsPaused || isListenerPaused)
            return;
        // Only frames beyond the delay move the clip: skipping 100 with 30 still waiting advances
        // 70.
        Move(Math.Max(frames - waitFrames, 0));
        waitFrames = Math.Max(waitFrames - frames, 0);
    }

    private void Move(long frames)
    {
        position += frames * step;
        if (position < data.Frames)
            return;
        IsOver |= !loop;
        position %= data.Frames;
    }

    private Vector2 At(int frame)
    {
        // Without a loop the last frame blends into silence; with one it blends into the first.
        if (frame == data.Frames && !loop)
            return Vector2.Zero;
        var first = frame % data.Frames * data.Channels;
        return new Vector2(data.Samples[first], data.Samples[first + data.Channels - 1]) / 32768;
    }
}
