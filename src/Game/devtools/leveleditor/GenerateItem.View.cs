/*
 * Builds the widgets of an item list in one of two layouts, picked by isChooser. A level's list
 * gets IfCount with commands to generate and add rows, while the chooser gets InputFieldSearch and
 * a way back. The other half of the class takes a null IfCount as the sign that it is the chooser.
 * Rows made later by RowAt go into content, which lies inside list, the view that HideObject and
 * Add scroll.
 */
using Rummage.Devtools.Controls;
using static Rummage.Devtools.Controls.Tool;
using static Rummage.Devtools.LevelEditor.ConvertItem;

namespace Rummage.Devtools.LevelEditor;

// A title bar, the filters, and the rows.
partial class GenerateItem
{
    private readonly Widget content;
    private readonly ScrollView list;

    /// <param name="isChooser">It has a search in place of a count, and opens over the other lists.</param>
    public GenerateItem(string title, Tone tone, bool isChooser = false) : base(tone)
    {
        (Name, Gap) = (title, 20);
        // The branch not taken leaves its property null, which Generate and Search test for.
        Widget[] commands = isChooser
            ?
            [
                InputFieldSearch = new Field { Name = "Name or id", Width = 620, Submitted = _ => Editor.Attempt(Search) }
                    .Set(field => field.Hint.Show(field.Name)),
                Command("Search", Tone.Blue, Search),
                Command("Filter", Tone.Blue, () => Generate(isSwapItem: true)),
                new CloseButton(Back),
            ]
            :
            [
                new Label("Rows", TextStyles.Note),
                IfCount = new NumberField($"{title}, rows").Wide(170),
                Command("Generate", Tone.Orange, () => Generate(isSwapItem: false), 290),
                Command("Add", Tone.Blue, Add, 190),
            ];
        // RowAt adds to either kind of container alike; the chooser sets its rows out in two
        // columns.
        content = isChooser ? new Grid(columns: 2, gap: 12) : new Column(gap: 12);

        this.Holding(
            new Row(gap: 16) { new Label(title, TextStyles.InkTitle) { Align = Anchor.Left }.Grow(), commands }.FillX(),
            new Row(gap: 12) { Labelled(dropdownGroup).Grow(2), Labelled(dropdownSize), Labelled(dropdownShape) }.FillX(),
            new Row(gap: 12)
            {
                Labelled(dropdownProperty1).Grow(1.3f), Labelled(dropdownProperty2).Grow(1.3f),
                Labelled(dropdownColor1), Labelled(dropdownColor2),
            }.FillX(),
            new Well { (list = new ScrollView { content.FillX() }.Fill()) }.Pad(14).FillX().Grow());
    }

    /// <summary>The number of rows; the chooser has none.</summary>
    public NumberField? IfCount { get; }

    /// <summary>Only the chooser has one.</summary>
    public Field? InputFieldSearch { get; }
}
