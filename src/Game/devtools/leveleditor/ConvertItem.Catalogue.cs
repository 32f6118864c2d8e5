/*
 * Reads the two catalogue files into lookups and gathers the words that the filters offer. Start
 * calls MergeCatalogues, which must run before the lookups or the filter lists are used. It
 * indexes the new catalogue first, since Convert takes ids from there, then enters the old items,
 * then the new ones that the old catalogue lacks. Convert sorts an old item's loose tags into
 * fields, and Offer collects the words along the way.
 */
using Rummage.Devtools.Controls;
using Rummage.Devtools.LevelEditor.Formats;
using Rummage.Gameplay.Items;

namespace Rummage.Devtools.LevelEditor;

// The two item catalogues, and the merged one that the item lists show.
partial class ConvertItem
{
    public const string NoFilter = "none";

    private const string OldCatalogueFile = "OldItems.json";

    /// <summary>
    /// Convert recognises a tag by these three lists; a tag in none of them, and without "group" in
    /// it, becomes a property.
    /// </summary>
    private static readonly string[] SizeWords = ["tiny", "medium", "large", "huge"];
    private static readonly string[] ShapeWords = ["sphere", "cube", "triangle", "flat", "cylinder"];
    private static readonly string[] ColorWords =
        ["brown", "red", "white", "yellow", "light_blue", "orange", "purple",
         "pink", "gray", "colorful", "blue", "green", "black"];

    private readonly List<string> nameGroups = [NoFilter], nameShapes = [NoFilter], nameSize = [NoFilter];
    private readonly List<string> nameProperties = [NoFilter], nameColors = [NoFilter];

    public List<OldItem> OldItems { get; private set; } = [];
    public List<NewItem> NewDataItems { get; private set; } = [];

    /// <summary>The new catalogue by name.</summary>
    public Dictionary<string, NewItem> DicNewItem { get; } = [];

    /// <summary>The new catalogue by id, without the items that have none.</summary>
    public Dictionary<int, NewItem> DicNewItem2 { get; } = [];

    /// <summary>Both catalogues by name. An item in both has the old one's description and the new one's id.</summary>
    public Dictionary<string, NewItem> NewItems { get; } = [];

    /// <summary>
    /// A null name would make the lookup itself throw, with an exception that Attempt doesn't turn
    /// into a status message.
    /// </summary>
    public NewItem ItemNamed(string name) =>
        NewItems.GetValueOrDefault(name ?? "") ?? throw new AuthoringException($"There is no item named \"{name}\".");

    /// <summary>
    /// Id 0 is never entered in DicNewItem2, so asking for it ends in the exception.
    /// </summary>
    public NewItem ItemWithId(int id) =>
        DicNewItem2.GetValueOrDefault(id) ?? throw new AuthoringException($"There is no item {id}.");

    private void MergeCatalogues()
    {
        OldItems = Read<List<OldItem>>(OldCatalogueFile);
        NewDataItems = Read<List<NewItem>>(NewItem.CatalogueFile);
        foreach (var item in NewDataItems)
        {
            // Id 0 means that there is no id, so it may occur more than once.
            if (!DicNewItem.TryAdd(item.Name, item) || (item.Id != 0 && !DicNewItem2.TryAdd(item.Id, item)))
                throw new AuthoringException($"{NewItem.CatalogueFile} repeats the name or the id of {item.Name} ({item.Id}).");
        }

        foreach (var old in OldItems)
        {
            if (!NewItems.TryAdd(old.Id, Convert(old)))
                throw new AuthoringException($"{OldCatalogueFile} repeats the name {old.Id}.");
        }

        foreach (var item in NewDataItems)
        {
            Offer(nameGroups, item.Group);
            Offer(nameSize, item.Size);
            Offer(nameShapes, item.Shape);
            item.Properties.ForEach(property => Offer(nameProperties, property));
            item.Colors.ForEach(color => Offer(nameColors, color));
            // For a name that the old catalogue has entered, TryAdd changes nothing, which keeps
            // the old description.
            NewItems.TryAdd(item.Name, item);
        }
    }

    private NewItem Convert(OldItem old)
    {
        var item = new NewItem { Name = old.Id, Id = DicNewItem.GetValueOrDefault(old.Id)?.Id ?? 0, Type = old.Type };
        foreach (var tag in old.Tags.Where(tag => !string.IsNullOrEmpty(tag)))
        {
            // The first match decides. The tags "medium", "red" and "soft" give the size medium,
            // the color red and the property soft. A second group, size or shape replaces the
            // first, while colors and properties add up.
            if (tag.Contains("group")) item.Group = Offer(nameGroups, tag);
            else if (ColorWords.Contains(tag)) item.Colors.Add(Offer(nameColors, tag));
            else if (SizeWords.Contains(tag)) item.Size = Offer(nameSize, tag);
            else if (ShapeWords.Contains(tag)) item.Shape = Offer(nameShapes, tag);
            else item.Properties.Add(Offer(nameProperties, tag));
        }
        return item;
    }

    /// <summary>Adds a word to a filter's choices, once.</summary>
    private static string Offer(List<string> choices, string? word)
    {
        if (!string.IsNullOrEmpty(word) && !choices.Contains(word))
            choices.Add(word);
        return word ?? "";
    }
}
