using Rummage.Desktop.Rendering;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Rummage.Desktop.Hosting;

/// <summary>Feeds the started game its events and frames until it is told to end.</summary>
internal sealed unsafe class GameLoop(GlWindow window, WindowRenderer renderer, SoundDevice sound)
{
    private readonly InputTranslator input = new(window);
    private readonly FramePacer pacer = new();

    /// <param name="stop">Ends the loop; it may be cancelled on any thread.</param>
    public void Run(CancellationToken stop)
    {
        using var wake = stop.Register(PostQuit);
        while (!App.IsQuitRequested)
        {
            SDL_Event e;
            if (App.IsPaused)
            {
                if (SDL_WaitEvent(&e)) Handle(e);
                continue;
            }

            var seconds = pacer.NextFrame(window.RefreshRate);
            while (SDL_PollEvent(&e)) Handle(e);
            if (App.IsPaused) continue;

            App.Frame(seconds);
            sound.OnFrame(seconds);
            renderer.Present();
        }
    }

    private static void PostQuit()
    {
        var quit = new SDL_Event { type = (uint)SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    private void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            // Only the close button may be answered: a signal or the system's shutdown comes as a quit.
            case SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                App.RequestClose();
                break;
            case SDL_EVENT_QUIT:
                App.Quit();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                App.SetFocus(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                App.SetPaused(e.Type == SDL_EVENT_WINDOW_MINIMIZED);
                sound.SetPaused(App.IsPaused);
                break;
            case SDL_EVENT_LOW_MEMORY:
                App.NotifyLowMemory();
                break;
            default:
                if (input.Translate(e) is { } translated) Input.Post(translated);
                break;
        }
    }
}
