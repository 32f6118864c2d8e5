namespace Rummage.Engine.Audio;

public enum SpeakerMode
{
    Mono = 1,
    Stereo = 2,
}

/// <summary>The shape of the sound output that the game asks for.</summary>
public sealed record AudioOutput(SpeakerMode SpeakerMode, int DspBufferSize, int SampleRate, int RealVoices, int VirtualVoices)
{
    private static AudioOutput? chosen;

    public static AudioOutput Default { get; } = new(SpeakerMode.Stereo, 1024, Mixer.SampleRate, 32, 512);

    public static AudioOutput Current { get => chosen ?? Default; set => chosen = value; }
}
