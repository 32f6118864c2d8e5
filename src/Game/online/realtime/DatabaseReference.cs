namespace Rummage.Online.Realtime;

/// <summary>A node of the database. Writes reach the server in the order they were made and yield whether it took them.</summary>
public sealed record DatabaseReference(RealtimeDatabase Database, string Path) : DatabaseQuery(Database, Path)
{
    public DatabaseReference Child(string name) => new(Database, $"{Path}/{name}");

    public DatabaseReference Child(long id) => Child($"{id}");

    /// <summary>Adds a child under a new key, which sorts after every earlier one.</summary>
    public Task<bool> TPush<T>(T value) => Took(Database.TWrite(Wire.Push, Path, Json.Serialize(value)));

    public Task<bool> TSet<T>(T value) => Took(Database.TWrite(Wire.Set, Path, Json.Serialize(value)));

    public Task<bool> TRemove() => Took(TRemoveAnswered());

    /// <summary>Null when the answer was lost, and the server may or may not have made the removal.</summary>
    public Task<bool?> TRemoveAnswered() => Database.TWrite(Wire.Remove, Path);

    private static async Task<bool> Took(Task<bool?> answer) => await answer == true;
}
