using Rummage.Desktop.Hosting;
using Rummage.Desktop.Rendering;
using Rummage.Scenes;

namespace Rummage.Desktop;

/// <summary>The program <c>Rummage</c>.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (Options.AsksForHelp(args))
        {
            Console.WriteLine(Options.Help);
            return 0;
        }

        try
        {
            Play(Options.Read(args, Path.Combine(AppContext.BaseDirectory, "appsettings.json")));
            return 0;
        }
        catch (StartupException refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            return 1;
        }
    }

    private static void Play(Options options)
    {
        using var signals = new StopSignals();
        using var claim = DataFolderLock.Acquire(options.DataFolder);
        using var window = GlWindow.Open();
        using var renderer = new WindowRenderer(window);
        using var server = new EmbeddedServer(options);
        try
        {
            App.Start(new DesktopHost(window, options), GameScenes.All, (int)options.Scene);
            if (Pictures.Get("icons/app") is { } icon) window.SetIcon(icon);
            window.Show(Screen.Size);
            new GameLoop(window, renderer).Run(signals.Token);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            throw new StartupException($"The game has to close: {error.Message} See {Path.Combine(options.DataFolder, "game.log")}.");
        }
        finally
        {
            App.Shutdown();
        }
    }
}
