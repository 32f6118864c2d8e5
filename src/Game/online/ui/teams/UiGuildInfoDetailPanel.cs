/*
 * Loads one guild and lets the player join it or ask to. Setup clears the page and starts the
 * request, and SubGuildInfoDetail fills the page or shows the failure. The join button then sends
 * a request through the realtime client for a closed guild, or joins on the server for the others.
 * The loaded detail stays in the server controller; only the guild's id is kept here.
 */
using Rummage.Online.Guild;
using Rummage.Online.Server;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>A guild from the list, with its members and the button that joins it or asks to.</summary>
public sealed partial class UiGuildInfoDetailPanel : UiGuildListScreen
{
    /// <summary>
    /// Kept apart from the loaded detail, for the retry and for telling whether that detail is of
    /// this guild.
    /// </summary>
    private long guildId;

    public UiGuildInfoDetailPanel() => Backable = false;

    private static UserServerData? PlayerRecord => UserServerDataController.Instance.UserData;

    public void Setup(long guildId)
    {
        this.guildId = guildId;
        DropReplies();
        SetLoading();
        // The last guild's members, summary and button state go before the request starts, so they
        // can't pass for the new guild's while it loads.
        memberList.Items = [];
        memberList.ScrollTo(0);
        summary.ShowPlaceholders(isLoading: true);
        (joinBt.Interactable, joinBt.Caption.Key) = (false, "Join");
        OnReply(Server.TLoadData_Guild_InfoDetail(guildId), SubGuildInfoDetail);
    }

    public void OnClick_JoinBt()
    {
        // Without a loaded detail there is no level or type to decide by, so the click does
        // nothing.
        if (IsBusy || Server.GuildInfoDetailServerData is not { } guild) return;

        // The level is checked before the type, so it bars asking as well as joining: a player at
        // level 20 is turned away where 25 is required.
        if (GameSettingData.Game_PlayLevel < guild.LevelRequire)
            ShowFailure(KeyString.teamsBodyMessageRequiredLevel);
        else if (guild.Type == GuildType.Close)
            LockedUntil(TAskToJoin(), SubGuildRequest);
        else
            LockedUntil(Server.TLoadData_Guild_Join(guildId), SubGuildJoin);
    }

    private void SubGuildInfoDetail(bool result)
    {
        // A success without a detail counts as a failure, since there is nothing to show.
        if (!result || Server.GuildInfoDetailServerData is not { } guild)
        {
            summary.ShowPlaceholders(isLoading: false);
            SetNoData();
            return;
        }

        summary.Show(guild);
        memberList.Items = [.. guild.Members];
        UiUpdateJoinBt();
        SetData();
    }

    /// <summary>Offers to join or to ask, or says that the player has asked and waits for the answer.</summary>
    public void UiUpdateJoinBt()
    {
        // The detail may be missing or of another guild; the button then keeps its state.
        if (Server.GuildInfoDetailServerData is not { } guild || guild.Id != guildId) return;
        // Only a closed guild can be waiting for an answer. If it has opened since the player
        // asked, the button offers to join.
        bool hasAsked = guild.Type == GuildType.Close && Realtime.AskedGuilds.Contains(guildId);
        // A guild with 50 of 50 members leaves the button off, as does an id above zero, which
        // means that the player already has a guild.
        joinBt.Interactable = !hasAsked && guild.CurrentMembers < guild.MaxMembers && GuildData.Instance.Id_Guild <= 0
            && !guild.IsDeleted;
        joinBt.Caption.Key = hasAsked ? "teamRequested" : guild.Type == GuildType.Close ? "Request" : "Join";
    }

    /// <summary>
    /// Turns the client's pair of callbacks into a task, so that asking can lock the panel in the
    /// same way as joining.
    /// </summary>
    private Task<bool> TAskToJoin() => GuildFirebaseAPI.TOutcome(Realtime.Send_GuildJoinRequest, new GuildCheckData
    {
        UserId = OwnId,
        UserName = GameSettingData.Instance.UserName,
        Country = PlayerRecord?.Country,
        GuildId = guildId,
        SendTime_Ticks = GuildManager.NowTicks,
    });

    private void SubGuildRequest(bool result)
    {
        ShowHint(result ? KeyString.teamRequestSuccess : KeyString.teamRequestFail);
        if (result) UiManager.SwitchPanel(GuildPanel);
    }

    private void SubGuildJoin(bool result)
    {
        // Joining also needs the player's guild to be there afterwards, as its id and name are
        // used below.
        if (!result || MyGuild is not { } guild)
        {
            ShowFailure(KeyString.teamsTitleMessageRequiredLevel);
            return;
        }

        GuildManager.Instance.Join(guild.Id);
        var member = new GuildUserInfo { Id = OwnId, UserName = GameSettingData.Instance.UserName };
        // Without a player record the member is announced with id and name only.
        if (PlayerRecord is { } record)
        {
            (member.Country, member.Level, member.Helps) = (record.Country, record.Level, record.Help);
            (member.Star, member.StarMonth, member.GuildId, member.GuildName) =
                (record.Star, record.Star_month, guild.Id, guild.Name);
        }

        Announce(ChatMessageType.JoinGuild, member);
        ReturnToReloadedGuildPanel();
    }
}
