using System.Diagnostics;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Kills;

/// <summary>
/// A step that moves profiles between the live place and the kept copies, taken on the real game with its server by pointer
/// and keys, on a data folder prepared for it. It prints "step" when the step begins and "done N" when it has ended, N being
/// the changes that reached the folder meanwhile. With a kill point it dies, as a crash would, right after that many.
/// </summary>
public static class CopyStep
{
    public const string Password = "correct horse";

    public enum Kind { BringBack, LetGo, SignIn, SignOut }

    public static int Run(Arguments arguments)
    {
        var folder = arguments.Text("data-dir") ?? throw new PlaytestException("--data-dir is missing.");
        var step = arguments.Text("step") ?? throw new PlaytestException("--step is missing.");
        var kind = Enum.Parse<Kind>(step, ignoreCase: true);
        var killAfter = arguments.Get("kill-after", 0);
        using var game = GameDriver.Start(new() { DataFolder = folder });

        GetReady(game, kind);
        var changes = 0;
        AtomicFile.Changed += _ =>
        {
            if (++changes == killAfter) Process.GetCurrentProcess().Kill();
        };
        Console.WriteLine("step");
        Take(game, kind);
        Console.WriteLine($"done {changes}");
        return 0;
    }

    /// <summary>The question that a start asks stands in the way of the account steps.</summary>
    public static void GetReady(GameDriver game, Kind kind)
    {
        if (kind is Kind.SignIn or Kind.SignOut && game.TopPanel is UiPopupQuestionPanel) game.Press(Key.Escape);
        game.Settle();
    }

    public static void Take(GameDriver game, Kind kind)
    {
        var before = MainManager.Instance;
        switch (kind)
        {
            case Kind.BringBack or Kind.LetGo:
                game.WaitFor<UiPopupQuestionPanel>();
                game.Tap(kind == Kind.BringBack ? "Yes" : "No");
                break;
            case Kind.SignIn:
                LogIn(game, "loginSubmit");
                break;
            case Kind.SignOut:
                game.Tap("Settings");
                game.Tap("Facebook");
                break;
        }

        if (kind != Kind.LetGo)
        {
            game.WaitUntil(
                () => MainManager.Instance is { IsInitialized: true } now && now != before && GameLoader.Instance is null,
                what: "the scene with the other profile");
        }
        game.Settle();
    }

    /// <summary>Opens the login from the settings, and sends it with that button.</summary>
    public static void LogIn(GameDriver game, string button)
    {
        game.Tap("Settings");
        game.Tap("Facebook");
        game.Advance(0.5);
        game.Type("Maya");
        game.Press(Key.Tab);
        game.Type(Password);
        game.Tap(button);
    }
}
