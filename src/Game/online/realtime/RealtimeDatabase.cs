namespace Rummage.Online.Realtime;

/// <summary>
/// The client of the server's realtime database. It has one call under way at a time, so writes keep their order and a later
/// read never shows an earlier state. The server only names the nodes that changed; their listeners then read the news.
/// </summary>
public sealed class RealtimeDatabase : IDisposable
{
    private const double FirstRetrySeconds = 1, LongestRetrySeconds = 8;

    private readonly Queue<(string Method, object?[] Arguments, TaskCompletionSource<bool?> Result)> writes = new();
    private readonly List<Listener> listeners = [];
    private readonly Lazy<HubLink> link;
    private bool isWorking, isDisposed;
    private double retrySeconds = FirstRetrySeconds, retryTime;

    public RealtimeDatabase(Uri server, string bearerToken) =>
        link = new(() => new HubLink(new Uri(server, Wire.HubPath), bearerToken, OnChanged, OnInterrupted));

    /// <summary>The connection was lost or could not be made, so the listeners may be behind.</summary>
    public bool IsInterrupted { get; private set; }

    public DatabaseReference GetReference(string path) => new(this, path);

    /// <summary>Starts the reads that are due, connecting again after an interruption. To be called every frame.</summary>
    public void Poll()
    {
        if (!isWorking && HasDueReads()) TWork().Forget();
    }

    public void Dispose()
    {
        isDisposed = true;
        listeners.Clear();
        if (link.IsValueCreated) link.Value.Dispose();
    }

    internal IDisposable Attach(Listener listener)
    {
        listeners.Add(listener);
        return listener;
    }

    /// <summary>Yields the server's answer, or null when none came back.</summary>
    internal Task<bool?> TWrite(string method, params object?[] arguments)
    {
        var result = new TaskCompletionSource<bool?>();
        writes.Enqueue((method, arguments, result));
        if (!isWorking) TWork().Forget();
        return result.Task;
    }

    private bool HasDueReads()
    {
        listeners.RemoveAll(static listener => listener.IsDetached);
        return Time.Realtime >= retryTime && listeners.Exists(static listener => listener.IsStale);
    }

    private async Task TWork()
    {
        isWorking = true;
        try
        {
            // A write is never sent twice: the caller learns that its answer was lost, and may well count it as failed.
            while (!isDisposed && writes.TryDequeue(out var write))
                write.Result.SetResult(await TCall<bool>(write.Method, [write.Arguments]) is [var answer] ? answer : null);
            if (!isDisposed && HasDueReads()) await TRead();
        }
        finally
        {
            isWorking = false;
            if (writes.Count > 0 && !isDisposed) TWork().Forget();
        }
    }

    private async Task TRead()
    {
        var due = listeners.FindAll(listener => listener.IsStale);
        foreach (var listener in due) listener.IsStale = false;

        var pages = await TCall<Wire.Page?>(Wire.Read, due.ConvertAll<object?[]>(each => [each.Path, each.Filter, each.Cursor]));
        foreach (var (listener, page) in due.Zip(pages))
        {
            if (!isDisposed && !listener.IsDetached) EngineException.Guard(() => listener.Take(page));
        }
    }

    private async Task<List<T>> TCall<T>(string method, List<object?[]> calls)
    {
        var answers = await link.Value.TCall<T>(method, calls);
        if (answers.Count == calls.Count)
        {
            (IsInterrupted, retrySeconds, retryTime) = (false, FirstRetrySeconds, 0);
        }
        else
        {
            OnInterrupted();
            retrySeconds = Math.Min(2 * retrySeconds, LongestRetrySeconds);
        }

        return answers;
    }

    private void OnChanged(string path)
    {
        foreach (var listener in listeners) listener.IsStale |= listener.Path == path;
    }

    /// <summary>The server keeps no notices for an absent client, so everything must be read again.</summary>
    private void OnInterrupted()
    {
        (IsInterrupted, retryTime) = (true, Time.Realtime + retrySeconds);
        foreach (var listener in listeners) listener.IsStale = true;
    }
}
