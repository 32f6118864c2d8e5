/*
 * Lays out the gauge, text and break button; the text and the button's label start empty, because
 * UiUpdate fills them from the bank's state and the store price.
 */
namespace Rummage.Economy.PiggyBank;

partial class UiPiggyBankPanel
{
    private PiggyBankGauge gauge = null!;
    private Paragraph body = null!;
    private Button breakNowBt = null!;

    protected override Widget Build() => new Page("piggyBankTitle", onClose: OnClick_BackBt, tone: Tone.Purple)
    {
        (gauge = new PiggyBankGauge(pigSize: 660)),
        new Card(Tone.Pink)
        {
            (body = new Paragraph()),
            (breakNowBt = new Button("", Tone.Orange, OnIAP_BreakPiggyBank, "icons/hammer").Wide(700).Named("piggyBankBreak")),
        }.Wide(920),
    }.Set(page => page.Justify = 0.35f);
}
