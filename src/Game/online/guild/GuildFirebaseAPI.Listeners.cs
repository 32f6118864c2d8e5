using Rummage.Economy.Hearts;
using Rummage.Online.Realtime;
using Rummage.Online.Server;
using Rummage.Online.Ui.Teams;
using Rummage.Shell.Ui;

namespace Rummage.Online.Guild;

partial class GuildFirebaseAPI
{
    private bool hasSeenNewestMessage;

    private static GuildServerDataController Server => GuildServerDataController.Instance;

    private static T? Shown<T>() where T : UiPanelAbstract =>
        UiManager.Instance is { IsInitialized: true } ui && ui.GetPanel<T>() is { Active: true } panel ? panel : null;

    /// <summary>
    /// The leader accepted the player, whom the server already counts as a member; joining again fetches the guild.
    /// </summary>
    private async Task TOnJoinFlagChanged(DataSnapshot flag)
    {
        if (flag.RawJson != "true" || !long.TryParse(flag.Key, out long guildId) || guildId <= 0) return;

        // The flag changes only once, so a busy client must not turn it away.
        await Until(() => !Server.IsLoadingData);
        if (!await WhileAlive(Server.TLoadData_Guild_Join(guildId))) return;

        GuildManager.Instance.Join(Server.MyGuildInfoDetailServerData!.Id);
        RenewGuildScreen();
        OnAskedGuildsChanged();
        Shown<UiGuildPanel>()?.UiUpdate();
    }

    private void OnJoinFlags(IReadOnlyList<DataSnapshot>? flags)
    {
        if (flags is null) return;
        AskedGuilds.Clear();
        foreach (var flag in flags)
        {
            // An accepted request stays one until the player has joined.
            if (flag.RawJson is "false" or "true" && long.TryParse(flag.Key, out long guildId)) AskedGuilds.Add(guildId);
        }

        OnAskedGuildsChanged();
    }

    /// <summary>Also on screens that are hidden or on their way in: the player comes back to the list from asking.</summary>
    private static void OnAskedGuildsChanged()
    {
        if (UiManager.Instance is not { IsInitialized: true } ui) return;
        ui.GetPanel<UiGuildPanel>().UiUpdateAskedGuilds();
        ui.GetPanel<UiGuildInfoDetailPanel>().UiUpdateJoinBt();
    }

    private void OnAllJoinRequests(IReadOnlyList<DataSnapshot>? children)
    {
        if (children is null) return;
        GuildCheckDatas.Clear();
        foreach (var child in children)
        {
            if (child.Decode<GuildCheckData>() is { } request) GuildCheckDatas[child.Key] = request;
        }

        Shown<UiGuildPanel>()?.UiUpdateGuildCheck();
    }

    private void OnAllHelps(IReadOnlyList<DataSnapshot>? children)
    {
        if (children is null) return;
        GuildHeartHelpDatas.Clear();
        foreach (var child in children) OnHelp(child);
        mayRetryClaims = true;
    }

    private void OnHelp(DataSnapshot child)
    {
        if (child.Decode<GuildHeartHelpData>() is not { IsClaimed: false } help) return;
        GuildHeartHelpDatas[help.HelpTime_Ticks] = help;
        Shown<UiHeartHelpPanel>()?.UiAddHeartHelp(help);
    }

    private void OnHeartRequest(DataSnapshot child)
    {
        if (child.Decode<GuildHeartRequestData>() is not { } request) return;
        guildHeartRequestDatas[request.UserId] = request;
        Shown<UiGuildPanel>()?.UiUpdateGuildBoard_Request(request);
    }

    private void OnMessageChanged(DataSnapshot child)
    {
        if (child.Decode<GuildChatMessage>()?.Capped() is not { } message || !GuildChatMessages.ContainsKey(child.Key)) return;
        GuildChatMessages[child.Key] = message;
        OnGuildChatChildChanged?.Invoke(child.Key, message);
    }

    private void OnRecentMessages(IReadOnlyList<DataSnapshot>? children)
    {
        IsLoading = false;
        GuildChatMessages.Clear();
        if (children is null) return;

        foreach (var child in children) Append(child);
        OnGuildChat50ValueChanged?.Invoke();
        var requests = GuildChatMessages.Values.Where(message => message.ChatMessageType == ChatMessageType.HeartRequest);
        foreach (var message in requests.Distinct(new GuildChatMessageComparer()))
            Add_Guild_Heart_Requests_User_Query(message.UserId);
    }

    private void OnNewestMessage(DataSnapshot child)
    {
        bool mayBeOld = !hasSeenNewestMessage;
        hasSeenNewestMessage = true;
        if (Append(child) is not { } message) return;

        OnGuildChat1ChildAdded?.Invoke(child.Key, message);
        bool isFromPlayer = message.UserId == OwnId;
        switch (message.ChatMessageType)
        {
            case ChatMessageType.HeartRequest:
                Add_Guild_Heart_Requests_User_Query(message.UserId);
                break;
            case ChatMessageType.JoinGuild when !isFromPlayer && message.ReadMember() is { } member && member.Id != OwnId:
                Server.MyGuild_AddUser(member);
                OnMembersChanged();
                break;
            case ChatMessageType.LeaveGuild when !isFromPlayer:
                Server.MyGuild_RemoveUser(message.UserId);
                OnMembersChanged();
                break;
            case ChatMessageType.RemoveGuild:
                TOnThrownOut("You have been removed from Team", mayBeOld).Forget();
                break;
            case ChatMessageType.KickGuild when message.ReadMember()?.Id == OwnId:
                TOnThrownOut("You have been kicked from Team", mayBeOld).Forget();
                break;
            case ChatMessageType.KickGuild when message.ReadMember() is { } member:
                // An old notice may be about a member who has come back since.
                if (!mayBeOld) Server.MyGuild_RemoveUser(member.Id);
                OnMembersChanged();
                break;
        }
    }

    /// <summary>
    /// Shows the change at once, then the members as the server lists them: a notice tells of one change only, and this game
    /// may have missed others while it was away.
    /// </summary>
    private void OnMembersChanged()
    {
        FollowOnline();
        ShowMembers();
        TRenewMyGuild().Forget();

        async Task TRenewMyGuild()
        {
            if (await WhileAlive(Server.TReload_MyGuild())) ShowMembers();
        }

        static void ShowMembers()
        {
            Shown<UiGuildPanel>()?.UiUpdateMyGuild();
            Shown<UiMyGuildInfoPanel>()?.UiData();
        }
    }

    private GuildChatMessage? Append(DataSnapshot child)
    {
        if (child.Decode<GuildChatMessage>()?.Capped() is not { } message) return null;
        GuildChatMessages.Remove(child.Key);
        GuildChatMessages[child.Key] = message;
        // However long the server goes on saying that there is more, only the newest are kept.
        while (GuildChatMessages.Count > HeldMessages) GuildChatMessages.RemoveAt(0);
        return message;
    }

    /// <param name="mayBeOld">The notice was there when listening began, and may tell of an earlier membership.</param>
    private async Task TOnThrownOut(string notice, bool mayBeOld)
    {
        long guildId = GuildData.Instance.Id_Guild;
        if (guildId <= 0) return;
        // The players' clocks cannot tell which came first, the notice or the joining; the member list can.
        if (mayBeOld && !await WhileAlive(GuildServerDataController.TIsOutOfGuild(guildId))) return;
        if (GuildData.Instance.Id_Guild != guildId) return;

        GuildManager.Instance.Leave();
        RenewGuildScreen();
        await Until(() => UiManager.Instance.IsFree);
        if (Shown<UiGuildPanel>() is null) return;

        var popup = UiManager.Instance.GetPanel<UiPopupNotificationPanel>();
        popup.Setup(notice);
        UiManager.Instance.OpenPanel(popup);
    }

    /// <summary>Also when one of its sub-screens is on show, from which it would come back unchanged.</summary>
    private static void RenewGuildScreen() => UiManager.Instance.GetPanel<UiGuildPanel>()?.CanUpdateUi = true;
}
