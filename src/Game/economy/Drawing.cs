using SkiaSharp;

namespace Rummage.Economy;

/// <summary>A picture painted from shapes on a square sheet of 400 units, as large as fits the widget.</summary>
public abstract class Drawing : Widget
{
    protected const float Sheet = 400;

    protected sealed override void Draw(Brush brush)
    {
        brush.Canvas.Translate(Size.X / 2, Size.Y / 2);
        brush.Canvas.Scale(Math.Min(Size.X, Size.Y) / Sheet);
        brush.Canvas.Translate(-Sheet / 2, -Sheet / 2);
        Paint(brush);
    }

    protected abstract void Paint(Brush brush);

    /// <summary>Fills a shape from light at its top to dark at its bottom, inside an outline.</summary>
    protected static void Shape(Brush brush, SKPath shape, Color light, Color dark, Color outline)
    {
        var bounds = shape.TightBounds;
        brush.Canvas.DrawPath(shape, brush.Stroke(outline, 12));
        brush.Canvas.DrawPath(shape, brush.Gradient(light, dark, new(0, bounds.Top), new(0, bounds.Bottom)));
    }

    protected static void Slab(Brush brush, Rect rect, float radius, Color light, Color dark, Color outline)
    {
        brush.Box(rect.Inset(-5), radius + 5, outline);
        brush.Box(rect, radius, light, dark);
    }

    protected static void Oval(Brush brush, Rect rect, Color color) => brush.Canvas.DrawOval(rect, brush.Fill(color));

    protected static void Coin(Brush brush, float x, float y, float size) =>
        brush.Picture(Pictures.Get("icons/coin"), Rect.Around(new(x, y), new(size)));
}
