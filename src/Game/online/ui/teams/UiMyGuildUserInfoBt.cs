using Rummage.Online.Server;

namespace Rummage.Online.Ui.Teams;

/// <summary>
/// A member of the player's own guild. When the leader taps it, the remove button takes the place of its figures.
/// </summary>
public sealed class UiMyGuildUserInfoBt : UiGuildUserInfoBt
{
    public const string RemoveKey = "teamKick";

    private readonly UiGuildPanel panel;
    private long userId = -1;

    public UiMyGuildUserInfoBt(UiGuildPanel panel)
    {
        (this.panel, OnClick, BlocksPointer) = (panel, OnClickBt, true);
        Add(RemoveBt = new Button(RemoveKey, Tone.Red, panel.OnClick_MyGuild_RemoveBt).Small(288)
            .Floating(Anchor.Right, -24, -4).Hidden());
    }

    public Button RemoveBt { get; }

    public bool ShowsRemoveBt
    {
        get => RemoveBt.Active;
        set => (RemoveBt.Active, Figures.Alpha) = (value, value ? 0 : 1);
    }

    public override void UiUpdate(GuildUserInfo? member, bool isLeader, int rank)
    {
        base.UiUpdate(member, isLeader, rank);
        userId = member?.Id ?? -1;
    }

    public void OnClickBt() => panel.OnClick_MyGuild_MyGuildUserInfoBt(this, userId);
}
