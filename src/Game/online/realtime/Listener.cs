namespace Rummage.Online.Realtime;

/// <summary>A query that is read again whenever its node may have changed.</summary>
internal abstract class Listener(DatabaseQuery query) : IDisposable
{
    public string Path => query.Path;

    public virtual Wire.Filter Filter => query.Filter;

    /// <summary>The revision up to which everything was reported; null before the first read.</summary>
    public long? Cursor { get; protected set; }

    /// <summary>A read is due.</summary>
    public bool IsStale { get; set; } = true;

    public bool IsDetached { get; private set; }

    /// <summary>Reports the answer to a read; null when the server refused it.</summary>
    public abstract void Take(Wire.Page? page);

    public void Dispose() => IsDetached = true;
}
