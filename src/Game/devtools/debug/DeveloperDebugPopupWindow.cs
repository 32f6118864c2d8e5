/*
 * Holds the prompts in the order of their registration and draws them one below the other.
 * Register gives an entry its drawing method, Draw calls it, and DrawInput and DrawButton both end
 * in Finish, which runs the entry's action and decides whether it goes. Unregister takes it out at
 * the end of the frame and destroys the window with the last one; the next registration then makes
 * a new window.
 */
using Rummage.Shell.Ui;
using static Rummage.Devtools.Debug.DeveloperGui;

namespace Rummage.Devtools.Debug;

/// <summary>A list of developer prompts over the top of the game. It exists while it has entries.</summary>
public sealed class DeveloperDebugPopupWindow : Component
{
    private readonly List<Data> m_Actions = [];

    /// <summary>The newest entry, until it has been given the keyboard.</summary>
    private Data? focusDue;

    public enum TypePopupData { Button, Input, InputSelection, Custom }

    public static DeveloperDebugPopupWindow? Instance { get; private set; }

    public void Register(Data data)
    {
        m_Actions.Add(focusDue = data);
        // A drawing that the caller has set is kept. Otherwise the two input types get a text row,
        // and any other type gets a button.
        data.GUIDraw ??= data.Type is TypePopupData.Input or TypePopupData.InputSelection ? DrawInput : DrawButton;
    }

    /// <summary>Removes the entry at the end of the frame.</summary>
    public async Task Unregister(Data data)
    {
        await EndOfFrame();
        m_Actions.Remove(data);
        if (m_Actions.Count == 0)
            Object.Destroy();
    }

    public void FocusAction() { }

    protected override void Awake()
    {
        Instance = this;
        // One layer above the overlay, so that prompts stay within reach while a tab is open.
        Object.Add(new Canvas(UiLayers.Developer + 1) { Create(Draw) });
    }

    protected override void OnDestroy() => Instance = null;

    private void Draw(Gui gui)
    {
        // Under the overlay's row of tabs.
        gui.Space(0.06f);
        // Goes over a copy, because an entry's action may register another entry during the loop,
        // which would break a loop over the list itself.
        foreach (var data in m_Actions.ToArray())
        {
            data.GUIDraw?.Invoke(gui, data);
            gui.Space(VERTICAL_SIZE);
        }
    }

    private void DrawInput(Gui gui, Data data) => gui.Horizontal(HORIZONTAL_SIZE, () =>
    {
        // StringInput is a property and cannot be passed by ref, so the text goes through a local.
        // The focus is asked for in one draw only; asking again would keep pulling the keyboard
        // back to this entry.
        var (text, takeFocus) = (data.StringInput, focusDue == data);
        if (takeFocus)
            focusDue = null;
        var entered = gui.Prompt(data.Title, 0.2f, ref text, takeFocus);
        // Text and option are both stored before Finish, so Enter gets the values of this very
        // draw.
        data.StringInput = text;
        if (data is DataSelection choice)
            choice.CurrentIndex = gui.Option(choice.Selection, choice.CurrentIndex);
        Finish(gui, data, entered);
    });

    private void DrawButton(Gui gui, Data data) =>
        gui.Horizontal(HORIZONTAL_SIZE, () => Finish(gui, data, gui.Button(data.Title, 0.25f)), justify: 0);

    private void Finish(Gui gui, Data data, bool entered)
    {
        // Heights are shares of the screen's height and widths of its width, so this factor makes
        // the button square: on a screen of 1080 by 1920 it is about 1.78.
        var cancelled = gui.Button("X", CONTENT_HEIGHT * Screen.Size.Y / Screen.Size.X);
        // Enter goes before cancel if both come in one draw.
        if (entered)
            data.Enter();
        else if (cancelled)
            data.OnCancel?.Invoke();
        // Cancelling closes the entry in any case, entering only with AutoClose; without it the
        // prompt stays for another go.
        if (cancelled || (entered && data.AutoClose))
            Unregister(data).Forget();
    }

    /// <summary>One entry.</summary>
    /// <param name="autoClose">It goes after Enter.</param>
    public class Data(TypePopupData type, string title, Action<string>? onEnter, Action? onCancel, bool autoClose)
    {
        public TypePopupData Type => type;

        public string Title => title;

        public Action? OnCancel => onCancel;

        public bool AutoClose => autoClose;

        public string StringInput { get; set; } = "";

        public Action<Gui, Data>? GUIDraw { get; set; }

        public virtual void Enter() => onEnter?.Invoke(StringInput);
    }

    /// <summary>An entry with options.</summary>
    public sealed class DataSelection(
        string title, IReadOnlyList<string> selection, Action<string, string> onEnterSelection, Action? onCancel, bool autoClose)
        : Data(TypePopupData.InputSelection, title, null, onCancel, autoClose)
    {
        public IReadOnlyList<string> Selection => selection;

        public int CurrentIndex { get; set; }

        /// <summary>
        /// Hands over the option beside the text, which is why the base gets no action of its own.
        /// The index starts at 0, so the list needs at least one option.
        /// </summary>
        public override void Enter() => onEnterSelection(selection[CurrentIndex], StringInput);
    }
}
