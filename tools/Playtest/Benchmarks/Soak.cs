using System.Text.Json;
using Rummage.Gameplay.Panels;
using Rummage.Playtest.Playing;

namespace Rummage.Playtest.Benchmarks;

/// <summary>The verb <c>soak</c>: level after level with the real renderer, to see that nothing piles up.</summary>
internal static class Soak
{
    private const int Interval = 20, PicksPerLevel = 9;

    /// <summary>Pictures and models are kept once they are seen, so the first levels may add this much.</summary>
    private const double ToleratedGrowth = 1.25;

    public static int Run(Arguments arguments)
    {
        using var game = GameDriver.AtLevel(arguments.Get("from", 30));
        List<(long Bytes, int Objects, int GlAssets)> readings = [];
        for (var played = 1; played <= arguments.Get("levels", 100); played++)
        {
            PlayALittleAndWin(game);
            if (played % Interval != 0)
                continue;
            var reading =
                (Bytes: GC.GetTotalMemory(forceFullCollection: true), Objects: SceneManager.Root.FindAll<SceneObject>().Count(),
                GlAssets: GameDriver.Renderer.CachedAssets);
            readings.Add(reading);
            Console.WriteLine(JsonSerializer.Serialize(new
            {
                levels = played,
                managed_mb = Math.Round(reading.Bytes / 1e6, 1),
                rss_mb = Environment.WorkingSet >> 20,
                scene_objects = reading.Objects,
                gl_assets = reading.GlAssets,
            }));
        }

        return Grows(reading => reading.Bytes) || Grows(reading => reading.Objects) || Grows(reading => reading.GlAssets)
            ? throw new PlaytestException("Something grows from level to level.")
            : 0;

        // The graphics cache is swept now and then, so peaks are compared and not single readings.
        bool Grows(Func<(long Bytes, int Objects, int GlAssets), long> measure) =>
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
}
