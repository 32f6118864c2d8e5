namespace Rummage.Online.Realtime;

/// <summary>A selection among the children of one node, in the order of their keys. Handlers run on the main thread.</summary>
public record DatabaseQuery(RealtimeDatabase Database, string Path)
{
    internal Wire.Filter Filter { get; private init; } = new();

    public DatabaseQuery OrderByChild(string child) => this with { Filter = Filter with { OrderBy = child } };

    public DatabaseQuery EqualTo(long value) => this with { Filter = Filter with { EqualTo = value } };

    public DatabaseQuery LimitToLast(int count) => this with { Filter = Filter with { Last = count } };

    /// <summary>Reports the children selected now as added, then every later addition and change, each once.</summary>
    public IDisposable OnChildren(Action<DataSnapshot>? added = null, Action<DataSnapshot>? changed = null) =>
        Database.Attach(new ChildListener(this, added, changed));

    /// <summary>Reports the whole selection once, as soon as the server can be reached; null when it is refused.</summary>
    public IDisposable OnFirstValue(Action<IReadOnlyList<DataSnapshot>?> handler) =>
        Database.Attach(new ValueListener(this, handler));

    /// <summary>Reports the whole selection whenever it may have changed, so that a child that went is missed too.</summary>
    public IDisposable OnValue(Action<IReadOnlyList<DataSnapshot>?> handler) =>
        Database.Attach(new ValueListener(this, handler, isOnce: false));
}
