/*
 * Builds a dialog whose three buttons pass the player's answer straight to TitleManager, so its
 * instance must exist by the time one is pressed; the panel keeps no state of its own.
 */
using Rummage.Shell.Ui;

namespace Rummage.Shell.Title;

/// <summary>Asks the player to accept the licence and the privacy notice. Refusing quits the game.</summary>
public sealed class UiTitlePopupEUALPrivacyPanel : UiPopupAbstract
{
    public void OnClick_OkBt() => TitleManager.Instance.EULAAccepted();

    public void OnClick_TearmsBt() => TitleManager.Instance.EULATerms();

    /// <summary>
    /// The red button and the panel's back action share this, so backing out counts as a refusal.
    /// </summary>
    public override void OnClick_BackBt() => TitleManager.Instance.EULADenied();

    protected override Widget Build() => new Dialog("eulaTitle")
    {
        new Image("icons/wave").Sized(200),
        new Paragraph("eulaBody"),
        new Button("eulaTerms", Tone.Blue, OnClick_TearmsBt).Small(520),
        new ButtonRow(gap: 24)
        {
            new Button("Quit", Tone.Red, OnClick_BackBt).Wide(380),
            new Button("eulaAccept", Tone.Green, OnClick_OkBt).Wide(380),
        },
    };
}
