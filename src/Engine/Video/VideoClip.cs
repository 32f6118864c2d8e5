using System.Buffers.Binary;
using Rummage.Engine.Audio;

namespace Rummage.Engine.Video;

/// <summary>A film in Motion-JPEG: a picture file for each frame, and one sound track or none.</summary>
public sealed record VideoClip(IReadOnlyList<ReadOnlyMemory<byte>> Frames, double FrameSeconds, Pcm? Sound)
{
    public double Seconds => Frames.Count * FrameSeconds;

    /// <summary>Reads an AVI file whose first stream is the pictures and whose second, if any, is the sound.</summary>
    /// <exception cref="InvalidDataException">It is no such file.</exception>
    public static VideoClip FromAvi(byte[] file)
    {
        var chunks = Riff.Read(file, "AVI ").ToLookup(chunk => chunk.Id, chunk => chunk.Data);
        if (!BinaryPrimitives.TryReadInt32LittleEndian(chunks["avih"].FirstOrDefault().Span, out var microseconds)
            || microseconds <= 0 || !chunks["00dc"].Any())
        {
            throw new InvalidDataException("The film has no pictures.");
        }

        var sound = new List<byte>();
        foreach (var part in chunks["01wb"])
            sound.AddRange(part.Span);
        var track = sound.Count > 0 ? Pcm.From(chunks["strf"].ElementAtOrDefault(1).Span, sound.ToArray()) : null;
        return new VideoClip([.. chunks["00dc"]], microseconds / 1e6, track);
    }
}
