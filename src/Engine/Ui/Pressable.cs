namespace Rummage.Engine.Ui;

/// <summary>A widget that can be tapped: pressed, and released over it.</summary>
public class Pressable : Widget
{
    public Pressable(Action? onClick = null) => (OnClick, BlocksPointer) = (onClick, true);

    public Action? OnClick { get; set; }

    /// <summary>Held down, with the pointer still over it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Where it lay when pressed: a button that sinks or shrinks must not slip from under the pointer.</summary>
    private Rect pressedRect;

    protected virtual void Click() => OnClick?.Invoke();

    protected internal override bool OnPointerDown(Vector2 point)
    {
        pressedRect = CanvasRect;
        return IsPressed = true;
    }

    protected internal override void OnPointerMove(Vector2 point) => IsPressed = IsOver(point);

    protected internal override void OnPointerUp(Vector2 point)
    {
        IsPressed = false;
        if (IsOver(point))
            Click();
    }

    protected internal override void OnPointerCancel() => IsPressed = false;

    private bool IsOver(Vector2 point) => pressedRect.Contains(point) || UiInput.HitTest(point)?.IsWithin(this) == true;
}
