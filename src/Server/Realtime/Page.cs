namespace Rummage.Server.Realtime;

/// <summary>
/// Which children a read selects: the last so many of those whose child <paramref name="OrderBy"/> has a value.
/// </summary>
public sealed record Filter(string? OrderBy = null, long? EqualTo = null, int? Last = null);

/// <summary>A child as JSON text, with the revisions of the tree at which it was added and last written.</summary>
public sealed record Node(string Key, string Json, long Created, long Revision);

/// <summary>The answer to a read, complete up to <paramref name="Revision"/>.</summary>
public sealed record Page(long Revision, IReadOnlyList<Node> Nodes, bool More);
