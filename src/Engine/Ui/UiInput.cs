/*
 * Input events enter through Route, which remembers the mouse position, finds a widget by HitTest
 * and lets Bubble climb its parents until one takes the event. Whoever takes a press is kept in
 * Presses under its pointer, so later moves and the release go to that widget wherever the pointer
 * then is. Keys go to Focused first, then to the visible widgets. Hovered changes only in
 * UpdateHover and Reset, not as events arrive.
 */
namespace Rummage.Engine.Ui;

/// <summary>Routes pointer, wheel and key events to the widgets.</summary>
public static class UiInput
{
    private const float DragThreshold = 24;
    private const long Mouse = 0;

    private static readonly Dictionary<long, (Widget Widget, Vector2 Start)> Presses = [];
    private static Vector2? mouse;

    /// <summary>The topmost widget under the mouse that blocks the pointer.</summary>
    public static Widget? Hovered { get; private set; }

    /// <summary>The text input that takes the keyboard.</summary>
    public static TextInput? Focused
    {
        get;
        internal set
        {
            var before = field;
            if (before == value)
                return;
            // Stored before the calls below, so an OnFocusLost handler that reads Focused already
            // sees the new value.
            field = value;
            App.Host.SetTextInput(value is not null);
            before?.OnFocusLost();
        }
    }

    /// <summary>The widget that a press at this point of the canvas would meet first.</summary>
    public static Widget? HitTest(Vector2 point)
    {
        // Read from the end, so of two overlapping widgets the later in the list wins.
        var widgets = UiRenderer.Visible;
        for (var i = widgets.Count - 1; i >= 0; i--)
        {
            if (widgets[i] is { BlocksPointer: true, IsActiveAndEnabled: true } widget && widget.Contains(point)
                && !widget.IsPassedThrough)
                return widget;
        }

        return null;
    }

    internal static void Reset()
    {
        Presses.Clear();
        (mouse, Hovered) = (null, null);
    }

    internal static void UpdateHover() => Hovered = mouse is { } point ? HitTest(point) : null;

    /// <summary>True when a widget took the key.</summary>
    internal static bool Route(InputEvent input)
    {
        // Relies on the order of InputKind: kinds up to Wheel carry a pointer. An event from
        // another pointer clears the mouse position, so the next UpdateHover finds nothing.
        if (input.Kind <= InputKind.Wheel)
            mouse = input.Pointer == Mouse ? input.Position : null;
        try
        {
            switch (input.Kind)
            {
                case InputKind.PointerDown: Press(input.Pointer, input.Position); break;
                case InputKind.PointerMove: Move(input.Pointer, input.Position); break;
                case InputKind.PointerUp: Release(input.Pointer, input.Position); break;
                case InputKind.PointerCancel: Release(input.Pointer, null); break;
                case InputKind.Wheel: Bubble(HitTest(input.Position), widget => widget.OnWheel(input.Wheel)); break;
                case InputKind.Text: Focused?.Insert(input.Text); break;
                case InputKind.KeyDown: return Focused?.OnKey(input.Key) == true || OfferKey(input.Key);
            }
        }
        catch (Exception error)
        {
            // A handler that throws is logged here, and its key counts as not taken.
            Log.Exception(error);
        }

        return false;
    }

    private static bool OfferKey(Key key) =>
        UiRenderer.Visible.Reverse().Any(widget => widget.IsActiveAndEnabled && widget.TakesKey(key));

    private static void Press(long pointer, Vector2 point)
    {
        // A press still held under this pointer is cancelled first, or the new entry would
        // overwrite it without its widget hearing.
        Release(pointer, null);

        // An earlier tap of this very frame may have opened a popup.
        UiRenderer.Layout();
        var hit = HitTest(point);
        if (Focused is not null && hit?.IsWithin(Focused) != true)
            Focused = null;
        // A widget already held by another pointer is passed over, and its parent is asked.
        if (Bubble(hit, widget => !IsPressed(widget) && widget.OnPointerDown(point)) is { } taker)
            Presses[pointer] = (taker, point);
    }

    private static void Move(long pointer, Vector2 point)
    {
        if (!Presses.TryGetValue(pointer, out var press) || !press.Widget.IsActiveAndEnabled)
            return;
        var travelled = point - press.Start;
        // A move of (20, 10) is about 22.4 long and stays with the widget; (20, 15) is 25 and is
        // offered upwards, beginning with the pressed widget itself. If that one takes it,
        // IsPressed prevents a handover.
        if (travelled.Length() > DragThreshold && Bubble(press.Widget, widget => widget.TakesDrag(travelled)) is { } taker
            && !IsPressed(taker))
        {
            press.Widget.OnPointerCancel();
            taker.OnPointerDown(point);
            Presses[pointer] = press = (taker, press.Start);
        }

        press.Widget.OnPointerMove(point);
    }

    private static void Release(long pointer, Vector2? point)
    {
        // Removed before the callbacks, so they no longer find the widget pressed.
        if (!Presses.Remove(pointer, out var press) || press.Widget.IsDestroyed)
            return;
        if (point is { } at && press.Widget is { IsActiveAndEnabled: true, IsUsable: true })
            press.Widget.OnPointerUp(at);
        else
            press.Widget.OnPointerCancel();
    }

    private static bool IsPressed(Widget widget) => Presses.Values.Any(press => press.Widget == widget);

    private static Widget? Bubble(Widget? widget, Func<Widget, bool> takes)
    {
        while (widget is not null && !(widget.IsUsable && takes(widget)))
            widget = widget.Parent as Widget;
        return widget;
    }
}
