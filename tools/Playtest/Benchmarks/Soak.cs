using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Rummage.Gameplay.Panels;
using Rummage.Playtest.Playing;

namespace Rummage.Playtest.Benchmarks;

/// <summary>The verb <c>soak</c>: level after level with the real renderer, to see that nothing piles up.</summary>
internal static class Soak
{
    private const int Interval = 20, PicksPerLevel = 9;

    /// <summary>The managed heap, the scene and the graphics cache may rise this much while the first levels fill them.</summary>
    private const double ToleratedGrowth = 1.25;

    /// <summary>
    /// By then the renderer has compiled its shaders and the allocator has found its size, so what the process holds
    /// afterwards should stay where it is.
    /// </summary>
    private const int SettledLevels = 40;

    private const double ToleratedResidentGrowth = 1.05;

    /// <summary>
    /// At the default window under software GL a level holds some 400 MB: about 170 of code and mapped files, 75 of managed
    /// heap, and the rest for the driver, Skia and a level's meshes and pictures. Past this the unloading has gone wrong.
    /// </summary>
    private const int PeakResidentMegabytes = 450;

    public static int Run(Arguments arguments)
    {
        using var game = GameDriver.AtLevel(arguments.Get("from", 30));
        List<Reading> readings = [];
        for (var played = 1; played <= arguments.Get("levels", 100); played++)
        {
            PlayALittleAndWin(game);
            if (played % Interval != 0)
                continue;
            var reading = new Reading(
                played, GC.GetTotalMemory(forceFullCollection: true), SceneManager.Root.FindAll<SceneObject>().Count(),
                GameDriver.Renderer.CachedAssets, ResidentMegabytes("VmRSS"));
            readings.Add(reading);
            Console.WriteLine(JsonSerializer.Serialize(new
            {
                levels = played,
                managed_mb = Math.Round(reading.ManagedBytes / 1e6, 1),
                rss_mb = reading.ResidentMegabytes,
                peak_rss_mb = ResidentMegabytes("VmHWM"),
                scene_objects = reading.Objects,
                gl_assets = reading.GlAssets,
            }));
        }

        if (Grows(reading => reading.ManagedBytes) || Grows(reading => reading.Objects) || Grows(reading => reading.GlAssets))
            throw new PlaytestException("Something grows from level to level.");
        if (readings.FirstOrDefault(reading => reading.Levels >= SettledLevels) is { } settled
            && readings[^1].ResidentMegabytes > settled.ResidentMegabytes * ToleratedResidentGrowth)
        {
            throw new PlaytestException(
                $"Resident memory grew from {settled.ResidentMegabytes} MB after {settled.Levels} levels"
                + $" to {readings[^1].ResidentMegabytes} MB after {readings[^1].Levels}.");
        }
        return ResidentMegabytes("VmHWM") is var peak && peak > PeakResidentMegabytes
            ? throw new PlaytestException($"Resident memory peaked at {peak} MB, over {PeakResidentMegabytes} MB.")
            : 0;

        // The graphics cache is swept now and then, so peaks are compared and not single readings.
        bool Grows(Func<Reading, long> measure) =>
            readings.Count > 1 && readings.Max(measure) > readings.Take(readings.Count / 2).Max(measure) * ToleratedGrowth;
    }

    private static void PlayALittleAndWin(GameDriver game)
    {
        var bot = new Bot(game).StartLevel();
        bot.Wait(1);
        for (var pick = 0; pick < PicksPerLevel; pick++)
        {
            bot.Move();
            if (pick % 3 == 0)
                GameDriver.Renderer.Draw();
        }

        Bot.Board.WinGame(ignore: false);
        game.WaitUntil(() => game.TopPanel is not UiPlayPanel);
        if (game.TopPanel is not UiLoseGamePanel)
            game.PassEndPanels();
        GameDriver.Renderer.Draw();
        Shell.Flow.MainManager.Instance.GoHome();
        game.Advance(1);
        GameDriver.Renderer.Draw();
    }

    /// <summary>The memory that the system counts for this process, as its own tools report it: now, or at its highest.</summary>
    /// <param name="field">VmRSS or VmHWM.</param>
    private static long ResidentMegabytes(string field)
    {
        if (!OperatingSystem.IsLinux())
        {
            using var process = Process.GetCurrentProcess();
            return (field == "VmHWM" ? process.PeakWorkingSet64 : process.WorkingSet64) >> 20;
        }
        var line = File.ReadLines("/proc/self/status").First(line => line.StartsWith(field + ':', StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) >> 10;
    }

    private sealed record Reading(int Levels, long ManagedBytes, int Objects, int GlAssets, long ResidentMegabytes);
}
