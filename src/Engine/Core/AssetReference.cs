namespace Rummage.Engine.Core;

/// <summary>Something that a scene only names, loads when it needs it, and releases afterwards.</summary>
/// <param name="load">Reads or builds it. What it throws is the load's failure.</param>
public sealed class AssetReference<T>(string name, Func<T> load) where T : class
{
    private Task<T?>? loading;

    /// <summary>Null until a load has succeeded, and after its release.</summary>
    public T? Asset => IsDone ? loading!.Result : null;

    public bool IsDone => loading is { IsCompleted: true };

    public Exception? Failure { get; private set; }

    /// <summary>Starts the load, which takes a frame, or joins the one that was started. It gives null on failure.</summary>
    public Task<T?> Load() => loading ??= Run();

    public void Release() => (loading, Failure) = (null, null);

    public override string ToString() => name;

    private async Task<T?> Run()
    {
        await Wait.NextFrame();
        try
        {
            return load();
        }
        catch (Exception error)
        {
            Failure = error;
            return null;
        }
    }
}
