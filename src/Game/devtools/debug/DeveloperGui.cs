namespace Rummage.Devtools.Debug;

/// <summary>The measures and the rows that the developer window and the overlay share. Sizes are shares of the screen.</summary>
internal static class DeveloperGui
{
    public const float FONT_SIZE = 0.02f, HORIZONTAL_SIZE = 0.005f, VERTICAL_SIZE = 0.01f, CONTENT_HEIGHT = 0.03f;

    public static Gui Create(Action<Gui> pass) => new Gui(
        TextStyles.SmallBody with { Size = (int)(Screen.Size.Y * FONT_SIZE), Color = Color.White },
            Screen.Size.Y * CONTENT_HEIGHT, pass).Fill();

    extension(Gui gui)
    {
        /// <summary>A title, a text field and "Enter". True when that, or the Enter key, was pressed.</summary>
        public bool Prompt(string title, float titleWidth, ref string text, bool takeFocus = false)
        {
            gui.Label(title, titleWidth);
            text = gui.TextField(text, 0.25f, out var submitted, takeFocus);
            return gui.Button("Enter", 0.15f) | submitted;
        }

        /// <summary>A button that shows an option and moves on to the next.</summary>
        public int Option(IReadOnlyList<string> options, int current) =>
            gui.Button(options[current], 0.2f) ? (current + 1) % options.Count : current;
    }
}
