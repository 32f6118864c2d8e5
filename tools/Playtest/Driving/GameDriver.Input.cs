namespace Rummage.Playtest.Driving;

partial class GameDriver
{
    /// <summary>
    /// Waits until the widget (see <see cref="Find(string)"/>) can be tapped, taps it, and lets the panels come to rest.
    /// </summary>
    public void Tap(string name)
    {
        WaitUntil(() => FindOrNull(name) is { } widget && Reach(widget), seconds: 5, $"\"{name}\" can be tapped");
        Tap(Find(name));
    }

    public void Tap(Widget widget)
    {
        WaitUntil(() => Reach(widget), seconds: 5, $"{widget} can be tapped");
        Tap(widget.CanvasCenter);
        Settle();
    }

    /// <summary>A press and a release at a point of the canvas, and one frame.</summary>
    public void Tap(Vector2 point)
    {
        Input.Post(new(InputKind.PointerDown, point));
        Input.Post(new(InputKind.PointerUp, point));
        Frame();
    }

    /// <summary>Two taps inside one frame.</summary>
    public void DoubleTap(Widget widget)
    {
        WaitUntil(() => Reach(widget), seconds: 5, $"{widget} can be tapped");
        Input.Post(new(InputKind.PointerDown, widget.CanvasCenter));
        Input.Post(new(InputKind.PointerUp, widget.CanvasCenter));
        Tap(widget.CanvasCenter);
        Settle();
    }

    public void Drag(Vector2 from, Vector2 to, double seconds = 0.25)
    {
        Input.Post(new(InputKind.PointerDown, from));
        var steps = Math.Max((int)(seconds / HeadlessHost.FrameSeconds), 1);
        for (var step = 1; step <= steps; step++)
        {
            Frame();
            Input.Post(new(InputKind.PointerMove, Vector2.Lerp(from, to, (float)step / steps)));
        }

        Input.Post(new(InputKind.PointerUp, to));
        Frame();
    }

    /// <param name="notches">Negative scrolls down.</param>
    public void Wheel(Vector2 point, float notches)
    {
        Input.Post(new(InputKind.Wheel, point, Wheel: notches));
        Advance(0.5);
    }

    /// <summary>Holds the keys down together for a frame, lets go, and lets the panels come to rest.</summary>
    public void Press(params Key[] keys)
    {
        foreach (var key in keys)
            Input.Post(new(InputKind.KeyDown, Key: key));
        Frame();
        foreach (var key in keys)
            Input.Post(new(InputKind.KeyUp, Key: key));
        Settle();
    }

    /// <summary>Types into the input that has the keyboard.</summary>
    public void Type(string text)
    {
        Input.Post(new(InputKind.Text, Text: text));
        Frame();
    }

    /// <summary>Taps an input and replaces what it holds.</summary>
    public void Type(TextInput input, string text)
    {
        Tap(input);
        Press(Key.Control, Key.A);
        Type(text);
    }

    /// <summary>A press on the middle of the widget would get to it, or to the button that it is part of.</summary>
    public static bool CanTap(Widget widget) =>
        widget.IsActiveAndEnabled && UiInput.HitTest(widget.CanvasCenter) is { IsUsable: true } hit
            && (hit.IsWithin(widget) || widget.IsWithin(hit));

    /// <summary>Turns the wheel towards a widget that is scrolled out of sight.</summary>
    private static bool Reach(Widget widget)
    {
        UiRenderer.Layout();
        if (widget.FindAbove<ScrollView>() is { } view && !widget.Clip.Contains(widget.CanvasCenter))
            Input.Post(
                new(InputKind.Wheel, view.CanvasCenter, Wheel: Math.Sign(view.CanvasCenter.Y - widget.CanvasCenter.Y) * 0.25f));
        return CanTap(widget) && widget.Clip.Contains(widget.CanvasCenter);
    }
}
