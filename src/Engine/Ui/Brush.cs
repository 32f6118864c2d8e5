/*
 * Draws shapes, pictures and shaded fills on a Skia canvas through a single reused paint. Every
 * paint starts in Fill, which clears the effects of the one before and applies Alpha; the other
 * methods then add a stroke, shader, blur or tint. A paint must therefore be used before the next
 * is asked for. Shaders, blurs and tints are kept in dictionaries by the values that made them,
 * since the same ones tend to be wanted again.
 */
using SkiaSharp;

namespace Rummage.Engine.Ui;

/// <summary>What a widget draws with: the common shapes, and paints that carry the widget's fade for anything else.</summary>
public sealed class Brush
{
    /// <summary>
    /// Counted for each dictionary by itself, not for the three together.
    /// </summary>
    private const int MaxCachedEffects = 512;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    private static Brush? shared;

    /// <summary>
    /// Fill doesn't reset antialiasing, cap, join or stroke width, so a caller that changes one of
    /// them changes it for later paints too.
    /// </summary>
    private readonly SKPaint paint = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    private readonly Dictionary<(Color, Color, Vector2, Vector2, bool), SKShader> gradients = [];
    private readonly Dictionary<float, SKMaskFilter> blurs = [];
    private readonly Dictionary<(Color, bool), SKColorFilter> tints = [];

    private Brush(SKCanvas canvas) => Canvas = canvas;

    /// <summary>In the widget's own space. Its matrix and clip are put back after each widget.</summary>
    public SKCanvas Canvas { get; private set; }

    /// <summary>Multiplies the alpha of every paint.</summary>
    public float Alpha { get; set; } = 1;

    public static Brush For(SKCanvas canvas)
    {
        // There is one brush for all callers: a reference from an earlier call draws on the new
        // canvas from here on, with its fade back at 1.
        shared ??= new Brush(canvas);
        (shared.Canvas, shared.Alpha) = (canvas, 1);
        return shared;
    }

    /// <summary>The one shared paint, good until the next paint is asked for.</summary>
    public SKPaint Fill(Color color)
    {
        (paint.Shader, paint.MaskFilter, paint.ColorFilter) = (null, null, null);
        (paint.Style, paint.Color) = (SKPaintStyle.Fill, color.WithAlpha(color.A * Alpha));
        return paint;
    }

    /// <summary>
    /// Fill runs first, as the left side of the assignment, and sets the style to Fill; only then
    /// does Stroke replace it.
    /// </summary>
    public SKPaint Stroke(Color color, float width)
    {
        (Fill(color).Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, width);
        return paint;
    }

    public SKPaint Gradient(Color from, Color to, Vector2 start, Vector2 end) => Shaded((from, to, start, end, false));

    /// <summary>
    /// The radius travels in the second vector, where a linear gradient has its end point.
    /// </summary>
    public SKPaint RadialGradient(Color inner, Color outer, Vector2 center, float radius) =>
        Shaded((inner, outer, center, new Vector2(radius), true));

    public SKPaint Blurred(Color color, float radius)
    {
        // Skia takes a sigma rather than a radius, and half the radius serves as that. The fade
        // isn't part of the key, so a fading shadow keeps using one filter.
        Fill(color).MaskFilter = Cached(blurs, radius, static radius => SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius / 2));
        return paint;
    }

    public void Box(Rect rect, float radius, Color color) => Box(rect, radius, Fill(color));

    /// <summary>A rounded box shaded from top to bottom.</summary>
    public void Box(Rect rect, float radius, Color top, Color bottom) =>
        Box(rect, radius, top == bottom ? Fill(top) : Gradient(top, bottom, new(0, rect.Y), new(0, rect.Bottom)));

    public void Box(Rect rect, float radius, SKPaint with)
    {
        // A radius past half the shorter side is cut to it: 50 on a 100 by 20 box becomes 10. The
        // inner Max keeps the upper bound from going below 0 for a rectangle of negative size,
        // where Clamp would throw.
        radius = Math.Clamp(radius, 0, Math.Max(Math.Min(rect.Width, rect.Height) / 2, 0));
        Canvas.DrawRoundRect(rect, radius, radius, with);
    }

    public void Circle(Vector2 center, float radius, Color color) => Canvas.DrawCircle(center.X, center.Y, radius, Fill(color));

    public void Line(Vector2 from, Vector2 to, Color color, float width) =>
        Canvas.DrawLine(from.X, from.Y, to.X, to.Y, Stroke(color, width));

    /// <summary>Draws a picture as large as fits the rectangle, centred.</summary>
    /// <param name="tint">Multiplies its colours.</param>
    /// <param name="grey">Takes the colour out first.</param>
    public void Picture(SKImage? image, Rect rect, Color? tint = null, bool grey = false)
    {
        if (image is null)
            return;
        var size = new Vector2(image.Width, image.Height);
        var color = tint ?? Color.White;
        // The tint's alpha goes into the paint and its colour into the filter, so a fading tint
        // needs only one filter. Plain white without grey needs none.
        Fill(Color.White.WithAlpha(color.A));
        if (grey || color.WithAlpha(1) != Color.White)
            paint.ColorFilter = Cached(tints, (color.WithAlpha(1), grey), static key => CreateTint(key.Item1, key.Item2));
        // The smaller ratio keeps the whole picture inside: 200 by 100 in a 100 by 100 rectangle
        // is scaled by 0.5 to 100 by 50.
        Canvas.DrawImage(
            image, Rect.Around(rect.Center, size * Math.Min(rect.Width / size.X, rect.Height / size.Y)), Smooth, paint);
    }

    /// <summary>Keeps what follows inside a slice of the rectangle that grows clockwise from the top.</summary>
    public void ClipToSlice(Rect rect, float share)
    {
        if (share >= 1)
            return;
        using var slice = new SKPathBuilder();
        slice.MoveTo(rect.Center.X, rect.Center.Y);
        // The oval is grown by the rectangle's diagonal on each side, so the arc passes outside
        // the corners and only the two straight edges cut. It starts at -90 degrees, the top; a
        // share of 0.25 sweeps 90 degrees and shows the upper right quarter.
        slice.ArcTo(rect.Inset(-rect.Size.Length()), -90, 360 * Math.Max(share, 0), forceMoveTo: false);
        slice.Close();
        using var path = slice.Detach();
        Canvas.ClipPath(path, antialias: true);
    }

    private static SKColorFilter CreateTint(Color tint, bool grey)
    {
        var luma = new Vector3(0.3f, 0.59f, 0.11f);
        // Each vector says how much of the source's red, green and blue goes into one output
        // channel. For grey all three are the same weights, which add up to 1, so white stays
        // white and pure red becomes 0.3 in each channel before the tint.
        var (r, g, b) = grey ? (luma, luma, luma) : (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        (r, g, b) = (r * tint.R, g * tint.G, b * tint.B);
        return SKColorFilter.CreateColorMatrix([r.X, r.Y, r.Z, 0, 0, g.X, g.Y, g.Z, 0, 0, b.X, b.Y, b.Z, 0, 0, 0, 0, 0, 1, 0]);
    }

    private SKPaint Shaded((Color From, Color To, Vector2 A, Vector2 B, bool IsRadial) gradient)
    {
        // Fill comes first here too, so the paint has let go of its old shader before Cached may
        // dispose it. The white paint leaves the gradient's colours alone and brings in only the
        // fade.
        Fill(Color.White).Shader = Cached(gradients, gradient, static key =>
        {
            var (from, to, a, b, isRadial) = key;
            SKColor[] colors = [from, to];
            return isRadial
                ? SKShader.CreateRadialGradient(new(a.X, a.Y), b.X, colors, SKShaderTileMode.Clamp)
                : SKShader.CreateLinearGradient(new(a.X, a.Y), new(b.X, b.Y), colors, SKShaderTileMode.Clamp);
        });
        return paint;
    }

    private static T Cached<TKey, T>(Dictionary<TKey, T> cache, TKey key, Func<TKey, T> create) where TKey : notnull
        where T : IDisposable?
    {
        if (cache.TryGetValue(key, out var effect))
            return effect;
        // A full cache is emptied whole, so an effect from here is good only until a later call;
        // don't hold on to one.
        if (cache.Count >= MaxCachedEffects)
        {
            foreach (var old in cache.Values)
                old?.Dispose();
            cache.Clear();
        }

        return cache[key] = create(key);
    }
}
