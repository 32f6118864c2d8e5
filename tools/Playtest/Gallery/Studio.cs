/*
 * Runs the gallery sets and gathers what is wrong with their screens. Run finds the sets by
 * reflection, and Photograph lets each one drive a game through Start and Shot. Shot saves a
 * picture and checks the labels on show, while Stop collects missing keys and pictures from a game
 * before it ends. One Studio serves the whole run, so problems and names add up over all sets and
 * decide the exit code.
 */
using System.Text.RegularExpressions;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Gallery;

/// <summary>
/// The verb <c>gallery</c>: photographs every screen with the real renderer, and checks its texts and pictures.
/// </summary>
public sealed partial class Studio(string folder, string? language, Vector2 windowSize)
{
    /// <summary>
    /// Sets, so a problem met in several shots is reported once.
    /// </summary>
    private readonly HashSet<string> problems = [], panels = [], photographed = [];
    private GameDriver? game;

    private GameDriver Game => game ?? throw new PlaytestException("Start a game first.");

    /// <summary>
    /// Finds tags such as "&lt;size=99&gt;", placeholders of one digit such as "{0}", and a
    /// backslash followed by n. A tag outside the list, such as "&lt;b&gt;", passes.
    /// </summary>
    [GeneratedRegex(@"</?(size|color|voffset|style|sprite)\b|\{\d\}|\\n")]
    private static partial Regex RawMarkup { get; }

    /// <summary>Ends the set's earlier game, if any, and starts one in the gallery's language and window.</summary>
    public GameDriver Start(GameSetup setup)
    {
        Stop();
        // The language replaces the setup's own. The window size is set first, so a set's
        // ConfigureHost can still change it.
        game = GameDriver.Start(setup with
        {
            Language = language,
            ConfigureHost = host =>
            {
                host.WindowSize = windowSize;
                setup.ConfigureHost?.Invoke(host);
            },
        });
        // The game is already in its field here, so Photograph can end it after this failure.
        if (language is not null && CustomLocalization.language != language)
            throw new PlaytestException($"There is no language called {language}.");
        return game;
    }

    /// <summary>A returning player on the home screen.</summary>
    public GameDriver Start(int level = 30, Action? prepare = null) => Start(new GameSetup { Level = level, Prepare = prepare });

    /// <summary>Waits for the panel to be on top, gives its animations some time, and photographs it.</summary>
    public void Shot<T>(string? state = null, double after = 0.8) where T : UiPanelAbstract
    {
        Game.WaitUntil(() => Game.TopPanel is T { IsAnimating: false }, what: $"{typeof(T).Name} is on top");
        Shot(state is null ? typeof(T).Name : $"{typeof(T).Name}.{state}", after);
    }

    /// <summary>Photographs whatever is on show.</summary>
    public void Shot(string name, double after = 0.8)
    {
        Game.Advance(after);
        Game.Screenshot(Path.Combine(folder, name + ".png"));
        // The name goes in with its state, so "UiShopPanel.coins" doesn't count as a picture of
        // UiShopPanel. A panel needs one shot without a state.
        photographed.Add(name);
        // UiManager may not exist yet, as during loading; then no panels are added.
        panels.UnionWith(UiManager.Instance?.Panels.Keys.Select(type => type.Name) ?? []);
        foreach (var label in Game.All<Label>())
        {
            if (label.IsOverflowing)
                problems.Add($"{name}: \"{label.Text}\" overflows its {label.Size.X:0} x {label.Size.Y:0}.");
            if (label is { IsRich: false, Truncates: false } && RawMarkup.IsMatch(label.Text))
                problems.Add($"{name}: \"{label.Text}\" shows raw markup.");
        }
    }

    internal static int Run(Arguments arguments)
    {
        // Needs exactly two whole numbers, so "540" and "540x960x2" are both refused.
        var size = (arguments.Text("size") ?? "540x960").Split('x') is [var w, var h] && int.TryParse(w, out var width)
            && int.TryParse(h, out var height)
            ? new Vector2(width, height)
            : throw new PlaytestException("--size is like 540x960.");
        var studio = new Studio(arguments.Word(0, "The folder"), arguments.Text("language"), size);
        var only = arguments.Text("only");
        // A new set needs no registration, just a constructor without parameters.
        foreach (var type in typeof(Studio).Assembly.GetTypes().Where(
            type => type.IsClass && type.IsAssignableTo(typeof(IGallerySet))))
        {
            if (only is null || type.Name.StartsWith(only, StringComparison.OrdinalIgnoreCase))
                studio.Photograph((IGallerySet)Activator.CreateInstance(type)!);
        }

        // Checked in full runs alone, since a part of the sets would leave the panels of the
        // others without pictures.
        if (only is null)
            studio.problems.UnionWith(studio.panels.Except(studio.photographed).Select(panel => $"{panel} has no picture."));
        foreach (var problem in studio.problems)
            Console.Error.WriteLine(problem);
        Console.WriteLine($"{studio.photographed.Count} pictures, {studio.problems.Count} problems.");
        // A run without pictures fails too, as when --only matches no set.
        return studio.problems.Count == 0 && studio.photographed.Count > 0 ? 0 : 1;
    }

    private void Photograph(IGallerySet set)
    {
        try
        {
            set.Show(this);
            Stop();
        }
        catch (PlaytestException failure)
        {
            // A failed set becomes a problem and the next set still runs; other kinds of exception
            // end the run.
            problems.Add($"{set.GetType().Name}: {failure.Message}");
            game?.ExpectsExceptions = true;
            Stop();
        }
    }

    private void Stop()
    {
        if (game is not { } running)
            return;
        // Cleared first, so that a failure further down can't lead to a second Stop of the same
        // game.
        game = null;
        problems.UnionWith(running.MissingKeys.Select(key => $"Missing key: {key}"));
        problems.UnionWith(running.Logged.Select(entry => entry.Message).Where(
            text => text.StartsWith("Missing picture", StringComparison.Ordinal)));
        running.Dispose();
    }
}
