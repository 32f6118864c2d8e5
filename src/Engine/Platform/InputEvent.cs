namespace Rummage.Engine.Platform;

public enum InputKind
{
    PointerDown,
    PointerMove,
    PointerUp,

    /// <summary>The press ends without a tap.</summary>
    PointerCancel,
    Wheel,

    /// <summary>Also sent for the repeats of a held key.</summary>
    KeyDown,
    KeyUp,
    Text,
}

/// <summary>One thing that the player did.</summary>
/// <param name="Position">In canvas units (see <see cref="Screen.ToCanvas"/>).</param>
/// <param name="Pointer">0 for the mouse, any other number for a finger.</param>
/// <param name="Wheel">Notches, positive away from the player.</param>
public readonly record struct InputEvent(
    InputKind Kind, Vector2 Position = default, long Pointer = 0, float Wheel = 0, Key Key = Key.None, string Text = "");
