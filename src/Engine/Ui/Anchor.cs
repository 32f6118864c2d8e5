namespace Rummage.Engine.Ui;

/// <summary>
/// A point of a rectangle, as shares of its size. A widget lays this point of itself on the same point of its parent.
/// </summary>
public readonly record struct Anchor(float X, float Y)
{
    public static readonly Anchor TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Anchor Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Anchor BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1);

    public static implicit operator Vector2(Anchor anchor) => new(anchor.X, anchor.Y);
}
