using Rummage.Desktop;

namespace Rummage.Playtest;

/// <summary>The game's real window, filled by one button that prints how often it has been tapped.</summary>
internal static class TapCounter
{
    public static int Run(Arguments arguments)
    {
        var folder = arguments.Text("data-dir") ?? throw new PlaytestException("--data-dir is missing.");
        var taps = 0;
        DesktopApp.Run(
            Options.Read(["--data-dir", folder]),
            [() => new SceneObject { new Canvas { new Backdrop(), new Pressable(() => Console.WriteLine(++taps)).Fill() } }]);
        return 0;
    }
}
