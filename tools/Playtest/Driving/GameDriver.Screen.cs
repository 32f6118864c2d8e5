using Rummage.Desktop.Rendering;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Driving;

partial class GameDriver
{
    private static OffscreenRenderer? renderer;

    /// <summary>The real renderer, made on first use: only screenshots and measurements need a graphics driver.</summary>
    public static OffscreenRenderer Renderer => renderer ??= new OffscreenRenderer();

    /// <summary>The keys that the game asked for and the language table lacks.</summary>
    public HashSet<string> MissingKeys { get; } = [];

    public UiPanelAbstract? TopPanel => UiManager.Instance?.GetCurrentActivityPanel();

    /// <summary>The texts on show, covered or not, from the bottom to the top.</summary>
    public IEnumerable<string> Texts => All<Label>().Select(label => label.Text.Trim()).Where(text => text != "");

    /// <summary>Some text on show contains this.</summary>
    public bool Shows(string text) => Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal));

    /// <summary>The widgets on show, or their components, of a type; from the bottom to the top.</summary>
    public IReadOnlyList<T> All<T>() where T : class
    {
        UiRenderer.Layout();
        return [.. UiRenderer.Visible.Select(widget => widget.Get<T>()).OfType<T>()];
    }

    /// <summary>The topmost widget on show, or component of one, of a type.</summary>
    public T Find<T>(Func<T, bool>? where = null) where T : class =>
        All<T>().LastOrDefault(where ?? (_ => true)) ?? throw Failure($"No such {typeof(T).Name} is on show");

    /// <summary>The topmost widget on show that has this name, key or text. A kit button's name is its caption's key.</summary>
    public Widget Find(string name) => FindOrNull(name) ?? throw Failure($"Nothing on show is called \"{name}\"");

    public Widget? FindOrNull(string name) => All<Widget>().LastOrDefault(widget =>
        widget.Name == name || (widget as Caption)?.Key == name || (widget as Label)?.Text.Trim() == name);

    public void Screenshot(string path)
    {
        UiRenderer.WaitForFonts();
        Renderer.SavePng(path);
    }
}
