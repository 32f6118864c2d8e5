/*
 * Decides which items a panel may draw from. AddDropDown hands the dropdowns their words, which
 * MergeCatalogues must have gathered. Filter tries the old catalogue and falls back on the new
 * one; both go through the same last Passes, which is given five tests that say whether an item
 * has a word. The kinds of filter must all pass, while the two properties, like the two colors,
 * are alternatives.
 */
using Rummage.Devtools.Controls;
using Rummage.Devtools.LevelEditor.Formats;
using Rummage.Gameplay.Items;

namespace Rummage.Devtools.LevelEditor;

// The seven dropdowns, and which items pass them.
partial class GenerateItem
{
    private readonly Choice dropdownGroup = new("Group"), dropdownSize = new("Size"), dropdownShape = new("Shape");
    private readonly Choice dropdownProperty1 = new("Property"), dropdownProperty2 = new("Or property");
    private readonly Choice dropdownColor1 = new("Color"), dropdownColor2 = new("Or color");

    /// <summary>
    /// The old items that passed at the last filtering; empty when Filter had to turn to the new
    /// catalogue.
    /// </summary>
    private List<OldItem> itemTargets = [];

    public void AddDropDown(
        List<string> nameGroups, List<string> nameShapes, List<string> nameSize,
        List<string> nameProperties, List<string> nameColors)
    {
        (dropdownGroup.Options, dropdownShape.Options, dropdownSize.Options) = (nameGroups, nameShapes, nameSize);
        dropdownProperty1.Options = dropdownProperty2.Options = nameProperties;
        dropdownColor1.Options = dropdownColor2.Options = nameColors;

        // So that a row can be added to an opened level without generating over it first.
        itemTargets = Editor.OldItems.FindAll(Passes);
    }

    /// <summary>The matches in the old catalogue or, when it has none, in the new one, as merged entries.</summary>
    private List<NewItem> Filter()
    {
        itemTargets = Editor.OldItems.FindAll(Passes);
        var names = itemTargets.Count > 0
            ? itemTargets.ConvertAll(item => item.Id)
            : Editor.NewDataItems.FindAll(Passes).ConvertAll(item => item.Name);
        return names.Count > 0
            ? names.ConvertAll(Editor.ItemNamed)
            : throw new AuthoringException("No item passes these filters.", "khong co item nay");
    }

    private bool Passes(OldItem item)
    {
        // An old item keeps its words in one list of tags, so one test serves all five kinds.
        // Items without an id are left out, as Save would refuse them.
        Func<string, bool> tagged = item.Tags.Contains;
        return Editor.ItemNamed(item.Id).Id != 0 && Passes(tagged, tagged, tagged, tagged, tagged);
    }

    /// <summary>
    /// Group, size and shape are strings, where Contains also finds part of a word; properties and
    /// colors are lists, where it needs a whole entry.
    /// </summary>
    private bool Passes(NewItem item) => Passes(
        (item.Group ?? "").Contains, (item.Size ?? "").Contains, (item.Shape ?? "").Contains,
        item.Properties.Contains, item.Colors.Contains);

    private bool Passes(
        Func<string, bool> group, Func<string, bool> size, Func<string, bool> shape,
        Func<string, bool> property, Func<string, bool> color)
    {
        return Allows(dropdownGroup, group) && Allows(dropdownSize, size) && Allows(dropdownShape, shape)
            && EitherAllows(dropdownProperty1, dropdownProperty2, property)
            && EitherAllows(dropdownColor1, dropdownColor2, color);

        static bool Allows(Choice filter, Func<string, bool> has) =>
            filter.Caption == ConvertItem.NoFilter || has(filter.Caption);

        // With "red" and "blue", either will do. A second choice of "none" doesn't count as a
        // match, or it would undo the first.
        static bool EitherAllows(Choice first, Choice second, Func<string, bool> has) =>
            Allows(first, has) || (second.Caption != ConvertItem.NoFilter && has(second.Caption));
    }
}
