using R3;

namespace Rummage.Engine.Tasks;

/// <summary>
/// Repeating timers on the main loop, in real time. It also puts every R3 time and frame operator on that clock.
/// </summary>
public static class Timers
{
    private static readonly List<LoopTimer> Running = [];
    private static readonly List<IFrameRunnerWorkItem> FrameWork = [];

    /// <summary>
    /// Calls <paramref name="tick"/> every so many real seconds until the result is disposed or the owner destroyed.
    /// </summary>
    /// <param name="atOnce">Also calls it now.</param>
    public static IDisposable Every(this Behaviour owner, double seconds, Action tick, bool atOnce = false)
    {
        var subscription = Observable.Interval(TimeSpan.FromSeconds(seconds), owner.Lifetime).Subscribe(_ => tick());
        if (atOnce)
            tick();
        return subscription;
    }

    internal static void Install()
    {
        ObservableSystem.DefaultTimeProvider = new LoopTimeProvider();
        ObservableSystem.DefaultFrameProvider = new LoopFrameProvider();
        ObservableSystem.RegisterUnhandledExceptionHandler(Log.Exception);
    }

    internal static void Uninstall()
    {
        Running.Clear();
        FrameWork.Clear();
    }

    internal static void Tick()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
            Running[i].Poll();
        Running.RemoveAll(static timer => timer.IsDisposed);

        for (var i = 0; i < FrameWork.Count; i++)
        {
            if (!FrameWork[i].MoveNext(Time.FrameCount))
                FrameWork.RemoveAt(i--);
        }
    }

    private sealed class LoopFrameProvider : FrameProvider
    {
        public override long GetFrameCount() => Time.FrameCount;

        public override void Register(IFrameRunnerWorkItem callback) => FrameWork.Add(callback);
    }

    private sealed class LoopTimeProvider : TimeProvider
    {
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override DateTimeOffset GetUtcNow() => Time.DeviceUtcNow;

        public override long GetTimestamp() => (long)(Time.Realtime * TimeSpan.TicksPerSecond);

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var timer = new LoopTimer(callback, state);
            timer.Change(dueTime, period);
            Running.Add(timer);
            return timer;
        }
    }

    private sealed class LoopTimer(TimerCallback callback, object? state) : ITimer
    {
        private double due, interval;

        public bool IsDisposed { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            due = dueTime == Timeout.InfiniteTimeSpan ? double.MaxValue : Time.Realtime + dueTime.TotalSeconds;
            interval = period.TotalSeconds;
            return !IsDisposed;
        }

        /// <summary>Fires once a frame at most: ticks missed during a long frame are not made up for.</summary>
        public void Poll()
        {
            if (IsDisposed || Time.Realtime < due)
                return;
            due = interval > 0 ? due + interval * (Math.Floor((Time.Realtime - due) / interval) + 1) : double.MaxValue;
            callback(state);
        }

        public void Dispose() => IsDisposed = true;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return default;
        }
    }
}
