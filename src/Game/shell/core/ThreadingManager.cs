using System.Collections.Concurrent;

namespace Rummage.Shell.Core;

/// <summary>The one bridge between threads: runs on the main loop the work that service callbacks hand over.</summary>
public sealed class ThreadingManager : Component
{
    private static readonly ConcurrentQueue<Action> actionQueue = new();
    private static int mainThreadId;

    /// <summary>False on every thread until the component exists.</summary>
    public static bool IsOnMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Runs the action at once on the main thread; from any other, in the next frame.</summary>
    public static void RunOnMainThread(Action? action)
    {
        if (action is null) return;
        if (IsOnMainThread) EngineException.Guard(action);
        else actionQueue.Enqueue(action);
    }

    protected override void Awake() => mainThreadId = Environment.CurrentManagedThreadId;

    protected override void Update()
    {
        while (actionQueue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
