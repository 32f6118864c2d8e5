/*
 * Lays out the quit question: closing the dialog and the stay button share OnClick_BackBt, and
 * only the red button reaches OnClick_QuitGame.
 */
namespace Rummage.Shell.Flow;

partial class UiPopupQuitGamePanel
{
    protected override Widget Build() => new Dialog(title: "quitTitle", onClose: OnClick_BackBt)
    {
        new Image("icons/wave").Sized(240).Set(hand => hand.Wobble()),
        new Paragraph("quitBody"),
        new ButtonRow(gap: 24)
        {
            new Button("quitStay", Tone.Green, OnClick_BackBt).Wide(380),
            new Button("Quit", Tone.Red, OnClick_QuitGame).Wide(380),
        },
    };
}
