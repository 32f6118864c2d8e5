using Rummage.Shell.Ui;

namespace Rummage.Shell.Title;

/// <summary>What the title's prompt opens for a player who isn't signed in.</summary>
public sealed class UiTitlePopupLoginPanel : UiPopupAbstract
{
    protected override Widget Build() => new Dialog("titleLogin", OnClick_BackBt)
    {
        new Image("icons/smile").Sized(200),
        new Paragraph("titleLoginBody"),
        new Button("titleGuest", Tone.Green, () => UiManager.GetPanel<UiTitlePanel>().OnClick_GuestBt()),
    };
}
