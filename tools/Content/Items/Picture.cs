/*
 * Finds and decodes item pictures and encodes them for the game. Load brings any picture to the
 * same square of Side pixels, which the model code relies on; Icon and Texture turn a picture into
 * bytes. Texture fills the clear parts through Bleed, because JPEG has no transparency and would
 * otherwise show whatever colour lies there.
 */
using SkiaSharp;

namespace Rummage.Content.Items;

/// <summary>An item's picture, and the icon and texture made from it.</summary>
public static class Picture
{
    /// <summary>
    /// Silhouette divides this by Field.Resolution, so it must stay a multiple of 128.
    /// </summary>
    public const int Side = 256;

    /// <summary>
    /// Pixels with less alpha than this don't keep their own colour in the texture but take one
    /// from their neighbours.
    /// </summary>
    private const byte Solid = 200;

    /// <summary>
    /// If both kinds exist, the .webp wins.
    /// </summary>
    public static string Find(string folder, string name) =>
        new[] { ".webp", ".png" }.Select(kind => Path.Combine(folder, name + kind)).FirstOrDefault(File.Exists)
        ?? throw new ContentException(Path.Combine(folder, name + ".webp"), $"The picture of {name} is missing.");

    /// <summary>Decodes a picture and fits it into the middle of a clear square.</summary>
    public static SKBitmap Load(string file)
    {
        // The caller owns the returned bitmap and must dispose of it.
        using var image = SKImage.FromEncodedData(file) ?? throw new ContentException(file, "The file is not a picture.");
        var square = Blank();
        using var canvas = new SKCanvas(square);
        // Keeps the proportions and also enlarges small pictures: 512 by 256 becomes 256 by 128,
        // with 64 clear rows above and below.
        var place = SKRect.Create(Side, Side).AspectFit(image.Info.Size);
        canvas.DrawImage(image, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return square;
    }

    public static SKBitmap Blank()
    {
        var square = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        square.Erase(SKColors.Transparent);
        return square;
    }

    public static byte[] Icon(string file)
    {
        // A .webp goes out byte for byte in its own size; only other kinds are fitted into the
        // square and encoded.
        if (Path.GetExtension(file) == ".webp")
            return File.ReadAllBytes(file);
        using var picture = Load(file);
        using var encoded = picture.Encode(SKEncodedImageFormat.Webp, 92);
        return encoded.ToArray();
    }

    /// <summary>The picture made opaque, with its colours bled outwards so that no filter finds a dark fringe.</summary>
    public static byte[] Texture(SKBitmap picture)
    {
        using var opaque = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Opaque) { Pixels = Bleed(picture.Pixels) };
        using var pixels = opaque.PeekPixels();
        using var encoded = pixels.Encode(
            new SKJpegEncoderOptions(93, SKJpegEncoderDownsample.Downsample444, SKJpegEncoderAlphaOption.Ignore));
        return encoded!.ToArray();
    }

    // Spreads outwards from the solid pixels; each pixel reached takes the mean of its neighbours that have a colour.
    private static SKColor[] Bleed(SKColor[] pixels)
    {
        // Two states per pixel: coloured means its final colour is set and may be averaged,
        // reached means it need not be queued again.
        bool[] coloured = Array.ConvertAll(pixels, pixel => pixel.Alpha >= Solid);
        bool[] reached = [.. coloured];
        // First in, first out, so colour grows in rings around the solid parts. With no solid
        // pixel the queue is empty and the pixels stay as they are.
        var queue = new Queue<int>(Enumerable.Range(0, pixels.Length).Where(index => coloured[index]));
        while (queue.TryDequeue(out int index))
        {
            // W counts the coloured neighbours. It can't be 0: a solid pixel counts itself, and
            // any other was queued by a pixel that has been coloured since.
            Vector4 sum = default;
            for (int y = Math.Max(index / Side - 1, 0); y <= Math.Min(index / Side + 1, Side - 1); y++)
            {
                for (int x = Math.Max(index % Side - 1, 0); x <= Math.Min(index % Side + 1, Side - 1); x++)
                {
                    int next = y * Side + x;
                    if (coloured[next])
                        sum += new Vector4(pixels[next].Red, pixels[next].Green, pixels[next].Blue, 1);
                    else if (!reached[next])
                        queue.Enqueue(next);
                    reached[next] = true;
                }
            }
            // Two neighbours with red 200 and 100 give (300 / 2) = 150.
            var mean = Vector4.Round(sum / sum.W);
            pixels[index] = coloured[index]
                ? pixels[index].WithAlpha(255)
                : new SKColor((byte)mean.X, (byte)mean.Y, (byte)mean.Z);
            coloured[index] = true;
        }
        return pixels;
    }
}
