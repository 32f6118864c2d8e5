/*
 * Holds one entry of the list that ReadCloneLevel parses; a field missing from the JSON leaves its
 * text null or its number 0.
 */
using System.Text.Json.Serialization;

namespace Rummage.Devtools.LevelEditor.Formats;

/// <summary>A level of the oldest list.</summary>
public sealed record CloneLevel
{
    [JsonPropertyName("id")] public int Id { get; init; }
    [JsonPropertyName("task")] public string? Task { get; init; }
    [JsonPropertyName("models")] public string? Models { get; init; }
    [JsonPropertyName("time")] public int Time { get; init; }
    [JsonPropertyName("minNum")] public int MinNum { get; init; }
}
