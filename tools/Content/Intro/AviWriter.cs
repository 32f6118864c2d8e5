/*
 * Builds the whole AVI in memory as nested RIFF chunks. Write pairs each picture with its slice of
 * sound, works out the index from the sizes of those chunks, then wraps headers, chunks and index
 * into one list. The order of the numbers in the headers is fixed by the format, so none can be
 * moved or dropped.
 */
using Rummage.Content.Sounds;
using SkiaSharp;
using static Rummage.Content.RiffWriter;

namespace Rummage.Content.Intro;

/// <summary>Writes Motion-JPEG with PCM sound as an AVI file that ordinary players open too.</summary>
public static class AviWriter
{
    private const int BytesPerSoundFrame = 4, HasIndex = 0x10, IsKeyFrame = 0x10;

    public static byte[] Write(IReadOnlyList<byte[]> pictures, SKSizeI size, int rate, byte[] sound)
    {
        var (width, height) = (size.Width, size.Height);
        List<(string Id, byte[] Data)> parts = [];
        // A slice is the sound of one picture, so the rate should divide the sample rate evenly.
        // Zip stops at the shorter side, so the sound must last as long as the pictures.
        foreach (var (picture, slice) in pictures.Zip(sound.Chunk(Track.SampleRate / rate * BytesPerSoundFrame)))
            parts.AddRange([("00dc", picture), ("01wb", slice)]);

        // Index offsets count from the "movi" tag, whose four bytes come before the first chunk.
        var (index, offset) = (new List<byte>(), 4);
        foreach (var (id, data) in parts)
        {
            // The index takes the bare data length, but the offset advances by the whole chunk,
            // header included.
            index.AddRange(Numbers(id, IsKeyFrame, offset, data.Length));
            offset += Chunk(id, data).Length;
        }

        // The first number is microseconds per picture: 40,000 at a rate of 25.
        var header = Chunk("avih", Numbers(1_000_000 / rate, 0, 0, HasIndex, pictures.Count, 0, 2, 0, width, height, 0, 0, 0, 0));
        var film = Stream(
            Numbers("vids", "MJPG", 0, 0, 0, 1, rate, 0, pictures.Count, 0, -1, 0, 0, (short)width, (short)height),
            Numbers(40, width, height, (short)1, (short)24, "MJPG", width * height * 3, 0, 0, 0, 0));
        var track = Stream(
            Numbers(
                "auds", 0, 0, 0, 0, 1, Track.SampleRate, 0, sound.Length / BytesPerSoundFrame, 0, -1, BytesPerSoundFrame, 0, 0),
            Track.Format);
        var movie = List("LIST", "movi", parts.Select(part => Chunk(part.Id, part.Data)));
        return List("RIFF", "AVI ", List("LIST", "hdrl", header, film, track), movie, Chunk("idx1", [.. index]));
    }

    private static byte[] Stream(byte[] header, byte[] format) =>
        List("LIST", "strl", Chunk("strh", header), Chunk("strf", format));
}
