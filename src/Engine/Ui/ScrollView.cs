/*
 * Scrolls by shifting the content up by Scroll when it is arranged. Pointer moves change Scroll
 * directly and add up the distance, from which Update derives a velocity; after release, Update
 * lets that velocity run down, eases towards a glide target and pulls the content back from beyond
 * its ends. MaxScroll rests on the content height found in the last arrangement, so code that
 * needs it current lays out first.
 */
namespace Rummage.Engine.Ui;

/// <summary>
/// A window on taller content, moved by dragging, with inertia, or by the wheel. Give it a height or let it grow.
/// </summary>
public class ScrollView : Widget
{
    private const float WheelStep = 170, Friction = 3.5f, Snap = 14, RubberBand = 0.4f;

    private float velocity, draggedThisFrame, contentHeight;
    /// <summary>
    /// lastDragY is null when no pointer is down, which is how Update tells a drag from free
    /// movement.
    /// </summary>
    private float? lastDragY, glideTarget;
    private bool isPinnedToEnd;

    public ScrollView() => (ClipsChildren, BlocksPointer, FillsWidth) = (true, true, true);

    /// <summary>How far the content has moved up.</summary>
    public float Scroll { get; private set; }

    public float MaxScroll => Math.Max(contentHeight + Padding.Size.Y - Size.Y, 0);

    public void ScrollTo(float scroll, bool glide = false)
    {
        (velocity, isPinnedToEnd, glideTarget) = (0, false, glide ? scroll : null);
        // Only the top is clamped here; a value past the end is eased back by Update.
        if (!glide)
            Scroll = Math.Max(scroll, 0);
    }

    /// <summary>Shows the end of the content, and stays there as it grows until it is scrolled away.</summary>
    public void ScrollToEnd() => (velocity, glideTarget, isPinnedToEnd) = (0, null, true);

    /// <summary>Brings a widget of the content to the middle, as far as the ends allow.</summary>
    public void ScrollTo(Widget inside, bool glide = false)
    {
        UiRenderer.Layout();
        var y = inside.Size.Y / 2;
        for (var widget = inside; widget != this && widget is not null; widget = widget.Parent as Widget)
            y += widget.Bounds.Y;
        // The summed bounds already include the current shift, so Scroll is added back: with
        // Scroll 100, a centre at 300 and a view 400 high, the target is 100 + 300 - 200 = 200.
        ScrollTo(Math.Clamp(Scroll + y - Size.Y / 2, 0, MaxScroll), glide);
    }

    protected virtual float ContentHeight(float width) => base.MeasureContent(width).Y;

    /// <summary>Places the children in the whole scrolled content.</summary>
    protected virtual void ArrangeScrolled(Rect content) => base.ArrangeContent(content);

    protected sealed override void ArrangeContent(Rect content)
    {
        var height = ContentHeight(content.Width);
        var hasChanged = height != contentHeight;
        // Stored before MaxScroll is read below, which depends on it. With an unchanged height,
        // Scroll may stay past the end, as a drag needs.
        contentHeight = height;
        if (isPinnedToEnd || (hasChanged && Scroll > MaxScroll))
            Scroll = MaxScroll;
        ArrangeScrolled(content with { Y = content.Y - Scroll, Height = height });
    }

    protected override void Update()
    {
        var delta = Math.Min(Time.RealDelta, Time.MaxDelta);
        // The share of the remaining way covered in this frame, about 21% at 60 frames a second,
        // so that easing takes the same time at any frame rate.
        var snap = 1 - MathF.Exp(-Snap * delta);
        if (lastDragY is not null)
        {
            if (delta > 0)
                velocity = float.Lerp(velocity, draggedThisFrame / delta, 0.4f);
            draggedThisFrame = 0;
            return;
        }

        // Equals Scroll when there is no glide and the content lies within its ends; then only
        // velocity moves it.
        var rest = Math.Clamp(glideTarget ?? Scroll, 0, MaxScroll);
        velocity *= Math.Abs(velocity) < 10 ? 0 : MathF.Exp(-(rest == Scroll ? Friction : 2 * Snap) * delta);
        if (Math.Abs(rest - Scroll) < 0.5f)
            (Scroll, glideTarget) = (rest, null);
        Scroll = float.Lerp(Scroll, rest, snap) + velocity * delta;
    }

    protected internal override bool TakesDrag(Vector2 travelled) => MaxScroll > 0;

    protected internal override bool OnPointerDown(Vector2 point)
    {
        (lastDragY, velocity, glideTarget) = (point.Y, 0, null);
        return true;
    }

    protected internal override void OnPointerMove(Vector2 point)
    {
        if (MaxScroll <= 0 || lastDragY is not { } lastY)
            return;
        // Past either end the content follows at 0.4 of the pointer's way: 10 units of drag move
        // it 4.
        var moved = (lastY - point.Y) * (Scroll < 0 || Scroll > MaxScroll ? RubberBand : 1);
        (Scroll, draggedThisFrame, lastDragY, isPinnedToEnd) = (Scroll + moved, draggedThisFrame + moved, point.Y, false);
    }

    protected internal override void OnPointerUp(Vector2 point) => lastDragY = null;

    protected internal override void OnPointerCancel() => lastDragY = null;

    protected internal override bool OnWheel(float notches)
    {
        // Counts from the pending target, so quick notches add up: two downward ones from 0 aim at
        // 340, not 170.
        ScrollTo(Math.Clamp((glideTarget ?? Scroll) - notches * WheelStep, 0, MaxScroll), glide: true);
        return MaxScroll > 0;
    }
}
