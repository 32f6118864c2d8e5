/*
 * Answers the engine's questions about the machine from the window, the run's options and SDL, and
 * keeps no state of its own. Most answers are read afresh at each call, so a resized window or a
 * changed setting shows at once.
 */
using static SDL.SDL3;

namespace Rummage.Desktop.Hosting;

/// <summary>What the engine gets of a real computer.</summary>
internal sealed unsafe class DesktopHost(GlWindow window, Options options) : IHost
{
    public string DataFolder => options.DataFolder;

    public string ContentFolder => App.DefaultContentFolder;

    public IReadOnlyDictionary<string, string> Settings => options.Settings;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;

    public Vector2 WindowSize => new(window.PixelSize.Width, window.PixelSize.Height);

    /// <summary>
    /// A display scale of 1.5 gives 144.
    /// </summary>
    public float Dpi => 96 * SDL_GetWindowDisplayScale(window.Handle);

    public bool IsLoopbackOnly => options.IsLoopbackOnly;

    public string Clipboard
    {
        // SDL's null becomes an empty string, so the engine never gets null.
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void SetTextInput(bool enabled)
    {
        if (enabled) SDL_StartTextInput(window.Handle);
        else SDL_StopTextInput(window.Handle);
    }

    public void OpenUrl(string url)
    {
        if (!SDL_OpenURL(url)) throw new EngineException($"The link could not be opened: {SDL_GetError()}");
    }
}
