using System.Text.Json.Serialization;

namespace Rummage.Devtools.LevelEditor.Formats;

/// <summary>A level in the old format.</summary>
public sealed class Level
{
    /// <summary>In seconds.</summary>
    [JsonPropertyName("duration")] public int Duration { get; init; }

    [JsonPropertyName("badge")] public string? Badge { get; init; }

    /// <summary>The percentage of the goal tiles that lie on top.</summary>
    [JsonPropertyName("assist")] public int Assist { get; init; }

    [JsonPropertyName("ease")] public int Ease { get; init; }
    [JsonPropertyName("goals")] public List<Goal> Goals { get; init => field = value ?? []; } = [];

    /// <summary>The filler.</summary>
    [JsonPropertyName("board")] public List<Goal> Board { get; init => field = value ?? []; } = [];
}
