using System.Text.Json.Serialization;

namespace Rummage.Devtools.LevelEditor.Formats;

/// <summary>One level's entry in a difficulty list.</summary>
public sealed record DifficultLevel(
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("type")] string Type,
    [property: JsonPropertyName("ease")] int Ease);
