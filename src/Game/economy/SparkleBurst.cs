/*
 * Draws sparkles whose place and size follow from progress alone. Play runs progress from 0 to 1,
 * and Draw works out each sparkle anew from its index, so no state is kept per sparkle.
 */
using SkiaSharp;

namespace Rummage.Economy;

/// <summary>A ring of sparkles that flies apart from its middle each time it is played.</summary>
public sealed class SparkleBurst : Widget
{
    private const float GoldenAngle = 2.4f;

    private static readonly SKPath Sparkle = SKPath.ParseSvgPathData("M0-1Q.2-.2 1 0Q.2.2 0 1Q-.2.2-1 0Q-.2-.2 0-1Z");

    private readonly int count;
    /// <summary>
    /// Starts as finished, so nothing is drawn before the first Play.
    /// </summary>
    private float progress = 1;

    public SparkleBurst(float size, int count = 12)
    {
        this.count = count;
        this.Sized(size).Floating(Anchor.Center);
    }

    public void Play(float seconds = 0.5f)
    {
        // Stops an earlier run, which would otherwise go on writing progress too.
        KillTweens();
        Tween.Value(this, 0, 1, seconds, t => progress = t).SetEase(Ease.OutCubic).InRealTime();
    }

    protected override void Draw(Brush brush)
    {
        if (progress >= 1) return;
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(i * GoldenAngle);
            // Four reaches in turn, 1, 0.84, 0.68 and 0.52 of the full one, keep the ring uneven.
            var reach = Size.X / 2 * progress * (1 - i % 4 * 0.16f);
            brush.Canvas.Save();
            brush.Canvas.Translate(Size.X / 2 + cos * reach, Size.Y / 2 + sin * reach);
            // The size falls to half at progress 0.75 and to nothing at 1.
            brush.Canvas.Scale((14 + Size.X * 0.04f) * MathF.Sqrt(1 - progress));
            brush.Canvas.DrawPath(Sparkle, brush.Fill(i % 3 == 0 ? Color.White : Palette.Sun));
            brush.Canvas.Restore();
        }
    }
}
