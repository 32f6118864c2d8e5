/*
 * Lays out the congratulation popup. Build creates the widgets and hands the dialog, the message
 * and the more-games button to fields that Setup and UiUpdate change later, so it has to run
 * before either of them.
 */
namespace Rummage.Shell.Flow;

partial class UiPopupNotificationRandomGamePanel
{
    private Dialog dialog = null!;
    private Paragraph message_Tmp = null!;
    private Button moreGameBt = null!;

    protected override Widget Build() => new Dialog("Congratulations")
    {
        new Widget { new Rays(520), new Image("icons/crown").Sized(260).Set(crown => crown.Bob()) },
        new Paragraph("randomGameBody").As(out message_Tmp),
        new Button("randomGamePlay", Tone.Green, OnClick_BackBt).Large(784),
        new ButtonRow(gap: 24)
        {
            new Button("navHome", Tone.Blue, OnClick_HomeBt).Wide(380),
            new Button("randomGameMore", Tone.Blue, OnClick_MoreGameBt).Wide(380).As(out moreGameBt),
        },
    }.As(out dialog);
}
