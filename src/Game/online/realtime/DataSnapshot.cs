namespace Rummage.Online.Realtime;

/// <summary>One child of a database node. Its value travels as JSON text, so that 64-bit integers arrive exactly.</summary>
public readonly record struct DataSnapshot(string Key, string RawJson)
{
    /// <summary>The record; null when the value is something else.</summary>
    public T? Decode<T>() where T : class => Json.DeserializeOrNull<T>(RawJson);
}
