using System.Runtime.InteropServices;

namespace Rummage.Engine.Audio;

/// <summary>Decoded sound: 16-bit samples, one or two channels, interleaved.</summary>
public sealed record Pcm(short[] Samples, int Channels, int SampleRate)
{
    public int Frames => Samples.Length / Channels;

    /// <exception cref="InvalidDataException">It is no WAV file of 16-bit samples.</exception>
    public static Pcm FromWav(byte[] file)
    {
        var chunks = Riff.Read(file, "WAVE");
        return From(chunks.Find(chunk => chunk.Id == "fmt ").Data.Span, chunks.Find(chunk => chunk.Id == "data").Data.Span);
    }

    /// <param name="format">The format record that WAV and AVI files share.</param>
    internal static Pcm From(ReadOnlySpan<byte> format, ReadOnlySpan<byte> data) =>
        MemoryMarshal.Cast<byte, ushort>(format) is [1, (1 or 2) and var channels, > 0 and var rate, 0, _, _, _, 16, ..]
            && data.Length >= 4
            ? new Pcm(MemoryMarshal.Cast<byte, short>(data).ToArray(), channels, rate)
            : throw new InvalidDataException("The sound is not 16-bit PCM.");
}
