/*
 * Renders the intro as 150 JPEG frames and a matching score, and hands both to AviWriter. Pack
 * loads the pictures and the font once, then shoots the frames in parallel; Shoot depends only on
 * the time it is given, so frames share nothing that changes. Each frame layers heap, berries and
 * name over a sky. Movement comes from Progress, which turns a time into a share from 0 to 1, and
 * Spring, which bends that share. Score uses the same time constants, so picture and sound stay
 * together.
 */
using Rummage.Content.Sounds;
using SkiaSharp;
using static Rummage.Content.Sounds.Instrument;

namespace Rummage.Content.Intro;

/// <summary>
/// The intro: things tumble into a heap, three strawberries hop out of it and meet, and the game's name bursts from them.
/// </summary>
public sealed class IntroFilm
{
    private const int Rate = 25, Columns = 6;
    /// <summary>
    /// All in seconds. The third berry sets off at 1.9 + 2 × 0.35 = 2.6 and needs 0.45 to arrive,
    /// so Meeting must stay later than 3.05.
    /// </summary>
    private const float Seconds = 6, FirstHop = 1.9f, HopInterval = 0.35f, Meeting = 3.3f, Burst = 3.55f;
    private const string Name = "Rummage";

    private static readonly SKSizeI Size = new(432, 768);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    /// <summary>
    /// Indexed by letter position, so there must be at least as many colours as letters in Name.
    /// </summary>
    private static readonly uint[] LetterColors =
        [0xFFFFEE70, 0xFFFF7D6E, 0xFF92EA3C, 0xFFFFC83C, 0xFFFF9CCE, 0xFF5CC8FF, 0xFFFFEE70];

    private static readonly string[] Things =
    [
        "teddy", "doughnut", "duck", "football", "car", "cupcake", "pineapple", "dice", "frog",
        "burger", "rocket", "watermelon", "gift", "crab", "drum", "lemon", "panda", "sunflower",
    ];

    private readonly SKImage[] heap;
    private readonly SKImage berry;
    private readonly SKTypeface typeface;

    private IntroFilm(string sources)
    {
        (heap, berry) = ([.. Things.Select(Picture)], Picture("strawberry"));
        typeface = SKTypeface.FromFile(Path.Combine(sources, "fonts", "Nunito-Black.ttf"));

        SKImage Picture(string item) =>
            SKImage.FromEncodedData(Path.Combine(sources, "items", item + ".webp"))?.ToRasterImage(ensurePixelData: true)
            ?? throw new ContentException(Path.Combine(sources, "items", item + ".webp"), "The intro needs this picture.");
    }

    public static void Pack(string sources, OutputFolder output) => output.WriteIfStale("intro.avi", [], () =>
    {
        var film = new IntroFilm(sources);
        // AsOrdered keeps the frames in film order although they finish in any order.
        var pictures =
            Enumerable.Range(0, (int)(Seconds * Rate)).AsParallel().AsOrdered().Select(frame => film.Shoot((float)frame / Rate));
        return AviWriter.Write([.. pictures], Size, Rate, Score().Samples());
    });

    private static Track Score()
    {
        // Twelve notes 0.1 apart start from 0.3 to 1.4, while the things are tumbling down.
        var track = new Track(Seconds).Play(Marimba, "C4 G4 E4 A4 G4 C5 A4 D5 C5 E5 D5 G5", at: 0.3, step: 0.1, strength: 0.5);
        // The result of Glide is dropped, so this relies on the track changing itself.
        for (var hop = 0; hop < 3; hop++)
            track.Glide(380 + 90 * hop, 980 + 200 * hop, 0.1, at: FirstHop + hop * HopInterval);
        // Starts 0.1 before the meeting and lasts 0.35, so it ends exactly at the burst.
        return track.Whoosh(400, 2000, Burst - Meeting + 0.1, at: Meeting - 0.1, strength: 1.2)
            .Play(Marimba, "C5 D5 E5 G5 A5 C6 E6", at: Burst, step: 0.07, strength: 0.7)
            .Play(Bell, "C6 E6 G6", at: Burst + 0.55, step: 0.05, strength: 0.35)
            .Play(Keys, "C4 E4 G4", at: Burst + 0.55, strength: 0.4)
            .Play(Bass, "C3", at: Burst).InRoom(0.2f);
    }

    private static float Progress(float time, float start, float length) => Math.Clamp((time - start) / length, 0, 1);

    /// <summary>
    /// Runs from 0 at t = 0 to 1 at t = 1, but overshoots to about 1.1 near t = 0.58 before
    /// settling.
    /// </summary>
    private static float Spring(float t) => 1 + 2.7f * MathF.Pow(t - 1, 3) + 1.7f * MathF.Pow(t - 1, 2);

    /// <summary>
    /// Draws the picture centred on the given point. Moving the origin there first makes the
    /// rotation turn it about its own middle.
    /// </summary>
    private static void Put(SKCanvas canvas, SKImage picture, Vector2 at, float size, float degrees)
    {
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        canvas.RotateDegrees(degrees);
        canvas.DrawImage(picture, new SKRect(-size / 2, -size / 2, size / 2, size / 2), Smooth);
        canvas.Restore();
    }

    /// <summary>One frame as JPEG. It is drawn on the game's canvas of 1080 by 1920.</summary>
    private byte[] Shoot(float time)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        using var sky = SKShader.CreateLinearGradient(
            new(0, 0), new(0, 1920), [new SKColor(0xFF3FA2F5), new SKColor(0xFF5B45C9)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = sky };
        var canvas = surface.Canvas;
        // 432 / 1080 and 768 / 1920 are both 0.4, so one factor serves both directions; a new Size
        // must keep that shape.
        canvas.Scale(Size.Width / 1080f);
        canvas.DrawPaint(paint);
        DrawHeap(canvas, time);
        DrawBerries(canvas, time);
        DrawName(canvas, time);
        using var picture = surface.Snapshot();
        using var jpeg = picture.Encode(SKEncodedImageFormat.Jpeg, 72);
        return jpeg.ToArray();
    }

    private void DrawHeap(SKCanvas canvas, float time)
    {
        // Counts down so that the upper rows are drawn first and the bottom row lies in front.
        for (var i = heap.Length - 1; i >= 0; i--)
        {
            var (row, column) = Math.DivRem(i, Columns);
            // Multiplying by 5 modulo 6 places columns 0 to 5 at 0, 5, 4, 3, 2, 1, so each place
            // in a row is filled once. Odd rows are shifted by 50.
            var rest = new Vector2(70 + column * 5 % Columns * 180 + row % 2 * 50, 1820 - row * 165 + 30 * MathF.Sin(i * 2.4f));
            var age = time - i * 0.065f;
            // A thing whose turn hasn't come has a negative age and waits 2100 above its place,
            // out of the frame. It falls for 0.45 seconds, ever faster, then bounces; the sine
            // starts at 0, so there is no jump on landing.
            var height = age < 0.45f
                ? 2100 * (1 - MathF.Pow(Math.Max(age, 0) / 0.45f, 2))
                : 110 * Math.Abs(MathF.Sin((age - 0.45f) * 11)) * MathF.Exp((0.45f - age) * 6);
            // Half a sine wave, 0 before and after, so the burst lifts each column once, slightly
            // later than the one before.
            var jolt = 60 * MathF.Sin(MathF.PI * Progress(time, Burst + column * 0.03f, 0.35f));
            Put(canvas, heap[i], rest - new Vector2(0, height + jolt), 270, 28 * MathF.Sin(i * 1.7f) + height / 12);
        }
    }

    private void DrawBerries(SKCanvas canvas, float time)
    {
        for (var i = 0; i < 3 && time < Burst; i++)
        {
            var (hop, meet) = (Progress(time, FirstHop + i * HopInterval, 0.45f), Progress(time, Meeting, Burst - Meeting));
            var hovering = Vector2.Lerp(new(180 + 360 * i, 1500), new(260 + 280 * i, 720), Spring(hop));
            // The factor is negative until meet reaches 0.75, with its lowest value, −0.25, at
            // 0.5: the outer berries draw apart before they rush together. The middle one already
            // hovers at the meeting point and stays.
            var at = Vector2.Lerp(hovering, new(540, 720), meet * meet * (4 * meet - 3));
            // The size is 0 until the hop begins, which keeps a waiting berry invisible, and is
            // full after a quarter of it.
            Put(canvas, berry, at, 280 * Math.Min(hop * 4, 1), 360 * hop * (2 - hop));
        }
    }

    private void DrawName(SKCanvas canvas, float time)
    {
        using var font = new SKFont(typeface, 196);
        using var ink = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, Style = SKPaintStyle.Stroke };
        // The open bounds skip the ring both before the burst and once it has faded.
        if (Progress(time, Burst, 0.6f) is > 0 and < 1 and var ring)
        {
            (ink.Color, ink.StrokeWidth) = (SKColors.White.WithAlpha((byte)(220 * (1 - ring))), 90 * (1 - ring));
            canvas.DrawCircle(540, 720, 700 * MathF.Sqrt(ring), ink);
        }

        var left = 540 - font.MeasureText(Name) / 2;
        for (var i = 0; i < Name.Length; i++)
        {
            // Before its turn a letter has scale 0 and doesn't show. The last of the seven starts
            // 0.42 after the burst.
            var (letter, grown) = (Name[i].ToString(), Spring(Progress(time, Burst + i * 0.07f, 0.4f)));
            // The width of the text before the letter plus half its own gives its middle, so the
            // grown letters stand as in the whole word.
            var middle = left + font.MeasureText(Name.AsSpan(0, i)) + font.MeasureText(letter) / 2;
            canvas.Save();
            canvas.Translate(float.Lerp(540, middle, grown), 720 + 9 * MathF.Sin(time * 4 - i));
            canvas.RotateDegrees(i % 2 == 0 ? -5 : 4);
            canvas.Scale(grown);
            (ink.Style, ink.Color, ink.StrokeWidth) = (SKPaintStyle.Stroke, new SKColor(0xFF22205C), 28);
            // Painted from back to front: a dark outline 10 lower as a thick edge, the outline
            // itself, then the coloured fill on top.
            canvas.DrawText(letter, 0, 70, SKTextAlign.Center, font, ink);
            canvas.DrawText(letter, 0, 60, SKTextAlign.Center, font, ink);
            (ink.Style, ink.Color) = (SKPaintStyle.Fill, new SKColor(LetterColors[i]));
            canvas.DrawText(letter, 0, 60, SKTextAlign.Center, font, ink);
            canvas.Restore();
        }
    }
}
