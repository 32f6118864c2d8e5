/*
 * Draws a burst of confetti without storing any pieces: each frame works out every piece's place,
 * size and turn from the time since the start and a seed. Playing only sets those two values, and
 * the effect ends by itself once its duration has passed.
 */
using Rummage.Engine.Graphics;
using SkiaSharp;
using static Rummage.Gameplay.Effects.Sparks;

namespace Rummage.Gameplay.Effects;

/// <summary>Confetti shot over the whole screen from its two lower corners. It runs in real time, over the panels.</summary>
public sealed class Celebration() : Painter(PaintLayer.OverWidgets)
{
    private const int Pieces = 46;
    private const float Duration = 3.6f, Drag = 2.6f;

    private double started = double.NegativeInfinity;
    private int seed;

    public bool IsPlaying => Time.Realtime - started < Duration;

    /// <summary>
    /// The seed must hold for the whole run, or the pieces would jump about from frame to frame.
    /// </summary>
    public void Play() => (started, seed) = (Time.Realtime, unchecked((int)Time.FrameCount * 131));

    public void Stop() => started = double.NegativeInfinity;

    protected override bool Place(SKCanvas canvas) => IsPlaying;

    protected override void Paint(Brush brush)
    {
        for (var i = 0; i < Pieces; i++)
        {
            var piece = seed + i;
            var age = (float)(Time.Realtime - started) - 0.2f * Scatter(piece, 0);
            if (age <= 0) continue;

            // The air stops the shot; from then on the piece sinks at its own pace and sways.
            var flown = 1 - MathF.Exp(-Drag * age);
            var sway = age * (3 + 3 * Scatter(piece, 1)) + i;
            // Places are fractions of the screen. A piece starts slightly outside the side edge,
            // and odd pieces are mirrored to the other side.
            var x = (0.08f + 0.72f * Scatter(piece, 2)) * flown + 0.025f * MathF.Sin(sway) - 0.04f;
            var y = 0.85f - (0.45f + 0.6f * Scatter(piece, 3)) * flown + (0.14f + 0.1f * Scatter(piece, 4)) * age;
            var at = new Vector2(i % 2 == 0 ? x : 1 - x, y) * Screen.Size;
            // Pieces shrink from age 2.8 to 3.4. One delayed by the full 0.2 seconds is therefore
            // gone just as playing ends at 3.6.
            var size = (15 + 9 * Scatter(piece, 5)) * Math.Clamp((Duration - 0.2f - age) / 0.6f, 0, 1);
            // Halving the index gives both corners the same colours.
            var color = Confetti[i / 2 % Confetti.Count];

            if (i % 7 == 0) brush.Star(at, size * 1.5f, sway / 9, Confetti[0]);
            else DrawPaper(brush, at, size, sway, color);
        }
    }

    private static void DrawPaper(Brush brush, Vector2 at, float size, float sway, Color color)
    {
        var facing = MathF.Cos(sway * 1.7f);
        var height = size * (0.1f + 0.55f * MathF.Abs(facing));
        brush.Canvas.Save();
        brush.Canvas.Translate(at.X, at.Y);
        brush.Canvas.RotateRadians(sway * 0.6f);
        brush.Canvas.DrawRect(-size, -height, 2 * size, 2 * height, brush.Fill(facing < 0 ? color.Darker(0.15f) : color));
        brush.Canvas.Restore();
    }
}
