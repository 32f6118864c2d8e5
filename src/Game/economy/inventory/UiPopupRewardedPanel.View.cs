/*
 * Lays out the reward popup: a line of text, the grid of rewards among rays and sparkles, and a
 * button that closes it.
 */
using Rummage.Shell.Ui;

namespace Rummage.Economy.Inventory;

partial class UiPopupRewardedPanel
{
    /// <summary>
    /// Null until Build has run, so Setup must not come earlier.
    /// </summary>
    private Paragraph info = null!;
    private Grid itemsParent = null!;
    private SparkleBurst sparkles = null!;

    protected override Widget Build() => new Dialog(KeyString.popupRewardTitle, tone: Tone.Purple)
    {
        (info = new Paragraph()),
        new Widget
        {
            new Rays(520),
            (itemsParent = new Grid(columns: 3, gap: 12).FillX()),
            (sparkles = new SparkleBurst(900, count: 20)),
        }.FillX().Pad(0, 56),
        new Button(KeyString.Continue, Tone.Green, OnClick_BackBt),
    };
}
