namespace Rummage.Engine.Audio;

/// <summary>
/// Mixes all that plays into stereo frames. A host's sound device calls <see cref="Render"/>, on a thread of its own.
/// </summary>
public static class Mixer
{
    public const int SampleRate = 44100;
    public const string MasterGroup = "Master";

    /// <summary>The limiter holds the peaks a decibel under full scale, and lets go in about a quarter of a second.</summary>
    private const float Ceiling = 0.89f, RecoveryPerFrame = 4f / SampleRate;

    private static readonly string MasterParameter = ParameterOf(MasterGroup);
    private static readonly Lock Gate = new();
    private static readonly List<Voice> Voices = [];
    private static readonly Dictionary<string, float> Decibels = [];
    private static float limiter = 1;

    /// <summary>Holds every sound where it is.</summary>
    public static bool IsListenerPaused { get; set; }

    /// <summary>Scales everything, from 0 to 1.</summary>
    public static float ListenerVolume { get; set; } = 1;

    /// <summary>The name of a group's volume parameter.</summary>
    public static string ParameterOf(string group) => group + "_Volume";

    public static void SetDecibels(string parameter, float decibels)
    {
        lock (Gate)
            Decibels[parameter] = decibels;
    }

    /// <summary>0 for a parameter that was never set.</summary>
    public static float GetDecibels(string parameter)
    {
        lock (Gate)
            return Decibels.GetValueOrDefault(parameter);
    }

    public static void ClearDecibels(string parameter)
    {
        lock (Gate)
            Decibels.Remove(parameter);
    }

    /// <summary>Fills a buffer with the next frames, left and right in turn.</summary>
    public static void Render(Span<float> buffer)
    {
        buffer.Clear();
        var output = AudioOutput.Current;
        lock (Gate)
        {
            var master = ListenerVolume * Gain(MasterParameter);
            for (var i = 0; i < Voices.Count; i++)
                Voices[i].MixInto(buffer, i < output.RealVoices ? master * Gain(Voices[i].VolumeParameter) : 0, IsListenerPaused);
            Voices.RemoveAll(static voice => voice.IsOver);
            Finish(buffer, output.SpeakerMode == SpeakerMode.Mono);
        }
    }

    /// <summary>For a host that has nobody to play to: lets time pass, so that sounds still end.</summary>
    public static void Skip(double seconds)
    {
        lock (Gate)
        {
            foreach (var voice in Voices)
                voice.Skip((long)(seconds * SampleRate), IsListenerPaused);
            Voices.RemoveAll(static voice => voice.IsOver);
        }
    }

    internal static void Add(Voice voice)
    {
        lock (Gate)
            Voices.Add(voice);
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            Voices.Clear();
            Decibels.Clear();
            (IsListenerPaused, ListenerVolume, limiter) = (false, 1, 1);
        }
    }

    private static float Gain(string? parameter) =>
        parameter is null ? 1 : MathF.Pow(10, Decibels.GetValueOrDefault(parameter) / 20);

    private static void Finish(Span<float> buffer, bool isMono)
    {
        for (var i = 0; i < buffer.Length; i += 2)
        {
            var frame = isMono ? new Vector2((buffer[i] + buffer[i + 1]) / 2) : new Vector2(buffer[i], buffer[i + 1]);
            var peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            limiter = Math.Min(limiter + (1 - limiter) * RecoveryPerFrame, peak > Ceiling ? Ceiling / peak : 1);
            (buffer[i], buffer[i + 1]) = (frame.X * limiter, frame.Y * limiter);
        }
    }
}
