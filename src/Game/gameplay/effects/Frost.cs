/*
 * The ice is painted once into an image and then only copied to the window, until the window's
 * size changes. Grow turns the canvas so that GrowEdge can paint mist, shards and flakes along one
 * edge at a time. Over the image, Draw moves 26 sparkles that depend only on the time and their
 * number. Scatter replaces random numbers, so the same size grows the same ice again.
 */
using SkiaSharp;
using static Rummage.Gameplay.Effects.Sparks;

namespace Rummage.Gameplay.Effects;

/// <summary>Ice that creeps in from the window's edges while the clock is frozen, and leaves the middle clear.</summary>
public sealed class Frost : Widget
{
    private const float Depth = 150, ShardSpacing = 34, FlakeSpacing = 210;
    private static readonly Color Ice = Color.Hex(0xD9F6FF), Chill = Color.Hex(0x7FD8FF);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private SKImage? ice;
    private Vector2 iceSize;

    public Frost() => CoversWindow = true;

    protected override void Draw(Brush brush)
    {
        // The old image is disposed before it is replaced, because it holds native memory.
        if (ice is null || iceSize != Area.Size)
        {
            ice?.Dispose();
            ice = Grow(iceSize = Area.Size);
        }
        brush.Canvas.DrawImage(ice, Area, Smooth, brush.Fill(Color.White));

        for (var i = 0; i < 26; i++)
        {
            // A sparkle falls 0.05 to 0.1 of the height per unit of time, from a start of its own.
            // At time 100 with a speed of 0.07 and a start of 0.5, the sum 7.5 wraps to 0.5,
            // halfway down.
            var fallen = (float)((Time.Now * (0.05 + 0.05 * Scatter(i, 0)) + Scatter(i, 1)) % 1);
            var place = new Vector2(Scatter(i, 2) + 0.02f * MathF.Sin(fallen * 14 + i), fallen);
            brush.Sparkle(place * Area.Size, 7 + 9 * Scatter(i, 3), Color.White.WithAlpha(0.85f));
        }
    }

    protected override void OnDestroy() => ice?.Dispose();

    private static SKImage Grow(Vector2 size)
    {
        // At most one pixel per unit, which bounds the image's size on dense screens; Smooth
        // sampling hides the enlargement. The added pixel makes up for the fraction that the cast
        // drops.
        var scale = Math.Min(Screen.PixelsPerUnit, 1);
        using var surface = SKSurface.Create(new SKImageInfo((int)(size.X * scale) + 1, (int)(size.Y * scale) + 1));
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        var canvas = surface.Canvas;
        canvas.Scale(scale);
        canvas.Clear(Chill.WithAlpha(0.07f));

        // Each edge in turn is laid along the x axis.
        for (var edge = 0; edge < 4; edge++)
        {
            var length = edge % 2 == 0 ? size.X : size.Y;
            GrowEdge(canvas, paint, length, seed: edge * 1000);
            // The origin moves to the edge's far end and turns, so y points inwards again. A
            // window of 800 by 600 is walked from (0, 0) to (800, 0), (800, 600) and (0, 600).
            canvas.Translate(length, 0);
            canvas.RotateDegrees(90);
        }
        return surface.Snapshot();
    }

    private static void GrowEdge(SKCanvas canvas, SKPaint paint, float length, int seed)
    {
        using var mist = SKShader.CreateLinearGradient(
            SKPoint.Empty, new(0, Depth), [Ice.WithAlpha(0.8f), Chill.WithAlpha(0.3f), Chill.WithAlpha(0)], [0, 0.3f, 1],
            SKShaderTileMode.Clamp);
        using var misty = new SKPaint { Shader = mist };
        canvas.DrawRect(0, 0, length, Depth, misty);

        for (var x = 0f; x < length; x += ShardSpacing, seed++)
        {
            // The ice is thickest in the corners, away from the heap.
            var fromCorner = Math.Min(x, length - x);
            // Before the random factor of 0.6 to 1.6, a shard is 172 long in the corner, about 77
            // at 230 from it, and nears 22 further on.
            var height = (22 + 150 * MathF.Exp(-fromCorner / 230)) * (0.6f + Scatter(seed, 0));
            using var outline = new SKPathBuilder();
            // The base is 60 wide but the spacing only 34, so neighbouring shards overlap and
            // leave no gaps.
            outline.MoveTo(x - 30, 0);
            outline.LineTo(x + (Scatter(seed, 1) - 0.5f) * height * 0.6f, height);
            outline.LineTo(x + 30, 0);
            using var shard = outline.Detach();
            paint.Color = Color.White.WithAlpha(0.18f + 0.3f * Scatter(seed, 2));
            canvas.DrawPath(shard, paint);
        }

        // The seed runs on from the shards. An edge of 800 gets flakes based at 105, 315 and 525.
        for (var x = FlakeSpacing / 2; x < length - Depth; x += FlakeSpacing, seed++)
            DrawFlake(canvas, paint, new(x + 90 * Scatter(seed, 3), 35 + 45 * Scatter(seed, 4)), 18 + 22 * Scatter(seed, 5));
    }

    private static void DrawFlake(SKCanvas canvas, SKPaint paint, Vector2 at, float radius)
    {
        (paint.Color, paint.StrokeWidth) = (Color.White, radius * 0.11f);
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        // The position doubles as the angle, so flakes differ in tilt.
        canvas.RotateDegrees(at.X);
        for (var arm = 0; arm < 6; arm++)
        {
            canvas.DrawLine(0, 0, radius, 0, paint);
            canvas.DrawLine(radius * 0.55f, 0, radius * 0.78f, radius * 0.25f, paint);
            canvas.DrawLine(radius * 0.55f, 0, radius * 0.78f, radius * -0.25f, paint);
            canvas.RotateDegrees(60);
        }
        canvas.Restore();
    }
}
