/*
 * Shows one catalogue entry and its count as a row with buttons. The owning GenerateItem creates
 * rows once and reuses them: it hides a row through Active, and Show fills it again and brings it
 * back. Swap opens the editor's chooser for this row, and Select, on a row of the chooser, copies
 * that row's content into the one waiting. Show and CopyFrom both go through Describe, so Entry
 * and the labels change together.
 */
using Rummage.Devtools.Controls;
using Rummage.Gameplay.Items;

namespace Rummage.Devtools.LevelEditor;

/// <summary>A row of an item list: what the item is, and how many tiles of it.</summary>
public sealed class Item : Plate
{
    private readonly Image icon = new();
    private readonly Label txtId = Text(TextStyles.InkStrong), txtName = Text(TextStyles.InkStrong);
    private readonly Label txtGroup = Text(), txtSize = Text(), txtShape = Text(), txtColor = Text(), txtProperty = Text();
    private readonly Widget btnSwap, btnRemove, btnSelect;

    public Item(GenerateItem panel) : base(Tone.Cream, radius: 30)
    {
        btnSwap = new IconButton(Sign.Refresh, Tone.Blue, () => Editor.Attempt(() => Editor.SwapItem.ChooseFor(this)), size: 96);
        btnRemove = new IconButton(Sign.Cross, Tone.Red, () => Editor.Attempt(() => panel.Remove(this)), size: 96);
        // Here panel is the chooser: Swap copies this row into its OldItem, then Back hides it.
        btnSelect = Tool.Button("Select", Tone.Green, () =>
        {
            panel.Swap(this);
            panel.Back();
        }, width: 206);

        this.FillX().Tall(216).Pad(20, 10, 20, 18).Add(new Column
        {
            new Row(gap: 14)
            {
                icon.Sized(104), txtId, txtName.Grow(), TxtCount.Sized(170, 92),
                btnSwap.Named("Swap"), btnRemove.Named("Remove"), btnSelect,
            }.FillX(),
            new Row { txtGroup.Grow(1.2f), txtSize.Grow(0.8f), txtShape.Grow(1.2f) }.FillX(),
            new Row { txtProperty.Grow(2), txtColor.Grow(1.2f) }.FillX(),
        }.Fill());
    }

    /// <summary>
    /// Starts as an empty entry, so it is not null before the first Show.
    /// </summary>
    public NewItem Entry { get; private set; } = new();

    public NumberField TxtCount { get; } = new("Count");

    private static ConvertItem Editor => ConvertItem.Instance;

    /// <param name="isChoice">It is offered by the swap chooser, and can be selected in place of swapped and removed.</param>
    public void Show(NewItem entry, int count, bool isChoice)
    {
        (Active, btnSwap.Active, btnRemove.Active, btnSelect.Active) = (true, !isChoice, !isChoice, isChoice);
        TxtCount.Show(count);
        Describe(entry);
    }

    /// <summary>
    /// The row keeps its place and its buttons, and takes on the other's entry and count. A chooser
    /// row starts with a count of 3, so that replaces the old count unless it was edited before
    /// selecting.
    /// </summary>
    public void CopyFrom(Item other)
    {
        // Copies the text, not a parsed number, so a blank or half-typed count can't fail here.
        TxtCount.Text = other.TxtCount.Text;
        Describe(other.Entry);
    }

    private static Label Text(TextStyle? style = null) =>
        new("", style ?? TextStyles.Note) { Align = Anchor.Left, Truncates = true };

    /// <summary>
    /// Puts the separator before every word, the first included: "Red" and "Blue" give " _ Red _
    /// Blue", and an empty list gives an empty string.
    /// </summary>
    private static string Listed(List<string> words) => string.Concat(words.Select(word => " _ " + word));

    private void Describe(NewItem entry)
    {
        (Entry, Name, TxtCount.Name) = (entry, entry.Name, $"Count of {entry.Name}");

        // An item added since the last build has no icon yet.
        icon.Picture = Pictures.Exists(ItemTemplate.IconOf(entry.Id)) ? ItemTemplate.IconOf(entry.Id) : null;
        txtId.Text = $"{entry.Id}";
        txtName.Text = "Name :" + entry.Name;
        txtGroup.Text = "Group :" + entry.Group;
        txtSize.Text = "Size :" + entry.Size;
        txtShape.Text = "Shape :" + entry.Shape;
        txtColor.Text = "Color :" + Listed(entry.Colors);
        txtProperty.Text = "Property :" + Listed(entry.Properties);
    }
}
