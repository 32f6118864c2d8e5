/*
 * Lays out the edit screen as one card with the settings form and the save button, and connects
 * them to the panel's click handlers.
 */
namespace Rummage.Online.Ui.Teams;

partial class UiMyGuildUpdatePanel
{
    private GuildSettingsForm form = null!;

    protected override Widget Build() => new Page("teamsTitleEdit", onClose: OnClick_BackBt)
    {
        new Card
        {
            (form = new GuildSettingsForm(OnClick_BrowseFlagBt, OnClick_TypeBt, OnClick_RequireLevelBt)),
            new Button("teamSave", Tone.Green, OnClick_UpdateBt),
        }.FillX().Inset(0, 140, 0, 0),
        new BusyCover(this),
    };
}
