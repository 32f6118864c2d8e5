namespace Rummage.Shell.Core;

/// <summary>What a <see cref="Pool{T}"/> asks of its members.</summary>
public interface IPoolMember
{
    bool IsFree { get; }
    bool IsLock { get; }
}

/// <summary>Members that are made once and used again, kept in order of use. Effects and sounds share this rule.</summary>
/// <param name="cap">The count from which <see cref="Get"/> makes no more members.</param>
/// <param name="canReplace">Whether a full pool hands out a member that is still busy.</param>
/// <param name="create">Makes a member, given its number.</param>
public sealed class Pool<T>(int cap, bool canReplace, Func<int, T> create) where T : class, IPoolMember
{
    private readonly List<T> members = new(Math.Max(cap, 0));

    /// <summary>The members, least recently used first.</summary>
    public IReadOnlyList<T> Members => members;

    /// <summary>A free member; else a new one; else, where allowed, the unlocked one that has been busy longest.</summary>
    public T? Get() =>
        members.Find(member => member.IsFree)
        ?? (members.Count < cap ? Create() : null)
        ?? (canReplace ? members.Find(member => !member.IsLock) : null);

    /// <summary>Adds a member at the front, whatever the cap.</summary>
    public T Create()
    {
        var member = create(members.Count);
        members.Insert(0, member);
        return member;
    }

    public void OnUsing(T member) => members.Arrange(members.IndexOf(member), members.Count - 1);

    public void OnFree(T member) => members.Arrange(members.IndexOf(member), 0);

    /// <summary>Visits each member once, although the action may move it within the pool.</summary>
    public void ForEach(Action<T> action) => Array.ForEach(members.ToArray(), action);
}
