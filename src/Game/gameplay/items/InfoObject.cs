using System.Text.Json.Serialization;

namespace Rummage.Gameplay.Items;

/// <summary>The model that shows an item.</summary>
public readonly record struct InfoObject([property: JsonPropertyName("id")] int Id);
