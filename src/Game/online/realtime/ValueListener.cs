namespace Rummage.Online.Realtime;

/// <summary>Reports a query's whole selection: once and then detaches itself, or at every change.</summary>
internal sealed class ValueListener(DatabaseQuery query, Action<IReadOnlyList<DataSnapshot>?> handler, bool isOnce = true)
    : Listener(query)
{
    public override void Take(Wire.Page? page)
    {
        if (isOnce) Dispose();
        handler(page?.Nodes.Select(node => node.Snapshot).ToList());
    }
}
