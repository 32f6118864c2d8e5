using System.Text.Json.Serialization;

namespace Rummage.Gameplay.Items;

/// <summary>An entry of the item catalogue.</summary>
public record NewItem
{
    /// <summary>Where the catalogue lies in the content's "Editor" folder.</summary>
    public const string CatalogueFile = "NewItems.json";

    /// <summary>The id that levels use; its thousands are the model group. 0 means none.</summary>
    [JsonPropertyName("id")] public int Id { get; set; }

    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("type")] public string? Type { get; set; }
    [JsonPropertyName("group")] public string? Group { get; set; }
    [JsonPropertyName("size")] public string? Size { get; set; }
    [JsonPropertyName("shape")] public string? Shape { get; set; }
    [JsonPropertyName("properties")] public List<string> Properties { get; set => field = value ?? []; } = [];
    [JsonPropertyName("colors")] public List<string> Colors { get; set => field = value ?? []; } = [];
}
