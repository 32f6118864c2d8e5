namespace Rummage.Engine.Tasks;

/// <summary>
/// Waits on the main loop, to be awaited by a task or yielded by a routine. One with an owner is cancelled with it.
/// </summary>
public static class Wait
{
    public static Task NextFrame(Behaviour? owner = null)
    {
        var frame = Time.FrameCount;
        return MainLoop.Add(new Waiter(() => Time.FrameCount > frame, owner));
    }

    /// <summary>Until this frame's late calls are done; from there, until the next frame's.</summary>
    public static Task EndOfFrame(Behaviour? owner = null) =>
        MainLoop.Add(new Waiter(static () => true, owner), atEndOfFrame: true);

    /// <summary>In game time.</summary>
    public static Task Seconds(double seconds, Behaviour? owner = null)
    {
        var due = Time.Now + seconds;
        return MainLoop.Add(new Waiter(() => Time.Now >= due, owner));
    }

    public static Task RealSeconds(double seconds, Behaviour? owner = null)
    {
        var due = Time.Realtime + seconds;
        return MainLoop.Add(new Waiter(() => Time.Realtime >= due, owner));
    }

    /// <summary>Tests the condition now and then once a frame.</summary>
    public static Task Until(Func<bool> condition, Behaviour? owner = null) =>
        condition() ? Task.CompletedTask : MainLoop.Add(new Waiter(condition, owner));

    /// <summary>Lets a task run on its own. Its failure is logged; ending with a destroyed owner is no failure.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
