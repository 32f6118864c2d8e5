using Rummage.Online.Guild;

namespace Rummage.Online.Ui.Teams;

// The tab with the members of the player's own guild, where the leader removes them.
partial class UiGuildPanel
{
    private const long Nobody = -1;

    private long myGuild_RemoveUserId = Nobody, removeChosenFrame;

    /// <summary>Redraws the members from what is at hand, when they are on show.</summary>
    public void UiUpdateMyGuild()
    {
        if (tab_myGuildObj.Active && MyGuild is not null) DrawMyGuild();
    }

    public void OnClick_MyGuild_InfoBt()
    {
        if (MyGuild is null) return;
        var info = UiManager.GetPanel<UiMyGuildInfoPanel>();
        info.Setup();
        SwitchAndKeep(info);
    }

    public void OnClick_MyGuild_MyGuildUserInfoBt(UiMyGuildUserInfoBt row, long userId)
    {
        if (!Server.IsLeader || userId == OwnId) return;
        ChooseForRemoval(userId);
        row.RemoveBt.PopIn();
    }

    public void OnClick_MyGuild_RemoveBt()
    {
        long userId = myGuild_RemoveUserId;
        ChooseForRemoval(Nobody);
        if (userId < 1 || MyGuild is null)
            ShowFailure();
        else if (IsFree)
            LockedUntil(Server.TLoadData_Guild_Kick(MyGuild.Id, userId), result => SubGuildKick(result, userId));
    }

    /// <summary>
    /// Shows the guild at once, then as the server has it now: the other members' comings and goings reach this game only by
    /// notices, and the leader's edits by none.
    /// </summary>
    private void UiMyGuild()
    {
        myGuild_RemoveUserId = Nobody;
        DrawMyGuild();
        if (MyGuild is null) return;
        OnReply(Server.TReload_MyGuild(), isRenewed =>
        {
            if (isRenewed) UiUpdateMyGuild();
        });
    }

    /// <summary>Keeps the member chosen for removal while they are listed.</summary>
    private void DrawMyGuild()
    {
        myGuild_Header.Show(null, "-/-");
        memberList.Items = [];
        WithMyGuild(SubMyGuild);
    }

    private void SubMyGuild(bool result)
    {
        if (!result || MyGuild is not { } guild)
        {
            SetNoData();
            return;
        }

        if (!guild.Members.Any(member => member.Id == myGuild_RemoveUserId)) myGuild_RemoveUserId = Nobody;
        memberList.Items = [.. guild.Members];
        myGuild_Header.Show(guild, guild.MemberCountText);
        SetData();
    }

    private void SubGuildKick(bool result, long userId)
    {
        if (!result)
        {
            ShowFailure();
            return;
        }

        if (Server.GetGuildUserInfo(userId) is { } member) Announce(ChatMessageType.KickGuild, member);
        Server.MyGuild_RemoveUser(userId);
        UiMyGuild();
    }

    private void ChooseForRemoval(long userId)
    {
        (myGuild_RemoveUserId, removeChosenFrame) = (userId, Time.FrameCount);
        memberList.Refresh();
    }

    /// <summary>A press anywhere but on the remove button puts it away.</summary>
    private void WatchRemoveButton()
    {
        if (myGuild_RemoveUserId == Nobody || !Input.WasPointerPressed || Time.FrameCount == removeChosenFrame) return;
        if (UiInput.HitTest(Input.PointerPosition) is not Button { Name: UiMyGuildUserInfoBt.RemoveKey })
            ChooseForRemoval(Nobody);
    }
}
