using System.Runtime.InteropServices;

namespace Rummage.Content.Sounds;

/// <summary>
/// A stereo recording that notes are added to. In a loop, what rings past the end goes on at the start, so there is no seam.
/// </summary>
public sealed class Track(double seconds, bool loops = false)
{
    public const int SampleRate = 44100;

    private Vector2[] frames = new Vector2[(int)Math.Round(seconds * SampleRate)];

    /// <summary>The format record of WAV and AVI files: PCM, stereo, 16 bits.</summary>
    public static byte[] Format => RiffWriter.Numbers((short)1, (short)2, SampleRate, SampleRate * 4, (short)4, (short)16);

    /// <summary>The frequency of a note such as "A4" or "F#5".</summary>
    public static double Hertz(string note)
    {
        var semitone = "C D EF G A B".IndexOf(note[0]) + (note[1] == '#' ? 1 : 0);
        return 440 * Math.Pow(2, (semitone - 9) / 12.0 + note[^1] - '4');
    }

    /// <summary>Plays notes one after another; a dot is a rest.</summary>
    /// <param name="swing">How much of a step every second note comes late.</param>
    public Track Play(
        Instrument instrument, string notes, double at = 0, double step = 0, double strength = 1, float pan = 0, double swing = 0)
    {
        var steps = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var (index, note) in steps.Index().Where(entry => entry.Item != "."))
        {
            foreach (var partial in instrument.Partials)
                Ring(at + (index + index % 2 * swing) * step, Hertz(note) * partial.Ratio, strength * partial.Strength,
                    partial.Fall);
        }

        return this;

        void Ring(double start, double hertz, double level, double fall)
        {
            // A phasor that turns and shrinks a little with each sample is a dying sine, without a sine for each.
            var (phasor, turn) = (new Complex(level, 0),
                Complex.FromPolarCoordinates(Math.Exp(-1 / (fall * SampleRate)), Math.Tau * hertz / SampleRate));
            Add(start, 7 * fall, pan, time => (phasor *= turn).Imaginary * Math.Min(time / instrument.Attack, 1));
        }
    }

    /// <summary>A soft tone that slides from one frequency to another: a bubble when short, a swoop when long.</summary>
    public Track Glide(double from, double to, double length, double at = 0, double strength = 1, double vibrato = 0)
    {
        var phase = 0.0;
        return Add(at, length, 0, time =>
        {
            phase += Math.Tau * from * Math.Pow(to / from, time / length) * (1 + vibrato * Math.Sin(time * 110)) / SampleRate;
            return strength * Math.Sin(phase) * Math.Min(time / 0.004, 1) * Math.Pow(1 - time / length, 1.5);
        });
    }

    /// <summary>A swell of noise whose colour slides from one frequency to another: wind, or a shaker when short.</summary>
    public Track Whoosh(double from, double to, double length, double at = 0, double strength = 1, float pan = 0)
    {
        var (random, low, band, smooth) = (new Random((int)(at * 1000)), 0.0, 0.0, 0.0);
        return Add(at, length, pan, time =>
        {
            var tuning = 2 * Math.Sin(Math.PI * from * Math.Pow(to / from, time / length) / SampleRate);
            low += tuning * band;
            band += tuning * (random.NextDouble() * 2 - 1 - low - 0.35 * band);
            smooth += Math.Min(tuning * 1.5, 1) * (band - smooth);
            return strength * smooth * Math.Pow(Math.Sin(Math.PI * Math.Pow(time / length, 0.6)), 2);
        });
    }

    /// <summary>Puts it in a small room: a few echoes, each from the other side.</summary>
    public Track InRoom(float amount)
    {
        var dry = frames;
        frames = (Vector2[])dry.Clone();
        foreach (var (index, delay) in ((double[])[0.031, 0.053, 0.089, 0.137, 0.197, 0.269]).Index())
        {
            var side = (index % 2 == 0 ? new Vector2(1, 0.3f) : new Vector2(0.3f, 1)) * amount * MathF.Pow(0.75f, index);
            for (int i = 0, shift = (int)(delay * SampleRate); i < dry.Length; i++)
                Mix(i + shift, dry[i] * side);
        }

        return this;
    }

    /// <summary>
    /// The samples, scaled so that the loudest tenth of a second is as loud in every track, and ending in silence unless it
    /// loops.
    /// </summary>
    public byte[] Samples()
    {
        const float Loudness = 0.16f, Headroom = 0.8f, FadeFrames = SampleRate / 20f;
        var loudest = frames.Chunk(SampleRate / 10)
            .Max(part => MathF.Sqrt(part.Sum(frame => frame.LengthSquared() / 2) / (SampleRate / 10)));
        var gain = Math.Min(Loudness / loudest, Headroom / frames.Max(frame => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y))));
        var samples = new short[frames.Length * 2];
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = frames[i] * gain * short.MaxValue * (loops ? 1 : Math.Min((frames.Length - 1 - i) / FadeFrames, 1));
            (samples[2 * i], samples[2 * i + 1]) = ((short)frame.X, (short)frame.Y);
        }

        return MemoryMarshal.AsBytes(samples.AsSpan()).ToArray();
    }

    public byte[] ToWav() =>
        RiffWriter.List("RIFF", "WAVE", RiffWriter.Chunk("fmt ", Format), RiffWriter.Chunk("data", Samples()));

    private Track Add(double at, double length, float pan, Func<double, double> wave)
    {
        var balance = Vector2.Min(Vector2.One, new Vector2(1 - pan, 1 + pan));
        for (int i = 0, first = (int)(at * SampleRate); i < length * SampleRate; i++)
            Mix(first + i, balance * (float)wave((double)i / SampleRate));
        return this;
    }

    private void Mix(int index, Vector2 frame)
    {
        if (loops || index < frames.Length)
            frames[index % frames.Length] += frame;
    }
}
