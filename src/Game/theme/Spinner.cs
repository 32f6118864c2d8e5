/*
 * Draws eight dots on a circle, whose size and opacity depend on the clock alone, so nothing has
 * to be started or stopped.
 */
namespace Rummage.Theme;

/// <summary>A ring of dots that chase each other while something loads.</summary>
public sealed class Spinner : Widget
{
    private const int Dots = 8;

    private readonly Color color;

    public Spinner(Color? color = null)
    {
        this.color = color ?? Color.White;
        this.Sized(130);
    }

    protected override void Draw(Brush brush)
    {
        for (var i = 0; i < Dots; i++)
        {
            // The added 1 keeps the remainder from going negative. At time 0 the top dot has age
            // 0, largest and opaque, and dot 2 has age 0.75.
            var age = (float)((Time.Realtime * 1.1 + 1 - (double)i / Dots) % 1);
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Dots);
            var center = Area.Center + new Vector2(sin, -cos) * Size.X * 0.38f;
            brush.Circle(center, Size.X * (0.115f - 0.06f * age), color.WithAlpha(1 - 0.7f * age));
        }
    }
}
