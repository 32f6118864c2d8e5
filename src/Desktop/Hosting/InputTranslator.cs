/*
 * Maps one SDL event to at most one engine event, which the game loop then posts. Mouse and finger
 * positions arrive in different units, so each is first brought to window pixels and then to the
 * canvas. A finger doesn't also arrive as a mouse, because GlWindow turns off SDL's imitation of
 * mouse events by touch. Other buttons, unknown keys and trackpad fingers give null and are
 * dropped.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Rummage.Desktop.Hosting;

/// <summary>Turns SDL's mouse, touch and keyboard events into the engine's.</summary>
internal sealed unsafe class InputTranslator(GlWindow window)
{
    /// <summary>
    /// Far outside any canvas, so that a pointer moved here hovers over nothing.
    /// </summary>
    private static readonly Vector2 Nowhere = new(-100_000);

    /// <summary>None for an event that the game has no use for.</summary>
    public InputEvent? Translate(SDL_Event e) => e.Type switch
    {
        SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new(e.button.down ? InputKind.PointerDown : InputKind.PointerUp, Mouse(e.button.x, e.button.y)),
        SDL_EVENT_MOUSE_MOTION => new(InputKind.PointerMove, Mouse(e.motion.x, e.motion.y)),
        SDL_EVENT_MOUSE_WHEEL => new(InputKind.Wheel, Mouse(e.wheel.mouse_x, e.wheel.mouse_y), Wheel: e.wheel.y),
        // Ends the hover. A held button is followed outside the window, and keeps its place.
        SDL_EVENT_WINDOW_MOUSE_LEAVE when Input.TouchCount == 0 && SDL_GetMouseState(null, null) == 0 =>
            new(InputKind.PointerMove, Nowhere),
        SDL_EVENT_FINGER_DOWN => Finger(InputKind.PointerDown, e.tfinger),
        SDL_EVENT_FINGER_MOTION => Finger(InputKind.PointerMove, e.tfinger),
        SDL_EVENT_FINGER_UP => Finger(InputKind.PointerUp, e.tfinger),
        SDL_EVENT_FINGER_CANCELED => Finger(InputKind.PointerCancel, e.tfinger),
        SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyOf((uint)e.key.key) is not Key.None and var key =>
            new(e.key.down ? InputKind.KeyDown : InputKind.KeyUp, Key: key),
        SDL_EVENT_TEXT_INPUT => new(InputKind.Text, Text: e.text.GetText() ?? ""),
        _ => null,
    };

    /// <summary>
    /// SDL gives the mouse in window units, which differ from pixels on a dense display: at a
    /// density of 2, (100, 50) becomes pixel (200, 100) before the canvas conversion.
    /// </summary>
    private Vector2 Mouse(float x, float y) => Screen.ToCanvas(new Vector2(x, y) * SDL_GetWindowPixelDensity(window.Handle));

    // Fingers on a trackpad move the mouse pointer; only those on the screen itself are touches.
    private static InputEvent? Finger(InputKind kind, SDL_TouchFingerEvent finger) =>
        SDL_GetTouchDeviceType(finger.touchID) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT
            ? new(kind, Screen.ToCanvas(new Vector2(finger.x, finger.y) * App.Host.WindowSize), (long)finger.fingerID)
            : null;

    /// <summary>
    /// Digits, letters and function keys are mapped by their distance from the first of their
    /// range, so SDLK_3 gives Key.D0 + 3; Key must therefore keep each of those runs in unbroken
    /// order. The Command key counts as Control on macOS only; elsewhere that key falls through to
    /// None, and Translate ignores it.
    /// </summary>
    private static Key KeyOf(uint code) => code switch
    {
        SDLK_ESCAPE or SDLK_AC_BACK => Key.Escape,
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_TAB => Key.Tab,
        SDLK_SPACE => Key.Space,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_LCTRL or SDLK_RCTRL => Key.Control,
        SDLK_LGUI or SDLK_RGUI when OperatingSystem.IsMacOS() => Key.Control,
        SDLK_LSHIFT or SDLK_RSHIFT => Key.Shift,
        >= SDLK_0 and <= SDLK_9 => Key.D0 + (int)(code - SDLK_0),
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
        _ => Key.None,
    };
}
