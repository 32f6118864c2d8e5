namespace Rummage.Online.Realtime;

/// <summary>Reports a query's whole selection and detaches itself.</summary>
internal sealed class ValueListener(DatabaseQuery query, Action<IReadOnlyList<DataSnapshot>?> handler) : Listener(query)
{
    public override void Take(Wire.Page? page)
    {
        Dispose();
        handler(page?.Nodes.Select(node => node.Snapshot).ToList());
    }
}
