/*
 * Hands each pointer event straight to an optional delegate, with the point as it came, and
 * remembers nothing of the gesture between events.
 */
namespace Rummage.Engine.Ui;

/// <summary>An invisible surface that reports what one pointer does on it, in canvas units.</summary>
public class PointerArea : Widget
{
    public PointerArea() => BlocksPointer = true;

    public Action<Vector2>? Pressed { get; set; }

    public Action<Vector2>? Dragged { get; set; }

    public Action<Vector2>? Released { get; set; }

    public Action? Cancelled { get; set; }

    protected internal override bool OnPointerDown(Vector2 point)
    {
        Pressed?.Invoke(point);
        // True even when no handler is set, so the answer doesn't depend on who listens.
        return true;
    }

    protected internal override void OnPointerMove(Vector2 point) => Dragged?.Invoke(point);

    protected internal override void OnPointerUp(Vector2 point) => Released?.Invoke(point);

    protected internal override void OnPointerCancel() => Cancelled?.Invoke();
}
