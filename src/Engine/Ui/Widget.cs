namespace Rummage.Engine.Ui;

/// <summary>
/// A rectangle of the user interface. A plain widget draws nothing and lays its children over one another, each at its anchor.
/// Layout is worked out anew every frame, so a changed property simply shows.
/// </summary>
public partial class Widget(string? name = null) : SceneObject(name)
{
    /// <summary>Null: as wide as its content, or as its parent when it <see cref="FillsWidth"/>.</summary>
    public float? Width { get; set; }

    public float? Height { get; set; }

    public bool FillsWidth { get; set; }

    public bool FillsHeight { get; set; }

    public Anchor Anchor { get; set; } = Anchor.Center;

    /// <summary>Its distance from where the anchor puts it.</summary>
    public Vector2 Position { get; set; }

    public Insets Margin { get; set; }

    public Insets Padding { get; set; }

    /// <summary>Its share of the space that a row or a column has left over.</summary>
    public float Weight { get; set; }

    /// <summary>
    /// It is anchored to its parent's outer edge and takes no part in the parent's size or flow: a badge, a backing.
    /// </summary>
    public bool IsFloating { get; set; }

    /// <summary>It spans the whole window, also past the canvas, wherever its parent is.</summary>
    public bool CoversWindow { get; set; }

    /// <summary>
    /// It paints every pixel of its area, so that under one that <see cref="CoversWindow"/> nothing needs drawing.
    /// </summary>
    public virtual bool IsOpaque => false;

    /// <summary>A shift for animations, on top of the layout.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>The point that it scales and turns about.</summary>
    public Anchor Pivot { get; set; } = Anchor.Center;

    /// <summary>Fades it together with its children.</summary>
    public float Alpha { get; set; } = 1;

    public bool ClipsChildren { get; set; }

    /// <summary>
    /// An ancestor over whose other content it is drawn and hit, unclipped: how a tutorial lifts a button over its dimmer.
    /// </summary>
    public Widget? DrawsOnTopOf { get; set; }

    /// <summary>Where the last layout put it, in its parent's space.</summary>
    public Rect Bounds { get; private set; }

    public Vector2 Size => Bounds.Size;

    /// <summary>From its own space to the canvas, as of the last layout.</summary>
    public Matrix3x2 ToCanvas { get; private set; } = Matrix3x2.Identity;

    public Vector2 CanvasCenter => Vector2.Transform(Size / 2, ToCanvas);

    /// <summary>The box around it on the canvas, leaving rotation aside.</summary>
    public Rect CanvasRect => Rect.Around(
        CanvasCenter,
        Size * new Vector2(new Vector2(ToCanvas.M11, ToCanvas.M12).Length(), new Vector2(ToCanvas.M21, ToCanvas.M22).Length()));

    /// <summary>The part of the canvas where it can be seen.</summary>
    public Rect Clip { get; private set; }

    /// <summary>Its own rectangle in its own space.</summary>
    protected Rect Area => new(Vector2.Zero, Size);

    internal float CanvasAlpha { get; private set; }

    public Vector2 ToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(ToCanvas, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : new Vector2(float.NaN);

    /// <summary>Moves it, by its <see cref="Offset"/>, so that its centre lies on a point of the canvas.</summary>
    public void CenterOn(Vector2 canvasPoint)
    {
        if (Size == Vector2.Zero)
            UiRenderer.Layout();
        if (Parent is Widget parent && parent.ToLocal(canvasPoint) is { X: not float.NaN } local)
            Offset = local - Bounds.Center;
    }

    /// <summary>Draws it, in its own space, before its children.</summary>
    protected internal virtual void Draw(Brush brush) { }
}
