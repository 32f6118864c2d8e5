/*
 * Layout runs in two passes down the tree. Place gives a widget its Bounds in its parent's space,
 * asking Measure for each side that isn't filled, and then places the children. Flatten must come
 * after it, as in UiRenderer.Layout: it turns Bounds into ToCanvas, Clip and CanvasAlpha and
 * appends each widget to the drawing list. A subclass changes the flow by overriding
 * MeasureContent and ArrangeContent, while Place itself sees to floating children.
 */
namespace Rummage.Engine.Ui;

partial class Widget
{
    /// <summary>
    /// Widgets whose DrawsOnTopOf names this one. Flatten fills the list while it walks the
    /// descendants and empties it before it returns.
    /// </summary>
    private List<Widget>? lifted;

    /// <summary>The size that it asks for, margin included, when it may be so wide.</summary>
    public Vector2 Measure(float availableWidth)
    {
        // Width leaves the margin out but holds the padding: of 100 available, margins of 10 a
        // side leave 80, and paddings of 5 a side leave 70 for the content.
        var width = Width ?? Math.Max(availableWidth - Margin.Size.X, 0);
        var content = Width is null || Height is null
            ? MeasureContent(Math.Max(width - Padding.Size.X, 0)) + Padding.Size
            : default;
        return new Vector2(Width ?? Math.Min(content.X, width), Height ?? content.Y) + Margin.Size;
    }

    /// <summary>Puts it into a slot of its parent, by its anchor or filling the slot, and lays out its children.</summary>
    public void Place(Rect slot, bool fillWidth = false, bool fillHeight = false)
    {
        var room = slot.Inset(Margin);
        // A fixed Width beats FillsWidth, but not a fillWidth passed in by the caller.
        fillWidth |= FillsWidth && Width is null;
        fillHeight |= FillsHeight && Height is null;
        // Measure takes and gives sizes with the margin, so it is taken off again. A floating
        // widget may grow past its slot, so it is measured against the screen's width.
        var wanted = fillWidth && fillHeight
            ? default
            : Measure(IsFloating && !fillWidth ? Screen.Size.X : slot.Width) - Margin.Size;
        var size = new Vector2(
            fillWidth ? room.Width : wanted.X,
            fillHeight ? room.Height : IsFloating || Height is not null ? wanted.Y : Math.Min(wanted.Y, room.Height));
        // The anchor shares out the spare room: at 0.5, a room of 200 and a size of 50 give 75. A
        // window cover gets canvas coordinates instead, which is why Flatten leaves out the
        // parent's matrix for it.
        Bounds = CoversWindow
            ? new Rect(-Screen.Margin, Screen.Size + 2 * Screen.Margin)
            : new Rect(room.Position + (room.Size - size) * Anchor + Position, size);

        ArrangeContent(Area.Inset(Padding));
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Widget { Active: true, IsFloating: true } child)
                child.Place(Area);
        }
    }

    /// <summary>The size of what lies inside the padding.</summary>
    protected virtual Vector2 MeasureContent(float availableWidth)
    {
        // The children lie over one another, so the largest counts on each axis: 30 by 10 and 20
        // by 40 give 30 by 40.
        var size = Vector2.Zero;
        foreach (var child in Flow)
            size = Vector2.Max(size, child.Measure(availableWidth));
        return size;
    }

    /// <summary>Places the children that don't float.</summary>
    protected virtual void ArrangeContent(Rect content)
    {
        foreach (var child in Flow)
            child.Place(content);
    }

    /// <summary>The active children that don't float.</summary>
    protected FlowChildren Flow => new(Children);

    /// <summary>Works out where on the canvas it and its children are, and lists them in drawing order.</summary>
    internal void Flatten(List<Widget> order, Matrix3x2 parentToCanvas, float parentAlpha, Rect clip)
    {
        // The leftmost matrix acts first: scale and turn about the pivot, then move into the
        // parent, then on to the canvas. Offset is therefore not scaled by the widget's own Scale.
        var pivot = Size * Pivot;
        ToCanvas = Matrix3x2.CreateScale(Scale, pivot);
        if (Rotation != 0)
            ToCanvas *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), pivot);
        ToCanvas *= Matrix3x2.CreateTranslation(Bounds.Position + Offset);
        if (!CoversWindow)
            ToCanvas *= parentToCanvas;
        CanvasAlpha = parentAlpha * Math.Clamp(Alpha, 0, 1);
        Clip = CoversWindow ? Bounds : clip;
        order.Add(this);

        // CanvasRect reads ToCanvas and leaves rotation aside, so a turned widget clips its
        // children to an upright box.
        var childClip = ClipsChildren ? Clip.Intersect(CanvasRect) : Clip;
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is not Widget { Active: true } child)
                continue;
            // It must be an ancestor whose Flatten is still running, since that call draws the
            // child later.
            if (child.DrawsOnTopOf is { } ancestor)
                (ancestor.lifted ??= []).Add(child);
            else
                child.Flatten(order, ToCanvas, CanvasAlpha, childClip);
        }

        // This comes after the loop above, so each parent's matrix and alpha are up to date. Count
        // is read anew each time because a lifted widget's descendants may join the list
        // meanwhile. Clip, not childClip, keeps them free of this widget's own clipping.
        for (var i = 0; i < lifted?.Count; i++)
        {
            if (lifted[i].Parent is Widget parent)
                lifted[i].Flatten(order, parent.ToCanvas, parent.CanvasAlpha, Clip);
        }

        lifted?.Clear();
    }

    /// <summary>Walks the children without allocating.</summary>
    protected struct FlowChildren(IReadOnlyList<SceneObject> children)
    {
        private int index = -1;

        public readonly Widget Current => (Widget)children[index];

        /// <summary>
        /// Gives a copy of the struct, so each foreach counts with an index of its own.
        /// </summary>
        public readonly FlowChildren GetEnumerator() => this;

        public bool MoveNext()
        {
            while (++index < children.Count)
            {
                if (children[index] is Widget { Active: true, IsFloating: false })
                    return true;
            }

            return false;
        }
    }
}
