/*
 * Reads the item catalogue and stops at the first faulty entry with a ContentException naming the
 * item. Read is the way to get an instance, so callers hold a catalogue whose ids and names are
 * unique and whose ids and plumpness are in range. ById is sorted, so going through it follows the
 * ids.
 */
using Rummage.Gameplay.Items;

namespace Rummage.Content.Items;

/// <summary>The items that levels can use, checked.</summary>
public sealed class ItemCatalogue
{
    // A tile's code is its item id × 1000 plus its triple, in 32 bits.
    private const int LargestId = int.MaxValue / 1000 - 1;

    private ItemCatalogue(string file) => File = file;

    public string File { get; }
    public SortedDictionary<int, CatalogueItem> ById { get; } = [];

    public static ItemCatalogue Read(string sources)
    {
        var catalogue = new ItemCatalogue(Path.Combine(sources, "Editor", NewItem.CatalogueFile));
        var names = new HashSet<string>();
        // Entries with id 0 are left out before any check, so they may repeat names.
        foreach (var item in SourceFile.Read<CatalogueItem[]>(catalogue.File).Where(item => item.Id != 0))
        {
            // The arms are tried in order, and the last two also record the name and the item
            // while testing them. An item therefore enters ById only after passing every other
            // check.
            string? fault = item switch
            {
                { Id: < 1000 or > LargestId } => $"its id must lie between 1000 and {LargestId}",
                { Plumpness: < 0.1f or > 2 } => "its plumpness must lie between 0.1 and 2",
                _ when !names.Add(item.Name) => "its name is used twice",
                _ when !catalogue.ById.TryAdd(item.Id, item) => "its id is used twice",
                _ => null,
            };
            if (fault is not null)
                throw new ContentException(catalogue.File, $"Item {item.Id} ({item.Name}): {fault}.");
        }
        return catalogue;
    }
}
