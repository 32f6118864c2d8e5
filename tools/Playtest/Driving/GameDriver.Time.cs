using System.Diagnostics;
using System.Runtime.CompilerServices;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Driving;

partial class GameDriver
{
    /// <summary>Raised after each <see cref="Frame"/>, with the time that it took by the wall clock.</summary>
    public event Action<TimeSpan>? FrameRan;

    public void Frame()
    {
        var start = Stopwatch.GetTimestamp();
        Host.Step();
        FrameRan?.Invoke(Stopwatch.GetElapsedTime(start));
    }

    /// <summary>Runs ordinary frames for a while.</summary>
    public void Advance(double seconds) => Host.Advance(seconds);

    /// <summary>Lets a long time pass in one frame, as when the game was minimised, and runs the timers' next tick.</summary>
    public void Skip(TimeSpan time)
    {
        Host.Step(time.TotalSeconds);
        Advance(1);
    }

    /// <summary>Runs frames until the condition holds, and fails after so many virtual seconds.</summary>
    public void WaitUntil(
        Func<bool> condition, double seconds = 20, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var end = Time.Realtime + seconds; !condition(); Frame())
        {
            if (Time.Realtime > end)
                throw Failure($"After {seconds} s it still isn't so that {what}");
        }
    }

    /// <summary>
    /// Waits, at about the wall clock's pace, for something that another process or a server's push brings about.
    /// </summary>
    public void WaitForOutside(
        Func<bool> condition, double seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        WaitUntil(() => condition() || Pause(), seconds, what);

    /// <summary>Runs frames until a task of the game has finished.</summary>
    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.Result;
    }

    public void Await(Task task)
    {
        WaitUntil(() => task.IsCompleted, seconds: 60, "the task has finished");
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs frames until no panel is opening or closing.</summary>
    public void Settle()
    {
        Frame();
        WaitUntil(
            () => UiManager.Instance is not { } ui || !(ui.IsSwitching || ui.Panels.Values.Any(panel => panel.IsAnimating)),
            what: "the panels are at rest");
    }

    /// <summary>Waits until that panel is on top, at rest and not busy.</summary>
    public T WaitFor<T>(double seconds = 20) where T : UiPanelAbstract
    {
        WaitUntil(() => TopPanel is T { IsOpen: true, IsAnimating: false, IsFree: true }, seconds, $"{typeof(T).Name} is on top");
        Frame();
        return UiManager.Instance.GetPanel<T>();
    }

    private static bool Pause()
    {
        Thread.Sleep(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
        return false;
    }

    private PlaytestException Failure(string problem)
    {
        if (!ExpectsExceptions)
            ThrowIfExceptionLogged();
        return new($"{problem}. On top: {TopPanel?.GetType().Name ?? "no panel"}. Texts: {string.Join(" | ", Texts)}");
    }
}
