using System.Text.Json.Serialization;

namespace Rummage.Gameplay.Levels;

/// <summary>One variant of one level: its goals, its filler, its time and how the heap is layered.</summary>
public sealed class LevelStruct : IComparable<LevelStruct>
{
    public const string NormalBadge = "Normal";
    public const string HardBadge = "Hard";
    public const string SupperHardBadge = "Supper Hard";

    /// <summary>A tile's code has three digits for its triple.</summary>
    public const int MostTriples = 999;

    /// <summary>The level's number, from 1.</summary>
    [JsonPropertyName("id")] public int Id { get; set; }

    /// <summary>The time limit in seconds. Negative: ten seconds for each goal triple. Zero: no timer.</summary>
    [JsonPropertyName("gameTime")] public float GameTime { get; set; }

    [JsonPropertyName("badge")] public string? Badge { get; set; }

    /// <summary>How many losses in a row bring the Easy variant.</summary>
    [JsonPropertyName("ease")] public int Ease { get; set; }

    /// <summary>The goal items.</summary>
    [JsonPropertyName("requestItem")] public List<GameItemProperties> RequestItem { get; set; } = [];

    /// <summary>The items that only fill the board.</summary>
    [JsonPropertyName("unnecessaryItem")] public List<GameItemProperties> UnnecessaryItem { get; set; } = [];

    /// <summary>The heap's layers from the top down; tiles that none of them takes lie at the bottom.</summary>
    [JsonPropertyName("spawnLayer")] public List<LayerProperties>? SpawnLayer { get; set; }

    /// <summary>"Easy" or "Normal", set by the lookup that hands the record out.</summary>
    [JsonIgnore] public string? Type { get; set; }

    /// <summary>Goals and filler together. An item makes at least one.</summary>
    public long CountTriples() => RequestItem.Concat(UnnecessaryItem).Sum(entry => Math.Max(entry.Count / 3L, 1));

    public int CompareTo(LevelStruct? other) => other is null ? 1 : Id.CompareTo(other.Id);

    /// <summary>An item and its number of tiles.</summary>
    public sealed record GameItemProperties
    {
        public int Id { get; set; }
        public int Count { get; set; }
    }

    /// <summary>How many goal and filler tiles a layer takes: a fixed number, or a random share of the level's.</summary>
    public record struct LayerProperties
    {
        public bool RandomRequestItem { get; set; }
        public float MinRatioRequest { get; set; }
        public float MaxRatioRequest { get; set; }
        public int RequestValue { get; set; }
        public bool RandomUnnecessaryItem { get; set; }
        public int UnnecessaryValue { get; set; }
        public float MinUnnecessaryRequest { get; set; }
        public float MaxUnnecessaryRequest { get; set; }
    }
}
