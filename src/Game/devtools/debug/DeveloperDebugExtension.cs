/*
 * Turns each kind of request into an entry and registers it with the developer window, which is
 * created when an entry needs it. Touch codes take another way: their digits are checked here, and
 * DeveloperDebugTouchCode keeps them.
 */
using static Rummage.Devtools.Debug.DeveloperDebugPopupWindow;

namespace Rummage.Devtools.Debug;

/// <summary>How the rest of the game adds entries to the developer window, and touch codes.</summary>
public static class DeveloperDebugExtension
{
    /// <summary>
    /// A button has no text, so the string that Enter passes on is dropped.
    /// </summary>
    public static void RegisterGUIButton(string title, Action onEnter, Action? onCancel, bool autoClose) =>
        GetGUIWindow().Register(new Data(TypePopupData.Button, title, _ => onEnter(), onCancel, autoClose));

    public static void RegisterGUIInput(string title, Action<string> onEnter, Action? onCancel, bool autoClose) =>
        GetGUIWindow().Register(new Data(TypePopupData.Input, title, onEnter, onCancel, autoClose));

    /// <param name="onEnter">Gets the chosen option and the typed text.</param>
    public static void RegisterGUIInputSelection(
        string title, IReadOnlyList<string> selection, Action<string, string> onEnter, Action? onCancel, bool autoClose) =>
        GetGUIWindow().Register(new DataSelection(title, selection, onEnter, onCancel, autoClose));

    /// <summary>
    /// The drawing is set before Register runs, which then leaves it in place of a default one.
    /// </summary>
    public static void RegisterGUICustom(
        string title, Action<Gui, Data> drawGUI, Action<string> onEnter, Action? onCancel, bool autoClose) =>
        GetGUIWindow().Register(new Data(TypePopupData.Custom, title, onEnter, onCancel, autoClose) { GUIDraw = drawGUI });

    /// <summary>
    /// Only the digits 1 to 4 are allowed: 1234 is registered, while 1250 or a negative number is
    /// logged and dropped.
    /// </summary>
    public static void RegisterTouchCode(int key, Action action)
    {
        if ($"{key}".All("1234".Contains))
            DeveloperDebugTouchCode.Register(key, action);
        else
            Log.Error("Touch code is not in the correct format");
    }

    public static void UnregisterTouchCode(int key) => DeveloperDebugTouchCode.Unregister(key);

    // The running game has no key codes and no editor-only codes, so these register nothing.
    public static void RegisterTouchCodeRunOnEditorOnly(int key, Action action) { }

    public static void RegisterKeyCode(string key, Action action) { }

    public static void RegisterKeyCodeRunOnEditorOnly(string key, Action action) { }

    public static void UnregisterKeyCode(string key) { }

    /// <summary>
    /// The window destroys itself with its last entry, so it may have to be made again. Its Awake
    /// must have set Instance by the time the scene object is built, as the return relies on it.
    /// </summary>
    private static DeveloperDebugPopupWindow GetGUIWindow()
    {
        if (Instance is null)
            SceneObject.Of(new DeveloperDebugPopupWindow()).KeepAcrossScenes();
        return Instance!;
    }
}
