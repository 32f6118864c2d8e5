/*
 * Starts one level and takes all its measurements from that same game, then prints them as one
 * line of JSON. Their order matters: the level must be started before there is a board, and the
 * resting heap is measured before the bot plays on it. Drawing and updates are timed over separate
 * runs of moves, which Play drives by listening to the game's frames.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Jitter2.Dynamics;
using Rummage.Playtest.Playing;

namespace Rummage.Playtest.Benchmarks;

/// <summary>The verb <c>bench</c>: what a level of some 200 tiles costs in time and memory.</summary>
internal sealed class Bench(GameDriver game)
{
    private const int BigLevel = 195, Moves = 6, RestingFrames = 600, PhysicsSteps = 200;

    private readonly Bot bot = new(game);

    public static int Run(Arguments arguments)
    {
        using var game = GameDriver.AtLevel(arguments.Get("level", BigLevel));
        Console.WriteLine(new Bench(game).Measure().ToJsonString());
        return 0;
    }

    private JsonObject Measure()
    {
        var levelStart = StartLevel();
        // Counted before the bot makes its moves.
        var tiles = Bot.Board.MatchObjScrs.Count;
        var allocated = AllocatedPerRestingFrame();
        var (draw, bare) = TimeDrawing();
        var update = TimeUpdates();
        // Read before the physics steps, which run only while the object below is being filled.
        var memory = Environment.WorkingSet;
        return new JsonObject
        {
            ["tiles"] = tiles,
            ["update_ms_p50"] = update.Percentile(50),
            ["update_ms_p99"] = update.Percentile(99),
            ["physics_ms_p50"] = StepAwakeHeap().Percentile(50),
            ["draw_ms_p50"] = draw.Percentile(50),
            ["draw_ms_p99"] = draw.Percentile(99),
            ["bare_draw_ms_p50"] = bare.Percentile(50),
            ["alloc_bytes_per_frame"] = allocated,
            ["level_start_ms"] = Math.Round(levelStart.TotalMilliseconds),
            ["rss_mb"] = memory >> 20,
        };
    }

    /// <summary>The wait that a player sees: by the wall clock, with every frame drawn and paced.</summary>
    private TimeSpan StartLevel()
    {
        game.Tap("Play");
        GameDriver.Renderer.Draw();
        // The button is found before the clock starts, so the search isn't part of the wait.
        var (play, clock) = (game.Find("PlayLevel").CanvasCenter, Stopwatch.StartNew());
        game.Tap(play);
        for (var last = TimeSpan.Zero; !Bot.IsReady;)
        {
            if (clock.Elapsed.TotalSeconds > 60) throw new PlaytestException("The level doesn't start.");

            GameDriver.Renderer.Draw();
            // Sleeps for what is left of the frame. If a frame were 16 ms, one begun at 100 ms and
            // drawn by 105 would sleep 11 ms; one that took 20 ms wouldn't sleep, and the game
            // would be stepped by the whole 20.
            var spare = last + TimeSpan.FromSeconds(HeadlessHost.FrameSeconds) - clock.Elapsed;
            if (spare > TimeSpan.Zero) Thread.Sleep(spare);
            var now = clock.Elapsed;
            game.Host.Step((now - last).TotalSeconds);
            last = now;
        }
        return clock.Elapsed;
    }

    private long AllocatedPerRestingFrame()
    {
        game.WaitUntil(() => Bot.Board.Physics.IsAtRest, seconds: 60);
        game.Advance(3);
        // Counts this thread's allocations only. The heap is at rest and nothing is drawn, so the
        // figure is that of the game's idle updates.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < RestingFrames; frame++) game.Frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / RestingFrames;
    }

    private (Timings Draw, Timings Bare) TimeDrawing()
    {
        Timings draw = new(), bare = new();
        using var barePass = new BarePass(GameDriver.Renderer);
        Play(_ =>
        {
            draw.Measure(GameDriver.Renderer.Draw);
            // The bare pass runs after every tenth drawn frame, on the same scene: 120 frames give
            // 12 bare samples.
            if (draw.Count % 10 == 0) bare.Measure(barePass.Draw);
        });
        return (draw, bare);
    }

    /// <summary>
    /// Nothing is drawn between these frames, as between the bare steps that they are compared with: software rendering
    /// empties the processor's caches, which slows the solver by a quarter.
    /// </summary>
    private Timings TimeUpdates()
    {
        var update = new Timings();
        Play(update.Add);
        return update;
    }

    /// <summary>
    /// Calls back with the time of each frame that runs during the bot's moves. It stops early when
    /// the board ends, so there may be fewer than six moves' worth of samples.
    /// </summary>
    private void Play(Action<TimeSpan> afterFrame)
    {
        game.FrameRan += afterFrame;
        for (var move = 0; move < Moves && !Bot.Board.IsEnd; move++) bot.Move();
        game.FrameRan -= afterFrame;
    }

    private static Timings StepAwakeHeap()
    {
        var (world, steps) = (Bot.Board.Physics.World, new Timings());
        while (steps.Count < PhysicsSteps)
        {
            // Bodies are woken before each step, outside the timing, as sleeping ones would make
            // later steps cheaper. The list is a copy, so waking a body can't disturb the
            // enumeration.
            foreach (var body in world.RigidBodies.Where(body => body.MotionType == MotionType.Dynamic).ToList())
                body.SetActivationState(true);
            steps.Measure(() => world.Step(Time.FixedDelta, multiThread: false));
        }
        return steps;
    }
}
