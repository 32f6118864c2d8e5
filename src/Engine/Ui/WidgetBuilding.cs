/*
 * Sets properties on the widget itself and gives the same object back as T, so a chain keeps the
 * subclass's type. The setters end in Set, and the combined ones are built from the smaller ones.
 * Each change is made at once, so of two calls for the same property the later one wins.
 */
namespace Rummage.Engine.Ui;

/// <summary>Chainable setters, for widgets whose braces already hold their children.</summary>
public static class WidgetBuilding
{
    extension<T>(T widget) where T : Widget
    {
        // The size includes the padding but not the margin, which Measure adds outside it.
        public T Sized(float width, float height) => widget.Wide(width).Tall(height);

        public T Sized(float side) => widget.Sized(side, side);

        public T Wide(float width) => widget.Set(w => w.Width = width);

        public T Tall(float height) => widget.Set(w => w.Height = height);

        // Coordinates left out are set to 0, so this also clears an earlier Position.
        public T At(Anchor anchor, float x = 0, float y = 0) =>
            widget.Set(w => (w.Anchor, w.Position) = (anchor, new Vector2(x, y)));

        /// <summary>See <see cref="Widget.IsFloating"/>.</summary>
        public T Floating(Anchor anchor, float x = 0, float y = 0) => widget.At(anchor, x, y).Set(w => w.IsFloating = true);

        /// <summary>Floats and fills its parent: a backing or an overlay.</summary>
        public T Behind() => widget.Floating(Anchor.Center).Fill();

        public T Fill() => widget.FillX().FillY();

        // Has no effect while Width is set, because Place then ignores FillsWidth.
        public T FillX() => widget.Set(w => w.FillsWidth = true);

        public T FillY() => widget.Set(w => w.FillsHeight = true);

        /// <summary>See <see cref="Widget.Weight"/>.</summary>
        public T Grow(float weight = 1) => widget.Set(w => w.Weight = weight);

        public T Pad(float all) => widget.Pad(all, all);

        // Each value serves two opposite sides: Pad(8, 4) gives 8 left and right, 4 top and
        // bottom.
        public T Pad(float horizontal, float vertical) => widget.Pad(horizontal, vertical, horizontal, vertical);

        public T Pad(float left, float top, float right, float bottom) =>
            widget.Set(w => w.Padding = new(left, top, right, bottom));

        /// <summary>Sets the margin.</summary>
        public T Inset(float left, float top, float right, float bottom) =>
            widget.Set(w => w.Margin = new(left, top, right, bottom));

        // Turns the picture only: Measure and Place don't read Rotation, so the neighbours stay
        // put.
        public T Turned(float degrees) => widget.Set(w => w.Rotation = degrees);

        public T Named(string name) => widget.Set(w => w.Name = name);

        // Flow and Flatten pass over an inactive widget, so it takes no room and its children
        // vanish with it.
        public T Hidden() => widget.Set(w => w.Active = false);

        public T With(Component component) => widget.Set(w => w.Add(component));

        public T Holding(params IEnumerable<SceneObject> children) => widget.Set(w => w.Add(children));

        /// <summary>Keeps the widget in a field from the middle of a tree.</summary>
        public T As(out T kept) => kept = widget;

        // For properties without a setter here; the change runs before the call returns.
        public T Set(Action<T> change)
        {
            change(widget);
            return widget;
        }
    }
}
