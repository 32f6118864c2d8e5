/*
 * Keeps time as a span from zero that moves only in Advance, which steps from one due timer to the
 * next and runs callbacks on the caller's thread. One lock guards the time and the list of waiting
 * timers. GetUtcNow is not overridden and still follows the system's clock.
 */
namespace Rummage.Server.Tests;

/// <summary>A clock whose timers fire only when a test moves it on.</summary>
public sealed class ManualTimers : TimeProvider
{
    private readonly Lock gate = new();
    private readonly List<Timer> timers = [];
    private TimeSpan now;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp()
    {
        lock (gate) return now.Ticks;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the clock on, firing each timer that falls due on the way, in order.</summary>
    public void Advance(TimeSpan time)
    {
        TimeSpan end;
        lock (gate) end = now + time;
        while (true)
        {
            Timer? next;
            lock (gate)
            {
                // Looked up afresh each round, so a timer that a callback sets within the span
                // still fires in this call. Moving on by 10 s, a timer with a period of 3 s fires
                // at 3, 6 and 9.
                next = timers.Where(timer => timer.Due <= end).MinBy(timer => timer.Due);
                if (next is null)
                {
                    now = end;
                    return;
                }

                now = next.Due;
                // Rescheduled or removed before it fires, so that a Change or Dispose made by the
                // callback has the last word.
                if (next.Period > TimeSpan.Zero) next.Due += next.Period;
                else timers.Remove(next);
            }

            // Outside the lock, so a callback may wait for another thread that uses this clock.
            next.Fire();
        }
    }

    private sealed class Timer(ManualTimers clock, TimerCallback callback, object? state) : ITimer
    {
        public TimeSpan Due { get; set; }
        public TimeSpan Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.gate)
            {
                // Taken out first, so a timer is never listed twice, and an infinite due time
                // simply leaves it stopped.
                clock.timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan) return true;
                (Due, Period) = (clock.now + dueTime, period == Timeout.InfiniteTimeSpan ? TimeSpan.Zero : period);
                clock.timers.Add(this);
                return true;
            }
        }

        public void Fire() => callback(state);

        public void Dispose()
        {
            lock (clock.gate) clock.timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
