namespace Rummage.Engine.Tasks;

/// <summary>A task that the main loop completes when its condition holds, or cancels when its owner is gone.</summary>
internal sealed class Waiter(Func<bool> isDue, Behaviour? owner) : TaskCompletionSource
{
    public void Poll()
    {
        try
        {
            if (owner is { IsDestroyed: true })
                SetCanceled();
            else if (isDue())
                SetResult();
        }
        catch (Exception error)
        {
            TrySetException(error);
        }
    }
}
