using System.Text.Json.Serialization;
using Rummage.Gameplay.Items;

namespace Rummage.Content.Items;

/// <summary>A catalogue entry with what only the content build needs of it.</summary>
public sealed record CatalogueItem : NewItem
{
    private const string LookAlikePrefix = "like_";

    /// <summary>How far the picture is inflated: at 1 a disc becomes a ball.</summary>
    [JsonPropertyName("plumpness")] public float Plumpness { get; set; } = 0.65f;

    /// <summary>Whether a player could take one item for the other in a heap: they share a "like_" property.</summary>
    public bool LooksLike(CatalogueItem other) =>
        Properties.Exists(word => word.StartsWith(LookAlikePrefix, StringComparison.Ordinal) && other.Properties.Contains(word));
}
