namespace Rummage.Online.Realtime;

/// <summary>The calls and records of the server's realtime hub.</summary>
internal static class Wire
{
    public const string HubPath = "/realtime";
    public const string Read = "Read", Push = "Push", Set = "Set", Remove = "Remove";

    /// <summary>The server's only call: something under this path is worth reading again.</summary>
    public const string Changed = "Changed";

    public sealed record Filter(string? OrderBy = null, long? EqualTo = null, int? Last = null);

    /// <summary>A child with the revisions of the database at which it was added and last written.</summary>
    public sealed record Node(string Key, string Json, long Created, long Revision)
    {
        public DataSnapshot Snapshot => new(Key, Json);
    }

    /// <summary>The answer to a read, complete up to <paramref name="Revision"/>.</summary>
    public sealed record Page(long Revision, Node[] Nodes, bool More);
}
