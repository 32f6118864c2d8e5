using System.Text.Json.Serialization;

namespace Rummage.Devtools.LevelEditor.Formats;

/// <summary>A number of tiles of one item, by name, or of random items, by "!" and a tag that they carry.</summary>
public sealed record Goal([property: JsonPropertyName("id")] string Id = "", [property: JsonPropertyName("count")] int Count = 0);
