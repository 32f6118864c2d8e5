/*
 * Lays out the question dialog. Setup writes into these widgets, so Build must have run first; the
 * cross has its own handler because closing may run another action than the no button.
 */
namespace Rummage.Shell.Ui;

partial class UiPopupQuestionPanel
{
    private Caption header_TMP = null!;
    private Paragraph message_TMP = null!;
    private Button yesBt = null!, noBt = null!;

    protected override Widget Build() => new Dialog(onClose: OnClick_BackBt)
    {
        new Paragraph().Pad(0, 36).As(out message_TMP),
        new ButtonRow(gap: 28)
        {
            new Button("", Tone.Blue, OnClick_No).Wide(380).Named("No").As(out noBt),
            new Button("", Tone.Green, OnClick_Ok).Wide(380).Named("Yes").As(out yesBt),
        },
    }.Set(dialog => header_TMP = dialog.Title);
}
