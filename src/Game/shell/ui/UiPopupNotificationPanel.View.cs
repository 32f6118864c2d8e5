/*
 * Lays out the message dialog, whose cross and OK button share one handler, so either dismisses
 * only the message showing.
 */
namespace Rummage.Shell.Ui;

partial class UiPopupNotificationPanel
{
    private Caption title_TMP = null!;
    private Paragraph message_TMP = null!;

    protected override Widget Build() => new Dialog(onClose: OnClick_BackBt)
    {
        new Paragraph().Pad(0, 36).As(out message_TMP),
        new Button(KeyString.OK, Tone.Green, OnClick_BackBt).Wide(420),
    }.Set(dialog => title_TMP = dialog.Title);
}
