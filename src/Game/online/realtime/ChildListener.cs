namespace Rummage.Online.Realtime;

/// <summary>Follows a query child by child. It asks for what came after its cursor, so a gap loses and repeats nothing.</summary>
internal sealed class ChildListener(DatabaseQuery query, Action<DataSnapshot>? added, Action<DataSnapshot>? changed)
    : Listener(query)
{
    // Who only wants changes needs no children from the first read, just its revision.
    public override Wire.Filter Filter => Cursor is null && added is null ? base.Filter with { Last = 0 } : base.Filter;

    public override void Take(Wire.Page? page)
    {
        if (page is null) return;

        long seen = Cursor ?? 0;
        Cursor = page.Revision;
        IsStale |= page.More;
        foreach (var node in page.Nodes.TakeWhile(_ => !IsDetached))
        {
            if (added is not null && node.Created > seen)
                added(node.Snapshot);
            else if (node.Revision > node.Created)
                changed?.Invoke(node.Snapshot);
        }
    }
}
