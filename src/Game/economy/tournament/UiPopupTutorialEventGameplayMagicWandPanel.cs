/*
 * Builds a dialog with a wand picture, a help text and an OK button; the dialog and the button are
 * both given OnClick_BackBt as their action.
 */
using Rummage.Shell.Ui;

namespace Rummage.Economy.Tournament;

/// <summary>Introduces the magic-wand event.</summary>
public sealed class UiPopupTutorialEventGameplayMagicWandPanel : UiPopupAbstract
{
    protected override Widget Build() => new Dialog("wandEventTitle", OnClick_BackBt, Tone.Purple)
    {
        new Widget { new Image("icons/wand").Sized(280), new Image("icons/sparkles").Sized(120).At(Anchor.TopLeft) }.Sized(400, 300),
        new Paragraph("wandEventHelp"),
        new Button("OK", Tone.Green, OnClick_BackBt),
    };
}
