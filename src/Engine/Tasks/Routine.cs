/*
 * Steps a stack of enumerators, the innermost on top. Start runs the first step at once; after
 * that MainLoop polls twice a frame, and Poll steps again when the awaited thing is over. It ends
 * when the stack is empty or its owner is disabled or destroyed.
 */
using System.Collections;

namespace Rummage.Engine.Tasks;

/// <summary>
/// A frame-stepped routine. It yields null to wait a frame, a task (see <see cref="Wait"/>) or another routine to wait for that,
/// or an enumerator to run it as a part of itself.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    /// <summary>
    /// Compared with the owner's current count, so disabling ends the routine even if the owner is
    /// enabled again before the next poll.
    /// </summary>
    private readonly int disableCount;
    private object? awaited;
    private long lastFrame;

    private Routine(IEnumerator steps, Behaviour owner)
    {
        stack.Push(steps);
        (Owner, disableCount) = (owner, owner.DisableCount);
    }

    public bool IsRunning => stack.Count > 0 && !Owner.IsDestroyed && Owner.DisableCount == disableCount;

    internal Behaviour Owner { get; }

    public void Stop() => stack.Clear();

    internal static Routine Start(IEnumerator steps, Behaviour owner)
    {
        var routine = new Routine(steps, owner);
        MainLoop.Add(routine);
        routine.Step();
        return routine;
    }

    internal void Poll(bool onlyAfterTasks)
    {
        // Anything but a task or routine waits for a higher frame number: yielded in frame 10, due
        // in 11, and not in the end-of-frame pass.
        var isDue = awaited switch
        {
            Task task => task.IsCompleted,
            Routine other => !other.IsRunning,
            _ => !onlyAfterTasks && Time.FrameCount > lastFrame,
        };
        if (isDue)
            Step();
    }

    private void Step()
    {
        lastFrame = Time.FrameCount;
        try
        {
            // Rethrows the task's error into the catch below, which ends the routine; a cancelled
            // task isn't faulted, so the routine goes on.
            if (IsRunning && awaited is Task { IsFaulted: true } failed)
                failed.GetAwaiter().GetResult();
            while (IsRunning)
            {
                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    // The enumerator may have called Stop and emptied the stack, where Pop would
                    // throw.
                    stack.TryPop(out _);
                }
                else if (top.Current is IEnumerator nested && IsRunning)
                {
                    stack.Push(nested);
                }
                else
                {
                    awaited = top.Current;
                    return;
                }
            }
        }
        catch (Exception error)
        {
            Stop();
            Log.Exception(error);
        }
    }
}
