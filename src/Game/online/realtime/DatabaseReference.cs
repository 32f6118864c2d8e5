namespace Rummage.Online.Realtime;

/// <summary>A node of the database. Writes reach the server in the order they were made and yield whether it took them.</summary>
public sealed record DatabaseReference(RealtimeDatabase Database, string Path) : DatabaseQuery(Database, Path)
{
    public DatabaseReference Child(string name) => new(Database, $"{Path}/{name}");

    public DatabaseReference Child(long id) => Child($"{id}");

    /// <summary>Adds a child under a new key, which sorts after every earlier one.</summary>
    public Task<bool> TPush<T>(T value) => Database.TWrite(Wire.Push, Path, Json.Serialize(value));

    public Task<bool> TSet<T>(T value) => Database.TWrite(Wire.Set, Path, Json.Serialize(value));

    public Task<bool> TRemove() => Database.TWrite(Wire.Remove, Path);
}
