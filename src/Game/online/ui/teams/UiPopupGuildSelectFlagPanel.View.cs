/*
 * Lays out the flag popup as a recycled list whose items are rows of up to five flags.
 */
namespace Rummage.Online.Ui.Teams;

partial class UiPopupGuildSelectFlagPanel
{
    /// <summary>
    /// UiUpdate cuts the names into chunks of this size and BuildRow makes as many buttons, so both
    /// must use it.
    /// </summary>
    private const int FlagsInRow = 5;

    private RecyclingList<string[], Row> flagList = null!;

    protected override Widget Build() => new Dialog("teamsTitleFlag", OnClick_BackBt)
    {
        new Well { (flagList = new(UiGuildFlagBt.Side, gap: 8, BuildRow, BindRow)).Pad(0, 16).Tall(1080) }
            .Pad(16, 6, 16, 2).FillX(),
    };

    private Row BuildRow() =>
        new Row(gap: 8) { Justify = 0 }.Holding(Enumerable.Range(0, FlagsInRow).Select(_ => new UiGuildFlagBt(this)));

    private static void BindRow(Row row, string[] flags, int index)
    {
        // The last chunk may be short: 12 flags give rows of 5, 5 and 2, and the last three
        // buttons of the third row get null.
        foreach (var (column, button) in row.Children.OfType<UiGuildFlagBt>().Index())
            button.Setup(flags.ElementAtOrDefault(column));
    }
}
