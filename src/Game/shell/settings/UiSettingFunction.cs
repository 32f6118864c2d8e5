/*
 * Adds dragging to a toggle. A press notes where it began, a move beyond DragDistance turns it
 * into a drag, and the release lets the knob glide to its end. HeldAt is the knob's place from 0
 * to 1 while it is dragged or gliding, and null otherwise.
 */
namespace Rummage.Shell.Settings;

/// <summary>An on-off switch: a tap flips it, and a drag leaves it at the nearer end.</summary>
public sealed class UiSettingFunction : Toggle
{
    private const float DragDistance = 16, SnapSeconds = 0.5f;

    private readonly Action<bool> onValueChange;
    private Vector2 pressedAt;
    private bool isDragging;

    public UiSettingFunction(Action<bool> onValueChange) : base(onValueChange)
    {
        this.onValueChange = onValueChange;
        OnClick = () => Announce(!IsOn);
    }

    /// <summary>Shows a state without announcing it.</summary>
    public void InitValue(bool value) => IsOn = value;

    protected override void OnDisable() => LetGo();

    protected override bool OnPointerDown(Vector2 point)
    {
        LetGo();
        pressedAt = point;
        return base.OnPointerDown(point);
    }

    protected override void OnPointerMove(Vector2 point)
    {
        base.OnPointerMove(point);
        // Once set, the flag stays set, so moving back towards the start does not turn the drag
        // into a tap.
        if (!(isDragging |= Math.Abs(point.X - pressedAt.X) > DragDistance)) return;
        // The knob's centre travels from half a height inside one end to half a height inside the
        // other. At 200 by 100, x = 50 gives 0, 100 gives 0.5 and 150 gives 1.
        HeldAt = Math.Clamp((ToLocal(point).X - Size.Y / 2) / (Size.X - Size.Y), 0, 1);
        // Announces at the moment the knob crosses the middle, not on release.
        if (HeldAt >= 0.5f != IsOn) Announce(!IsOn);
    }

    protected override void OnPointerUp(Vector2 point)
    {
        // A drag has already announced its value, so it ends as a cancel and skips the base
        // class's handling of a release.
        if (isDragging) OnPointerCancel();
        else base.OnPointerUp(point);
    }

    protected override void OnPointerCancel()
    {
        base.OnPointerCancel();
        if (HeldAt is { } from)
            Tween.Value(this, from, IsOn ? 1 : 0, SnapSeconds, at => HeldAt = at).InRealTime().OnComplete(LetGo);
    }

    private void Announce(bool value) => onValueChange(IsOn = value);

    private void LetGo()
    {
        // The glide is stopped first, as it would otherwise write HeldAt again after it is
        // cleared.
        KillTweens();
        (isDragging, HeldAt) = (false, null);
    }
}
