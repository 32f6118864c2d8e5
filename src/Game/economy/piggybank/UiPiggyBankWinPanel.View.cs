/*
 * Lays out the win screen as one large pressable, so a tap anywhere moves on, with the flying
 * coins and sparkles added after the gauge's column.
 */
using Rummage.Shell.Ui;

namespace Rummage.Economy.PiggyBank;

partial class UiPiggyBankWinPanel
{
    private const int CoinsCount = 5;

    /// <summary>
    /// Made once and hidden; each flight reuses its own coin, and this array's length also sets the
    /// number of steps in which the gauge rises.
    /// </summary>
    private readonly Image[] coins =
        [.. Enumerable.Range(0, CoinsCount).Select(_ => new Image("icons/coin").Sized(110).Floating(Anchor.Center).Hidden())];

    private PiggyBankGauge gauge = null!;
    private SparkleBurst sparkles = null!;

    protected override Widget Build() => new Pressable(OnClick_BackBt)
    {
        new Column(gap: 70)
        {
            new Ribbon("piggyBankTitle", Tone.Pink),
            (gauge = new PiggyBankGauge(pigSize: 620)),
            new Caption(KeyString.tapToContinue, TextStyles.Strong).Set(hint => hint.Pulse()),
        },
        coins,
        (sparkles = new SparkleBurst(320)),
    }.Fill();
}
