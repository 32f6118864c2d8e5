/*
 * Lays out the screen with the figures of the player's own guild. The leave and edit buttons are
 * kept in fields because Setup disables the one and hides the other until a guild is at hand.
 */
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

partial class UiMyGuildInfoPanel
{
    private GuildSummary summary = null!;
    private Button leaveBt = null!, editBt_Obj = null!;

    protected override Widget Build() => new Page("teamsTitleInfo", onClose: OnClick_BackBt)
    {
        new Image("icons/team").Sized(300).Inset(0, 60, 0, 20),
        (summary = new GuildSummary
        {
            new ButtonRow(gap: 28)
            {
                (leaveBt = new Button(KeyString.teamInfoLeave, Tone.Red, OnClick_LeaveBt).Wide(420)),
                (editBt_Obj = new Button("teamEdit", Tone.Blue, OnClick_EditBt).Wide(420)),
            },
        }),
        new BusyCover(this),
    };
}
