/*
 * Tests the shell's managers in a BareScene, whose host lets the test move time, focus and the
 * device clock by hand. Each test adds the manager it needs, steps the host and reads the result
 * from the manager or its static members. Local and Lasting are minimal singletons for the
 * lifetime rules. The scene is disposed after each test.
 */
using Rummage.Shell.Core;
using Rummage.Shell.Flow;
using Rummage.Shell.Net;

namespace Rummage.Game.Tests.Shell;

public sealed class ManagerTests : IDisposable
{
    private readonly BareScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_first_manager_of_a_class_holds_and_only_a_persistent_one_outlives_its_scene()
    {
        var (first, second) = (scene.Add(new Local()), scene.Add(new Local()));
        var (kept, dropped) = (scene.Add(new Lasting()), scene.Add(new Lasting()));
        // A second scene-bound manager stays alive but never gets its LateAwake, whereas a second
        // persistent one is destroyed and marked as quitting.
        Assert.Equal((true, false, false), (first.Woke, second.Woke, second.IsDestroyed));
        Assert.Equal((true, true), (dropped.IsDestroyed, dropped.IsQuitting));

        second.Object.Destroy();
        // Destroying the spare must not clear the instance that the first one holds.
        Assert.Same(first, Local.Instance);

        SceneManager.Load(0);
        scene.Host.Advance(0.1);
        Assert.Null(Local.Instance);
        Assert.Same(kept, Lasting.Instance);
    }

    [Fact]
    public void Work_from_another_thread_runs_in_order_in_the_next_frame_past_a_failing_action()
    {
        scene.Add(new ThreadingManager());
        List<int> ran = [];
        var other = new Thread(() =>
        {
            ThreadingManager.RunOnMainThread(() => ran.Add(2));
            ThreadingManager.RunOnMainThread(() => throw new InvalidOperationException("boom"));
            ThreadingManager.RunOnMainThread(() => ran.Add(3));
        });
        other.Start();
        other.Join();
        // The other thread has finished queueing by now, yet this action runs at once because it
        // is called on the main thread. That gives 1 before the step and 2, 3 in it, with the
        // exception logged between them.
        ThreadingManager.RunOnMainThread(() => ran.Add(1));
        Assert.Equal([1], ran);

        scene.Host.Step();
        Assert.Equal([1, 2, 3], ran);
        Assert.Contains(scene.Logged, line => line.Contains("boom"));
    }

    [Fact]
    public void Game_time_follows_focus_outside_a_level_and_the_pause_inside_one()
    {
        var speed = scene.Add(new GameSpeedManager());
        scene.Host.Step();
        (Action Do, float Scale)[] steps =
        [
            (() => App.SetFocus(false), 0), (() => App.SetFocus(true), 1),
            (speed.StartGame, 1), (() => App.SetFocus(false), 1),
            (() => speed.SetSpeed(2), 2), (speed.PauseGame, 0), (speed.PauseGame, 0), (() => App.SetFocus(true), 0),
            (speed.ResumeGame, 2), (speed.ResumeGame, 2), (speed.PauseGame, 0), (speed.EndGame, 1),
        ];

        // The actions run as the second sequence is read, each from the state the one before left.
        // Speed 2 therefore survives a doubled pause and a return of focus, comes back on resume,
        // and is reset to 1 by EndGame even from a pause.
        Assert.Equal(steps.Select(step => step.Scale), steps.Select(step => After(step.Do)));
        Assert.Equal(0.02f, Time.FixedDelta);

        static float After(Action action)
        {
            action();
            return Time.Scale;
        }
    }

    [Fact]
    public void The_clock_runs_through_a_pause_and_ignores_a_changed_device_clock()
    {
        scene.Host.TimeZone = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(7), null, null);
        var start = scene.Host.UtcNow;
        var clock = scene.Add(new CheckRealTime());
        Time.Scale = 0;
        scene.Host.Step(4);
        // Puts the device clock an hour ahead between two stretches of 4 and 6 seconds; the
        // manager must report 10 seconds passed, not an hour and 10.
        scene.Host.UtcNow += TimeSpan.FromHours(1);
        clock.Check();
        scene.Host.Step(6);

        Assert.Equal(start.AddSeconds(10), clock.GetDateTime_UTC());
        Assert.Equal(start.AddSeconds(10).AddHours(7), clock.GetDateTime_Local());
    }

    [Fact]
    public void The_network_check_keeps_the_quickest_host_and_counts_a_late_answer_as_offline()
    {
        scene.Host.Settings["Network:PingHosts"] = "a, b, c, d";
        // Host d has no entry and gets a task that never completes. Hosts b and c tie at 30 ms,
        // and b wins as the earlier in the list.
        Dictionary<string, int> replies = new() { ["a"] = 40, ["b"] = 30, ["c"] = 30 };
        var reachable = true;
        var network = scene.Add(new CheckNetworking
        {
            IsReachable = () => reachable,
            Ping = host =>
                replies.TryGetValue(host, out var ms) ? Task.FromResult<int?>(ms) : new TaskCompletionSource<int?>().Task,
        });
        scene.Host.Advance(5.5);
        Assert.Equal(("b", true, 30), (network.Host_Bestest, CheckNetworking.Internetable, CheckNetworking.PingMs));

        // The lambdas capture this dictionary and the flag, so the next check sees the change.
        // With no answer the ping reads 1000 and the internet counts as gone, though the network
        // is still reachable.
        replies.Clear();
        scene.Host.Advance(5);
        Assert.Equal((true, false, 1000), (CheckNetworking.Networkable, CheckNetworking.Internetable, CheckNetworking.PingMs));

        reachable = false;
        scene.Host.Advance(5);
        Assert.False(CheckNetworking.Networkable);
    }

    private sealed class Local : SingletonAbstract<Local>
    {
        public bool Woke { get; private set; }

        protected override void LateAwake() => Woke = true;
    }

    private sealed class Lasting : DontDestroySingletonAbstract<Lasting>;
}
