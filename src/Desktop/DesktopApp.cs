/*
 * Takes hold of what a run needs, starts the engine on a desktop host, and loops until the game
 * quits. Failures before the try reach the caller as they are; later ones are logged and rethrown
 * as a StartupException. The using declarations release in reverse order, so the folder's claim
 * outlives the server and the window.
 */
using Rummage.Desktop.Hosting;
using Rummage.Desktop.Rendering;
using Rummage.Engine.Scenes;

namespace Rummage.Desktop;

/// <summary>One run in a window, from claiming the data folder to the last save.</summary>
public static class DesktopApp
{
    /// <exception cref="StartupException">The run can't begin, or can't go on.</exception>
    public static void Run(Options options, IReadOnlyList<Func<SceneObject>> scenes)
    {
        using var signals = new StopSignals();
        using var claim = DataFolderLock.Acquire(options.DataFolder);
        using var window = GlWindow.Open();
        using var renderer = new WindowRenderer(window);
        // It comes before App.Start, because it may write its address into the settings that the
        // host hands to the engine.
        using var server = new EmbeddedServer(options);
        try
        {
            App.Start(new DesktopHost(window, options), scenes, (int)options.Scene);
            if (Pictures.Get("icons/app") is { } icon) window.SetIcon(icon);
            window.Show(Screen.Size);
            using var sound = new SoundDevice();
            new GameLoop(window, renderer, sound).Run(signals.Token);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            throw new StartupException($"The game has to close: {error.Message} See game.log in {options.DataFolder}.");
        }
        finally
        {
            // The window still exists here, since its using ends only after this block.
            if (App.IsRunning)
                window.SavePlacement();
            App.Shutdown();
        }
    }
}
