using System.Text.Json.Serialization;

namespace Rummage.Devtools.LevelEditor.Formats;

/// <summary>An entry of the old item catalogue.</summary>
public sealed class OldItem
{
    /// <summary>The item's name.</summary>
    [JsonPropertyName("id")] public string Id { get; init; } = "";

    [JsonPropertyName("type")] public string? Type { get; init; }

    /// <summary>Group, size, shape, colours and properties, all in one list.</summary>
    [JsonPropertyName("tags")] public List<string> Tags { get; init => field = value ?? []; } = [];
}
