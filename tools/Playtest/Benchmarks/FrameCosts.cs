/*
 * Walks one game through four screens and prints a line of JSON for each. The steps depend on each
 * other: every screen is reached from the one before, and is given time to settle or to start
 * moving before Measure samples it.
 */
using System.Text.Json;
using Rummage.Playtest.Playing;

namespace Rummage.Playtest.Benchmarks;

/// <summary>The verb <c>frames</c>: what a frame of the common screens costs, over all of the renderer's threads.</summary>
internal static class FrameCosts
{
    private const int BigLevel = 195, WarmUpFrames = 10, Frames = 40;

    public static int Run(Arguments arguments)
    {
        using var game = GameDriver.AtLevel(arguments.Get("level", BigLevel));
        game.Host.WindowSize = new Vector2(540, 960);
        game.Advance(3);
        Measure(game, "home");

        game.Press(Key.Escape);
        game.Advance(1);
        Measure(game, "popup");
        // Closes the popup again, so that the bot starts the level from the home screen.
        game.Press(Key.Escape);

        new Bot(game).StartLevel();
        game.WaitUntil(() => Bot.Board.Physics.IsAtRest, seconds: 60);
        game.Advance(3);
        Measure(game, "heap asleep");

        game.Tap("Fan");
        // A short wait, so that the heap is measured while the fan's push still moves it.
        game.Advance(0.3);
        Measure(game, "heap awake");
        return 0;
    }

    private static void Measure(GameDriver game, string screen)
    {
        // These draws aren't recorded, so first-time costs of a screen stay out of the samples.
        for (var frame = 0; frame < WarmUpFrames; frame++) GameDriver.Renderer.Draw();

        Timings processor = new(), clock = new();
        var allocated = 0L;
        for (var frame = 0; frame < Frames; frame++)
        {
            // Processor time covers all threads of the process and includes the game's update,
            // while the clock below times the drawing alone. The two figures therefore don't
            // measure the same stretch.
            var used = Environment.CpuUsage.TotalTime;
            game.Frame();
            // Read after the update, so that only what drawing allocates on this thread is
            // counted.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Measure(GameDriver.Renderer.Draw);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            processor.Add(Environment.CpuUsage.TotalTime - used);
        }

        Console.WriteLine(JsonSerializer.Serialize(new
        {
            screen,
            cpu_ms_p50 = processor.Percentile(50),
            draw_ms_p50 = clock.Percentile(50),
            draw_alloc_bytes = allocated / Frames,
        }));
    }
}
