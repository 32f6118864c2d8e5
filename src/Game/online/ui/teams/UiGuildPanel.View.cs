/*
 * Builds the widgets of the team screen and switches between its tabs. Build makes the tab bar,
 * the content of the tabs and the shared status display at once, and stores in fields the widgets
 * that are filled or changed later. From then on ShowTab shows and hides this content without
 * building it again. The tab bar sends its clicks to the OnClick handlers, which lead through
 * SelectTab and UiUpdateGuildType back to ShowTab. The two long lists draw their rows through
 * callbacks that read the panel's current state, so a refresh is enough to show a change of it.
 */
using Rummage.Online.Server;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

partial class UiGuildPanel
{
    /// <summary>
    /// The place of each tab in the bar, which has to match the order of the entries given to Tabs
    /// in Build. The enum is ordered differently: Search has the value 2 there but stands at index
    /// 4 here. Casting the enum to an index would therefore mark the wrong tab.
    /// </summary>
    private static readonly GuildPanelTabType[] TabOrder =
    [
        GuildPanelTabType.List, GuildPanelTabType.Create, GuildPanelTabType.Board, GuildPanelTabType.MyGuild,
        GuildPanelTabType.Search, GuildPanelTabType.Check,
    ];

    /// <summary>
    /// This and the widget fields below are null until Build has assigned them, so nothing may draw
    /// or call ShowTab before that.
    /// </summary>
    private Page page = null!;
    private Tabs tabs = null!;
    private Widget tab_listObj = null!, tab_createObj = null!, tab_boardObj = null!, tab_myGuildObj = null!, tab_checkObj = null!;
    private Widget searchObj = null!, offlineObj = null!, guildChatMessage_Parent = null!, uiGuildCheckBts_Parent = null!;
    private RecyclingList<GuildInfoServerData, UiGuildInfoBt> guildList = null!;
    private RecyclingList<GuildUserInfo, UiMyGuildUserInfoBt> memberList = null!;
    private Field guildSearch_Name_TMP = null!, guildBoard_Chat_TMP = null!;
    private GuildSettingsForm createForm = null!;
    private Label create_Cost_TMP = null!;
    private GuildHeader guildBoard_Header = null!, myGuild_Header = null!;
    private ScrollView guildBoard_Chat_ScrollRect = null!;
    private Button guildBoard_HeartRequestBt = null!;

    /// <summary>
    /// The tab contents lie over one another in a single widget and rely on ShowTab to leave one of
    /// them active. Status shares that space, so the same loading display and retry button serve
    /// the whole screen.
    /// </summary>
    protected override Widget Build() => page = new Page("teamsTitle", new NavigationBar(NavTab.Guild, this))
    {
        (tabs = new Tabs(
            ("teamsTabList", OnClick_Tab_GuildListBt), ("teamsTabCreate", OnClick_Tab_GuildCreateBt),
            ("teamsTabBoard", OnClick_Tab_GuildBoardBt), ("teamsTabMyTeam", OnClick_Tab_MyGuildBt),
            ("teamsTabSearch", OnClick_Tab_GuildSearchBt), ("teamsTabRequests", OnClick_Tab_GuildCheckBt))),
        new Widget
        {
            (tab_listObj = BuildList().Fill()),
            (tab_createObj = BuildCreate().FillX().At(Anchor.Top)),
            (tab_boardObj = BuildBoard().Fill()),
            (tab_myGuildObj = BuildMyGuild().Fill()),
            (tab_checkObj = Scrolled(uiGuildCheckBts_Parent = new Column(GuildRow.Spacing))),
            (Status = new ListStatus(OnClick_RetryBt)),
        }.FillX().Grow(),
    };

    /// <summary>
    /// Serves both the List and the Search tab. The search row sits above the results and is hidden
    /// for List, while guildList is the same object for both, so whatever one tab puts into it
    /// stays until the other replaces it.
    /// </summary>
    private Column BuildList() => new(gap: 24)
    {
        (searchObj = new Row(gap: 20)
        {
            new Field(KeyString.createTeamTeamName, GuildSettingsForm.MaxNameLength)
            {
                Submitted = _ => OnClick_GuildSearch_SearchBt(),
            }.Named("SearchName").Grow().As(out guildSearch_Name_TMP),
            new IconButton(Sign.Search, Tone.Green, OnClick_GuildSearch_SearchBt).Named("RunSearch"),
        }.FillX()),
        (guildList = new(
            GuildRow.RowHeight, GuildRow.Spacing, () => new UiGuildInfoBt(this),
            (row, guild, index) => row.UiUpdate(guild, index))).Grow(),
    };

    private Card BuildCreate() => new()
    {
        (createForm = new GuildSettingsForm(OnClick_GuildCreate_BrowseFlagBt, OnClick_GuildCreate_TypeBt,
            OnClick_GuildCreate_RequireLevelBt)).Set(form => form.FilterBadWords()),
        new PlateButton(Tone.Orange, OnClick_GuildCreate_CreateGuildBt)
        {
            new Row(gap: 28)
            {
                new Caption("teamsTabCreate", TextStyles.Heading.On(Tone.Orange)),
                (create_Cost_TMP = new Label("", TextStyles.Heading.On(Tone.Orange)) { IsRich = true, Sprites = ["icons/coin"] }),
            }.Fill().Pad(30, 6),
        }.Sized(620, 148).Named("CreateTeam"),
    };

    /// <summary>
    /// The offline plate floats over the top of the chat instead of taking a place in the column,
    /// so the messages do not shift when it appears. It starts hidden.
    /// </summary>
    private Column BuildBoard() => new(gap: 20)
    {
        (guildBoard_Header = new GuildHeader(
            guildBoard_HeartRequestBt =
                new Button(KeyString.teamChatAsk, Tone.Green, OnClick_Board_RequestBt, "icons/heart").Small(480))),
        new Well(dark: true)
        {
            (guildBoard_Chat_ScrollRect = Scrolled(guildChatMessage_Parent = new Column(gap: 16)).Pad(20)),
            (offlineObj = new Plate(Tone.Red, radius: 28, lip: 5)
            {
                new Caption("teamsOffline", TextStyles.Small.On(Tone.Red)).Fill(),
            }.Pad(24, 0, 24, 6).Sized(940, 80).Floating(Anchor.Top, 0, 12).Hidden()),
        }.Pad(0, 6).FillX().Grow(),
        new Row(gap: 20)
        {
            new Field("teamChatHint", MaxMessageLength) { CountsDownFrom = 20, Submitted = _ => OnClick_Board_ChatBt() }
                .Named("Message").Grow().As(out guildBoard_Chat_TMP),
            new IconButton(Sign.Play, Tone.Green, OnClick_Board_ChatBt).Named("Send"),
        }.FillX(),
    };

    private Column BuildMyGuild() => new(gap: 20)
    {
        (myGuild_Header = new GuildHeader(new Button("teamInfo", Tone.Blue, OnClick_MyGuild_InfoBt).Small())),
        (memberList = new(GuildRow.RowHeight, GuildRow.Spacing, () => new UiMyGuildUserInfoBt(this), (row, member, index) =>
        {
            // With no guild at hand the comparison with null is false, so nobody is marked as
            // leader.
            row.UiUpdate(member, isLeader: member.Id == MyGuild?.IdUserAdmin, index);
            // Rows are reused for other members, so this is set on every draw, to false as well.
            // ChooseForRemoval depends on it: it stores an id and refreshes the list, and the
            // button appears on the row whose member has that id and leaves the others.
            row.ShowsRemoveBt = member.Id == myGuild_RemoveUserId;
        })).Grow(),
    };

    /// <summary>
    /// Hangs the rows from the top at full width, so that a few of them start at the upper edge.
    /// </summary>
    private static ScrollView Scrolled(Widget rows) => new ScrollView { rows.FillX().At(Anchor.Top) }.Fill();

    /// <param name="tab">Null while the player's role is unknown.</param>
    private void ShowTab(GuildPanelTabType? tab)
    {
        // An inactive bar also tells OnClick_RetryBt that the role is not known yet, so that it
        // loads the user again instead of a tab.
        tabs.Active = tab is not null;
        // For null no entry matches and FindIndex gives -1, which selects nothing. For Search it
        // gives 4.
        tabs.Selected = Array.FindIndex(TabOrder, each => each == tab);
        // IsOffered reads GuildPanelType, so the role must be up to date before ShowTab is called.
        foreach (var (index, each) in TabOrder.Index()) tabs[index].Active = IsOffered(each);

        // With a null tab all these tests are false and every content is hidden, which leaves the
        // space to Status.
        tab_listObj.Active = tab is GuildPanelTabType.List or GuildPanelTabType.Search;
        searchObj.Active = tab is GuildPanelTabType.Search;
        tab_createObj.Active = tab is GuildPanelTabType.Create;
        tab_boardObj.Active = tab is GuildPanelTabType.Board;
        tab_myGuildObj.Active = tab is GuildPanelTabType.MyGuild;
        tab_checkObj.Active = tab is GuildPanelTabType.Check;
        page.Title.Key = tab switch
        {
            GuildPanelTabType.List => "teamsTitleList",
            GuildPanelTabType.Create => "teamsTitleCreate",
            GuildPanelTabType.Search => "teamsTitleSearch",
            GuildPanelTabType.Board => "teamsTitleBoard",
            GuildPanelTabType.MyGuild => "teamsTabMyTeam",
            GuildPanelTabType.Check => "teamsTitleRequests",
            _ => "teamsTitle",
        };
    }
}
