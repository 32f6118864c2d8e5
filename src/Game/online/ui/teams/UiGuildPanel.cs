/*
 * Decides which tab of the team screen is shown and which loader fills it. UiUpdate starts from
 * the guild id: a known one leads to UiUpdateGuildType, an unknown one first to a load of the
 * user, after which SubUser calls UiUpdate again. UiUpdateGuildType works out the role, shows the
 * tab and then calls its loader, and clicks on tabs join the same path through SelectTab.
 * CanUpdateUi lets one refresh be skipped after a visit to a sub-screen.
 */
using Rummage.Online.Guild;
using Rummage.Online.Server;
using Rummage.Shell.Settings;

namespace Rummage.Online.Ui.Teams;

/// <summary>The player's role, which decides the tabs on offer.</summary>
public enum GuildPanelType { Free, Join, Leader }

public enum GuildPanelTabType { List, Create, Search, Board, MyGuild, Check }

/// <summary>The team screen: finding or founding a guild, and for a member its chat, its members and its join requests.</summary>
public sealed partial class UiGuildPanel : UiGuildListScreen
{
    /// <summary>
    /// Worked out anew by each UiUpdateGuildType. It is Free before the first one, even for a
    /// member.
    /// </summary>
    public GuildPanelType GuildPanelType { get; private set; }

    /// <summary>
    /// The tab that OnClick_RetryBt loads again. ShowTab(null) hides the content but leaves this
    /// value as it was.
    /// </summary>
    public GuildPanelTabType GuildPanelTabType { get; private set; }

    /// <summary>False skips the next refresh, so that coming back from a sub-screen changes nothing.</summary>
    public bool CanUpdateUi { get; set; } = true;

    private static UserServerDataController User => UserServerDataController.Instance;

    public override void Open(bool isSwitch)
    {
        base.Open(isSwitch);
        Realtime.Initialized_Guild();
    }

    public override void Close(bool isSwitch)
    {
        base.Close(isSwitch);
        // A skip that was not used up must not outlast the visit, or the next opening would show
        // old content.
        CanUpdateUi = true;
    }

    public override void UiUpdate()
    {
        if (IsBusy) return;
        if (!CanUpdateUi)
        {
            CanUpdateUi = true;
        }
        else if (User.IsLoaderData && GuildData.Instance.Id_Guild >= 0)
        {
            // An id of 0 means no guild and opens List, while 12, say, opens Board. A negative id
            // is not known yet and takes the loading branch below.
            UiUpdateGuildType(GuildData.Instance.Id_Guild < 1 ? GuildPanelTabType.List : GuildPanelTabType.Board,
                tabUpdate: true);
        }
        else
        {
            // Replies still pending from a tab would otherwise draw over the loading display.
            DropReplies();
            ShowTab(null);
            SetLoading();
            LockedUntil(User.TLoadData(), SubUser);
        }
    }

    public void OnClick_Tab_GuildListBt() => SelectTab(GuildPanelTabType.List);

    public void OnClick_Tab_GuildCreateBt() => SelectTab(GuildPanelTabType.Create);

    public void OnClick_Tab_GuildSearchBt() => SelectTab(GuildPanelTabType.Search);

    public void OnClick_Tab_GuildBoardBt() => SelectTab(GuildPanelTabType.Board);

    public void OnClick_Tab_MyGuildBt() => SelectTab(GuildPanelTabType.MyGuild);

    public void OnClick_Tab_GuildCheckBt() => SelectTab(GuildPanelTabType.Check);

    private void OnClick_RetryBt()
    {
        // Without a tab bar it was the user's data that failed to load, so the whole update runs
        // again. Search repeats the query itself.
        if (!tabs.Active)
            UiUpdate();
        else if (GuildPanelTabType == GuildPanelTabType.Search)
            OnClick_GuildSearch_SearchBt();
        else
            SelectTab(GuildPanelTabType);
    }

    private void SubUser(bool result)
    {
        if (!result)
        {
            SetNoData();
            return;
        }

        // A game that started offline has not learnt its player's id yet.
        GameSettingData.Instance.User_Id = User.UserData!.Id;
        GuildManager.Instance.UpdateData();
        // LockedUntil has lifted its lock before calling this handler, so its own lock does not
        // stop this second pass.
        UiUpdate();
    }

    private void SelectTab(GuildPanelTabType tab)
    {
        if (IsFree) UiUpdateGuildType(tab, tabUpdate: true);
    }

    private void UiUpdateGuildType(GuildPanelTabType tab, bool tabUpdate)
    {
        // Set before ShowTab, which offers the tabs by this role.
        GuildPanelType = GuildData.Instance.Id_Guild <= 0 ? GuildPanelType.Free
            : Server.IsLeader ? GuildPanelType.Leader
            : GuildPanelType.Join;
        ShowTab(GuildPanelTabType = tab);
        // Without tabUpdate the role, the bar and the title are renewed, while the content and the
        // pending replies stay.
        if (!tabUpdate) return;

        // Keeps a late reply for the tab just left from drawing into the new one. This covers
        // requests made through OnReply; those of LockedUntil still reach their handlers.
        DropReplies();
        // Comes before the loader, which may replace it with the loading or no-data display.
        SetData();
        switch (tab)
        {
            case GuildPanelTabType.List: UiGuildList(); break;
            case GuildPanelTabType.Create: UiGuildCreate(); break;
            case GuildPanelTabType.Search: UiGuildSearch(); break;
            case GuildPanelTabType.Board: UiGuildBoard(); break;
            case GuildPanelTabType.MyGuild: UiMyGuild(); break;
            case GuildPanelTabType.Check: UiGuildCheck(); break;
        }
    }

    /// <summary>
    /// Free gets List, Create and Search; Join gets Board, MyGuild and Search; Leader gets Board,
    /// MyGuild and Check.
    /// </summary>
    private bool IsOffered(GuildPanelTabType tab) => tab switch
    {
        GuildPanelTabType.List or GuildPanelTabType.Create => GuildPanelType == GuildPanelType.Free,
        GuildPanelTabType.Search => GuildPanelType != GuildPanelType.Leader,
        GuildPanelTabType.Check => GuildPanelType == GuildPanelType.Leader,
        _ => GuildPanelType != GuildPanelType.Free,
    };

    /// <summary>Runs the handler as soon as the player's own guild is at hand, or cannot be had.</summary>
    private void WithMyGuild(Action<bool> handler)
    {
        if (MyGuild is not null)
        {
            // Runs before WithMyGuild returns, whereas after a load the handler runs later, so
            // callers should leave nothing to do behind the call.
            handler(true);
            return;
        }

        SetLoading();
        // The handler gets false when the load fails and has to deal with that itself.
        LockedUntil(Server.TLoadData_MyGuild_InfoDetail(GuildData.Instance.Id_Guild), handler);
    }

    /// <summary>Switches to a sub-screen from which this one comes back as it was.</summary>
    private void SwitchAndKeep(UiGuildScreen screen)
    {
        // Set after the switch, because Close turns the flag back to true, and only if the switch
        // succeeded, because otherwise the next real refresh would be lost.
        if (UiManager.SwitchPanel(screen)) CanUpdateUi = false;
    }
}
