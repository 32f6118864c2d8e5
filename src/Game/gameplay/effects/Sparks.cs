using SkiaSharp;

namespace Rummage.Gameplay.Effects;

/// <summary>The shapes that effects are made of. Drawing them allocates nothing.</summary>
internal static class Sparks
{
    private static readonly SKPaint Soft = new()
    {
        Shader = SKShader.CreateRadialGradient(
            SKPoint.Empty, 1, [SKColors.White, new(0xB0FFF3B8), new(0x00FFD75E)], [0.15f, 0.45f, 1], SKShaderTileMode.Clamp),
    };
    private static readonly SKPath FivePoints = StarPath(5, 0.52f), FourPoints = StarPath(4, 0.27f);

    public static IReadOnlyList<Color> Confetti { get; } =
        [Palette.Sun, Tone.Pink.Base, Tone.Blue.Light, Tone.Green.Light, Tone.Orange.Base, Tone.Purple.Light];

    /// <summary>
    /// A fixed number from 0 to 1 for one trait of one particle. Effects are functions of their age and of these,
    /// so they keep no state and leave the game's random source alone.
    /// </summary>
    public static float Scatter(int particle, int trait)
    {
        var bits = (uint)particle * 0x9E3779B1 + (uint)trait * 0x85EBCA6B;
        bits = (bits ^ bits >> 16) * 0x7FEB352D;
        bits = (bits ^ bits >> 15) * 0x846CA68B;
        return (bits >> 8) / (float)(1 << 24);
    }

    /// <summary>From 0 to 1, fast at first, as a thrown spark slows down.</summary>
    public static float Burst(float t) => 1 - MathF.Pow(1 - Math.Clamp(t, 0, 1), 3);

    public static Vector2 Direction(float turns) => new(MathF.Cos(turns * MathF.Tau), MathF.Sin(turns * MathF.Tau));

    public static void Star(this Brush brush, Vector2 at, float radius, float turns, Color color) =>
        brush.Stamp(FivePoints, at, radius, turns, color);

    public static void Sparkle(this Brush brush, Vector2 at, float radius, Color color) =>
        brush.Stamp(FourPoints, at, radius, 0, color);

    /// <summary>A ball of warm light around the origin.</summary>
    public static void Flash(this Brush brush, float radius, float alpha)
    {
        if (alpha <= 0) return;
        Soft.Color = Color.White.WithAlpha(alpha);
        brush.Canvas.Save();
        brush.Canvas.Scale(radius);
        brush.Canvas.DrawRect(-1, -1, 2, 2, Soft);
        brush.Canvas.Restore();
    }

    private static void Stamp(this Brush brush, SKPath shape, Vector2 at, float radius, float turns, Color color)
    {
        brush.Canvas.Save();
        brush.Canvas.Translate(at.X, at.Y);
        brush.Canvas.RotateDegrees(turns * 360);
        brush.Canvas.Scale(radius);
        brush.Canvas.DrawPath(shape, brush.Fill(color));
        brush.Canvas.Restore();
    }

    private static SKPath StarPath(int points, float innerRadius)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(0, -1);
        for (var corner = 1; corner < points * 2; corner++)
        {
            var point = Direction(corner / (points * 2f) - 0.25f) * (corner % 2 == 0 ? 1 : innerRadius);
            path.LineTo(point.X, point.Y);
        }
        path.Close();
        return path.Detach();
    }
}
