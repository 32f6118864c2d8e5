/*
 * Writes the item table, then an icon and a model for each catalogue item and each special tile.
 * Items are packed in parallel, special tiles one after another from their own list. WriteIfStale
 * gets the sources each output depends on and a function that makes it, so the costly work sits
 * inside those functions. Models come from ToyMaker; a special tile's emblem is first drawn onto a
 * Rosette.
 */
using System.Text.Json.Serialization;
using Rummage.Gameplay.Items;
using SkiaSharp;

namespace Rummage.Content.Items;

/// <summary>Packs a model and an icon for every item and special tile, and the item-model map.</summary>
public static class ItemPacker
{
    private const float SpecialPlumpness = 0.45f;
    private const float SpecialGirth = 1.1f;

    public static void Pack(string sources, ItemCatalogue items, OutputFolder output)
    {
        string folder = Path.Combine(sources, "items");
        // The lambda's declared return type makes the values NewItem, so plumpness, which only
        // CatalogueItem has, isn't part of the table's type.
        output.WriteTable("dicNewItem", items.ById.ToDictionary(entry => entry.Key, NewItem (entry) => entry.Value));

        try
        {
            Parallel.ForEach(items.ById.Values, item => PackItem(item, folder, items.File, output));
        }
        catch (AggregateException errors) when (errors.InnerException is ContentException first)
        {
            // Parallel.ForEach wraps failures; unwrapping the first lets callers catch
            // ContentException as they do elsewhere. Other kinds of failure still arrive as
            // AggregateException.
            throw first;
        }

        string specials = Path.Combine(folder, "special", "tiles.json");
        foreach (var tile in SourceFile.Read<SpecialTile[]>(specials))
            PackSpecial(tile, specials, output);
    }

    private static void PackItem(CatalogueItem item, string folder, string catalogue, OutputFolder output)
    {
        string file = Picture.Find(folder, item.Name);
        output.WriteIfStale($"pictures/items/{item.Id}.webp", [file, catalogue], () => Picture.Icon(file));
        // The catalogue counts as a source because plumpness and size shape the model, even when
        // the picture is unchanged.
        output.WriteIfStale(ItemModel.PathOf(item.Id) + ItemModel.Extension, [file, catalogue], () =>
        {
            using var picture = Picture.Load(file);
            return ToyMaker.Make(picture, item.Plumpness, Girth(item.Size))?.ToBytes()
                ?? throw new ContentException(file, "The picture has no solid shape to make a tile from.");
        });
    }

    private static void PackSpecial(SpecialTile tile, string list, OutputFolder output)
    {
        string file = Picture.Find(Path.GetDirectoryName(list)!, tile.Name);
        // Checked outside the functions below, so a badly written colour is reported even when the
        // outputs are up to date.
        if (!SKColor.TryParse(tile.Rosette, out var rosette) || !SKColor.TryParse(tile.Glow, out var glow))
            throw new ContentException(list, $"The colours of {tile.Name} must be written as #RRGGBB.");

        output.WriteIfStale($"pictures/items/{tile.Name}.webp", [file], () => Picture.Icon(file));
        output.WriteIfStale(ItemModel.SpecialPathOf(tile.Name) + ItemModel.Extension, [file, list], () =>
        {
            using var emblem = Picture.Load(file);
            using var picture = Rosette.Draw(emblem, rosette);
            // The rosette's filled disc provides a solid shape, so there is no null case to report
            // as there is for items.
            return (ToyMaker.Make(picture, SpecialPlumpness, SpecialGirth)! with { Glow = (uint)glow }).ToBytes();
        });
    }

    /// <summary>
    /// A missing or unlisted size gets the middle value, 0.92.
    /// </summary>
    private static float Girth(string? size) => size switch
    {
        "tiny" => 0.86f,
        "large" => 0.97f,
        "huge" => 1.02f,
        _ => 0.92f,
    };

    private sealed record SpecialTile(
        [property: JsonPropertyName("name")] string Name,
        [property: JsonPropertyName("rosette")] string Rosette,
        [property: JsonPropertyName("glow")] string Glow);
}
