using System.Collections;

namespace Rummage.Online.Server;

/// <summary>The fields of a POST request, in the order they were added.</summary>
public sealed class ServerForm : IEnumerable<KeyValuePair<string, string>>
{
    private readonly List<KeyValuePair<string, string>> fields = [];

    public void Add(string key, string? value) => fields.Add(new(key, value ?? ""));

    public void Add(string key, long value) => Add(key, $"{value}");

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
