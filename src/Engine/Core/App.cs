using Rummage.Engine.Audio;

namespace Rummage.Engine.Core;

/// <summary>The running application: a host starts it, feeds it frames and shuts it down. One runs at a time.</summary>
public static class App
{
    private static readonly TimeSpan ShutdownPatience = TimeSpan.FromSeconds(2);
    private static IHost? host;

    public static IHost Host => host ?? throw new EngineException("The application is not running.");

    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    public static bool IsRunning => host is not null;

    public static bool IsFocused { get; private set; }

    public static bool IsPaused { get; private set; }

    /// <summary>Set by <see cref="Quit"/>. The host answers with <see cref="Shutdown"/>.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>
    /// Asked when the player closes the window: true when the game stays open to ask them first, and quits by itself once they
    /// have answered. Without it, or with false, the application quits.
    /// </summary>
    public static Func<bool>? Closing { get; set; }

    /// <summary>Raised by <see cref="NotifyLowMemory"/>.</summary>
    public static event Action? LowMemory;

    /// <summary>Starts on the calling thread, which becomes the main thread, and loads the first scene.</summary>
    /// <param name="scenes">What builds each scene, by index.</param>
    /// <param name="seed">The seed of <see cref="Rng"/>; a random one when absent.</param>
    public static void Start(IHost newHost, IReadOnlyList<Func<SceneObject>> scenes, int firstScene = 0, int? seed = null)
    {
        if (IsRunning)
            throw new EngineException("The application is running already.");

        host = newHost;

        // The system's fonts for other scripts are found while the game loads, so that their letters show at once.
        SystemFonts.Warm();
        (IsFocused, IsPaused, IsQuitRequested) = (true, false, false);
        Log.Open(DataPath("game.log"));
        AtomicFile.ClearStale(host.DataFolder);
        Time.Reset();
        Rng.Seed(seed ?? Random.Shared.Next());
        Prefs.Load(DataPath("prefs.json"));
        Screen.Reset();
        Input.Reset();
        MainLoop.Install();
        SceneManager.Start(scenes, firstScene);
    }

    /// <summary>Runs one frame. The host draws afterwards.</summary>
    /// <param name="seconds">Real time since the last frame.</param>
    public static void Frame(double seconds)
    {
        Time.Advance(seconds);
        SceneManager.Advance();
        Input.Dispatch();
        Lifecycle.Start();
        while (Time.TakeFixedStep())
            Lifecycle.FixedUpdate();
        Lifecycle.Update();
        MainLoop.RunTasksAndRoutines();
        Tweener.Update();
        Lifecycle.LateUpdate();
        MainLoop.RunEndOfFrame();
        UiRenderer.Layout();
        UiInput.UpdateHover();
        Prefs.SaveIfDue();
    }

    public static void SetFocus(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        if (!focused)
            Input.ReleaseEverything();
        Lifecycle.Broadcast(behaviour => behaviour.NotifyFocus(focused));
    }

    /// <summary>Tells the game that it went to the background or came back. The host runs no frames in between.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Lifecycle.Broadcast(behaviour => behaviour.NotifyPause(paused));
        Prefs.Save();
    }

    public static void NotifyLowMemory() => LowMemory?.Invoke();

    /// <summary>Asks the host to end the application after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>The player closes the window. Unlike a signal or a shutdown, which quit at once, this may be answered.</summary>
    public static void RequestClose()
    {
        if (Closing?.Invoke() != true)
            Quit();
    }

    /// <summary>Gives every object its quit notice, lets running requests finish, and takes everything down.</summary>
    /// <param name="abruptly">Skips the notice and the saving, as a crash would.</param>
    public static void Shutdown(bool abruptly = false)
    {
        if (!IsRunning)
            return;
        if (!abruptly)
        {
            Lifecycle.Broadcast(behaviour => behaviour.NotifyQuit());
            MainLoop.Drain(ShutdownPatience);
            Prefs.Save();
        }

        SceneManager.Stop();
        UiRenderer.Clear();
        Mixer.Reset();
        Tweener.Clear();
        Lifecycle.Clear();
        MainLoop.Uninstall();
        Log.Close();
        (LowMemory, Closing) = (null, null);
        host = null;
    }

    /// <summary>The path of a file in the player's data folder.</summary>
    public static string DataPath(string name) => Path.Combine(Host.DataFolder, name);

    /// <summary>The path of a file that ships with the game.</summary>
    public static string ContentPath(string name) => Path.Combine(host?.ContentFolder ?? DefaultContentFolder, name);

    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "data");
}
