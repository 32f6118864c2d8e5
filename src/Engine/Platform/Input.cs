namespace Rummage.Engine.Platform;

/// <summary>The player's input. It is a queue, so a press and a release inside one frame are still a tap.</summary>
public static class Input
{
    private static readonly Queue<InputEvent> Pending = new();
    private static readonly HashSet<Key> Held = [], Pressed = [];
    private static readonly HashSet<long> PointersDown = [];

    /// <summary>Where the mouse or the last finger was, in canvas units.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>A button or a finger went down in this frame.</summary>
    public static bool WasPointerPressed { get; private set; }

    /// <summary>Fingers on the screen. Ctrl+1 to Ctrl+5 stand for that many while held.</summary>
    public static int TouchCount
    {
        get
        {
            for (var key = Key.D5; key >= Key.D1 && IsHeld(Key.Control); key--)
            {
                if (IsHeld(key) || WasPressed(key))
                    return key - Key.D0;
            }

            return PointersDown.Count;
        }
    }

    public static bool IsHeld(Key key) => Held.Contains(key);

    /// <summary>The key went down in this frame, and no widget took it.</summary>
    public static bool WasPressed(Key key) => Pressed.Contains(key);

    /// <summary>Queues an event for the next frame. Main thread only.</summary>
    public static void Post(InputEvent input) => Pending.Enqueue(input);

    internal static void Reset()
    {
        Pending.Clear();
        Held.Clear();
        Pressed.Clear();
        PointersDown.Clear();
        PointerPosition = -Vector2.One;
        UiInput.Reset();
    }

    /// <summary>A window that loses focus never hears of the releases.</summary>
    internal static void ReleaseEverything()
    {
        foreach (var pointer in PointersDown)
            Post(new(InputKind.PointerCancel, PointerPosition, pointer));
        foreach (var key in Held)
            Post(new(InputKind.KeyUp, Key: key));
    }

    internal static void Dispatch()
    {
        Pressed.Clear();
        WasPointerPressed = false;
        while (Pending.TryDequeue(out var input))
        {
            Track(input);
            if (UiInput.Route(input))
                Pressed.Remove(input.Key);
        }
    }

    private static void Track(InputEvent input)
    {
        if (input.Kind <= InputKind.Wheel)
            PointerPosition = input.Position;
        switch (input.Kind)
        {
            case InputKind.PointerDown:
                PointersDown.Add(input.Pointer);
                WasPointerPressed = true;
                break;
            case InputKind.PointerUp or InputKind.PointerCancel:
                PointersDown.Remove(input.Pointer);
                break;
            case InputKind.KeyDown when Held.Add(input.Key):
                Pressed.Add(input.Key);
                break;
            case InputKind.KeyUp:
                Held.Remove(input.Key);
                break;
        }
    }
}
