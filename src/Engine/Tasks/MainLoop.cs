using System.Collections.Concurrent;
using System.Diagnostics;

namespace Rummage.Engine.Tasks;

/// <summary>Makes <c>await</c> continue on the main thread, and steps the waits and routines once a frame.</summary>
public sealed class MainLoop : SynchronizationContext
{
    private static MainLoop? current;

    private readonly ConcurrentQueue<(SendOrPostCallback Call, object? State)> posted = new();
    private readonly List<Waiter> waiters = [], endOfFrameWaiters = [];
    private readonly List<Routine> routines = [];
    private readonly SynchronizationContext? before = Current;
    private int outsideWork;

    private MainLoop() { }

    internal static MainLoop Instance => current ?? throw new EngineException("The application is not running.");

    /// <summary>Queues a call for the next frame, from any thread. After shutdown it is dropped.</summary>
    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    /// <summary>Runs slow or blocking work on the thread pool; the caller continues on the main loop.</summary>
    public static Task<T> RunOutside<T>(Func<Task<T>> work)
    {
        var loop = Instance;
        var result = new TaskCompletionSource<T>();
        Interlocked.Increment(ref loop.outsideWork);
        Task.Run(work).ContinueWith(
            finished =>
            {
                loop.Post(_ => result.SetFromTask(finished), null);
                Interlocked.Decrement(ref loop.outsideWork);
            },
            TaskScheduler.Default);
        return result.Task;
    }

    public static Task RunOutside(Func<Task> work) => RunOutside(async () =>
    {
        await work();
        return true;
    });

    /// <summary>
    /// Blocks until all that was started with <see cref="RunOutside{T}"/> has its result ready for the next frame.
    /// </summary>
    public static bool WaitForOutsideWork(TimeSpan patience) =>
        Volatile.Read(ref Instance.outsideWork) == 0
            || SpinWait.SpinUntil(() => Volatile.Read(ref Instance.outsideWork) == 0, patience);

    internal static void Install()
    {
        SetSynchronizationContext(current = new MainLoop());
        TaskScheduler.UnobservedTaskException += OnUnobserved;
        Timers.Install();
    }

    internal static void Uninstall()
    {
        Timers.Uninstall();
        TaskScheduler.UnobservedTaskException -= OnUnobserved;
        SetSynchronizationContext(Instance.before);
        current = null;
    }

    internal static void RunTasksAndRoutines()
    {
        var loop = Instance;
        loop.RunPosted();
        Timers.Tick();
        Release(loop.waiters);
        loop.StepRoutines(onlyAfterTasks: false);
    }

    internal static void RunEndOfFrame()
    {
        Release(Instance.endOfFrameWaiters);
        Instance.StepRoutines(onlyAfterTasks: true);
    }

    /// <summary>Lets outside work, and whatever continues from it, run to its end without further frames.</summary>
    internal static void Drain(TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (patience - clock.Elapsed is { Ticks: > 0 } left && WaitForOutsideWork(left) && !Instance.posted.IsEmpty)
            Instance.RunPosted();
    }

    internal static Task Add(Waiter waiter, bool atEndOfFrame = false)
    {
        (atEndOfFrame ? Instance.endOfFrameWaiters : Instance.waiters).Add(waiter);
        return waiter.Task;
    }

    internal static void Add(Routine routine) => Instance.routines.Add(routine);

    internal static void StopRoutines(Behaviour owner)
    {
        foreach (var routine in Instance.routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    private static void Release(List<Waiter> list)
    {
        // Those who wait again from their continuation are appended, and get their turn in the next frame.
        for (int i = 0, count = list.Count; i < count; i++)
            list[i].Poll();
        list.RemoveAll(static waiter => waiter.Task.IsCompleted);
    }

    private static void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs unobserved)
    {
        // Libraries drop failed connections' tasks as a matter of course; only our own are faults.
        if (unobserved.Exception.InnerException is { StackTrace: { } trace } error && trace.Contains("at Rummage."))
            Log.Exception(error);
    }

    private void RunPosted()
    {
        for (var count = posted.Count; count > 0 && posted.TryDequeue(out var item); count--)
        {
            try
            {
                item.Call(item.State);
            }
            catch (OperationCanceledException)
            {
                // An async void method whose object was destroyed.
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    private void StepRoutines(bool onlyAfterTasks)
    {
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].Poll(onlyAfterTasks);
        routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
