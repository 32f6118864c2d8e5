/*
 * Plain geometry for layout and hit tests, in which the right and bottom edges lie just outside
 * the rectangle. Its methods return new values and leave the rectangle as it was.
 */
using SkiaSharp;

namespace Rummage.Engine.Ui;

/// <summary>A rectangle with y down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Position + Size / 2;

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge don't overlap.
    /// </summary>
    public bool Overlaps(Rect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    /// <summary>Shrunk on each side; negative insets grow it.</summary>
    public Rect Inset(Insets by) => new(Position + new Vector2(by.Left, by.Top), Vector2.Max(Size - by.Size, Vector2.Zero));

    public Rect Moved(float x, float y) => this with { X = X + x, Y = Y + y };

    public Rect Intersect(Rect other)
    {
        var corner = Vector2.Max(Position, other.Position);
        // The outer Max keeps rectangles that lie apart from giving a negative size: spans 0 to 10
        // and 15 to 20 give 10 - 15 = -5, raised to 0.
        return new(corner, Vector2.Max(Vector2.Min(Position + Size, other.Position + other.Size) - corner, Vector2.Zero));
    }

    public static implicit operator SKRect(Rect rect) => new(rect.X, rect.Y, rect.Right, rect.Bottom);
}
