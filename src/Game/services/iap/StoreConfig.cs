using System.Text.Json.Serialization;

namespace Rummage.Services.Iap;

/// <summary>One entry of the shop's catalogue.</summary>
public sealed class StoreConfig
{
    [JsonPropertyName("id")] public int Id { get; set; }

    /// <summary>The text key of the card's badge; empty for none.</summary>
    [JsonPropertyName("flag")] public string Flag { get; set; } = "";

    /// <summary>The product id, which is also the text key of the pack's name.</summary>
    [JsonPropertyName("store_id")] public string StoreId { get; set; } = "";
    [JsonPropertyName("name_pack")] public string NamePack { get; set; } = "";

    /// <summary>Item ids, one a line.</summary>
    [JsonPropertyName("content")] public string Content { get; set; } = "";

    /// <summary>The amount of each item of <see cref="Content"/>, one a line.</summary>
    [JsonPropertyName("count")] public string Count { get; set; } = "";

    /// <summary>US dollars, shown while the store has no price.</summary>
    [JsonPropertyName("price")] public string Price { get; set; } = "";

    [JsonIgnore] public IReadOnlyList<string> IdItems => Lines(Content);
    [JsonIgnore] public IReadOnlyList<string> CountItems => Lines(Count);

    private static string[] Lines(string text) => text.Split(["\r\n", "\r", "\n"], StringSplitOptions.None);
}
