/*
 * Runs the team chat with its online count, its input and the button that asks for lives. Realtime
 * events, the opening of the tab and the reply with the team's detail all lead to
 * GuildFirebaseAPI_Update, which matches the rows to the client's messages instead of applying
 * single changes. Event handlers and timers last from OnEnable to OnDisable. LateUpdate chooses
 * the state shown in place of an empty list, for the chat and for the join requests.
 */
using Rummage.Economy;
using Rummage.Online.Guild;
using Rummage.Online.Server;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

// The chat tab.
partial class UiGuildPanel
{
    private const int MaxMessageLength = TextLimits.Message, MaxChatRows = GuildFirebaseAPI.HeldMessages;

    /// <summary>
    /// The rows in the order of the messages. They are reused: the list grows when there are more
    /// messages, and spare rows are cleared but kept.
    /// </summary>
    private readonly List<UiGuildChatMessage> uiGuildChatMessages = [];
    private readonly List<IDisposable> boardTimers = [];
    /// <summary>
    /// True from the sending of a request until its callback, so that a second click can't send
    /// another before the cooldown starts.
    /// </summary>
    private bool isAskingForLives;

    /// <summary>
    /// The tab alone is not enough: until the team's detail is loaded the chat stays empty.
    /// </summary>
    private bool ShowsBoard => tab_boardObj.Active && MyGuild is not null;

    /// <summary>No more are shown online than the team has members, whatever a server counts.</summary>
    private static string OnlineText => CustomLocalization.Format("Online: {0}",
        Realtime is { IsOffline: false, OnlineCount: { } count } ? $"{Math.Min(count, MemberCount)}" : "-");

    /// <summary>The members that the team's detail counts or lists, whichever is more.</summary>
    private static int MemberCount => MyGuild is { } guild ? Math.Max(guild.CurrentMembers, guild.Members.Count()) : 0;

    /// <summary>Someone of the guild came or went.</summary>
    public void UiUpdateOnline()
    {
        if (ShowsBoard) guildBoard_Header.Show(MyGuild, OnlineText);
    }

    /// <summary>A member's newest request for lives arrived or changed.</summary>
    public void UiUpdateGuildBoard_Request(GuildHeartRequestData request)
    {
        // Must be read before the update, which would put a new request on show too. A change to a
        // request already shown, such as another helper, then leaves the scroll position alone.
        bool wasShown = uiGuildChatMessages.Exists(row => row.Active && row.IsAbout(request));
        GuildFirebaseAPI_Update();
        if (!wasShown) ScrollToNewest();
    }

    public void OnClick_Board_RequestBt()
    {
        if (isAskingForLives || !GuildManager.Instance.CanRequest()) return;

        var request = new GuildHeartRequestData
        {
            UserId = OwnId,
            RequestTime_Ticks = GuildManager.NowTicks,
            LeftHelpCount = GuildHeartRequestData.MaxHelps,
        };
        isAskingForLives = true;
        Realtime.Send_GuildHeartUserRequest(request, () => Finish(GuildManager.Instance.Request),
            () => Finish(() => ShowFailure()));

        // Both callbacks end here. The button is refreshed last, so that it reflects what Request
        // changed in GuildManager.
        void Finish(Action outcome)
        {
            isAskingForLives = false;
            outcome();
            RxGuildHeartRequestUpdate();
        }
    }

    /// <summary>Sends what was typed, if anything, and leaves the input empty and ready for more.</summary>
    public void OnClick_Board_ChatBt()
    {
        // Input of spaces alone is trimmed to nothing: it is cleared but not sent.
        string content = guildBoard_Chat_TMP.Text.Trim();
        guildBoard_Chat_TMP.Text = "";
        guildBoard_Chat_TMP.Focus();
        if (content != "") GuildBoard_Chat_SendMessage(content);
    }

    /// <summary>
    /// The events are static, so each handler added here needs its removal in OnDisable; otherwise
    /// a disabled panel would still be called, and enabling it again would run the handlers twice.
    /// </summary>
    protected override void OnEnable()
    {
        GuildFirebaseAPI.OnGuildChat50ValueChanged += GuildFirebaseAPI_OnGuildChat50ValueChanged;
        GuildFirebaseAPI.OnGuildChatChildAdded += GuildFirebaseAPI_OnGuildChatChildAdded;
        GuildFirebaseAPI.OnGuildChat1ChildAdded += GuildFirebaseAPI_OnGuildChatChildAdded;
        GuildFirebaseAPI.OnGuildChatChildChanged += GuildFirebaseAPI_OnGuildChatChildChanged;
        GuildFirebaseAPI.OnGuildChat1ChildChanged += GuildFirebaseAPI_OnGuildChatChildChanged;
        // The ages count in minutes at the finest, so their timer can run far less often than the
        // one for the countdown.
        boardTimers.AddRange(this.Every(60, RxGuildChatUpdateSendTime), this.Every(1, RxGuildHeartRequestUpdate));
    }

    protected override void OnDisable()
    {
        GuildFirebaseAPI.OnGuildChat50ValueChanged -= GuildFirebaseAPI_OnGuildChat50ValueChanged;
        GuildFirebaseAPI.OnGuildChatChildAdded -= GuildFirebaseAPI_OnGuildChatChildAdded;
        GuildFirebaseAPI.OnGuildChat1ChildAdded -= GuildFirebaseAPI_OnGuildChatChildAdded;
        GuildFirebaseAPI.OnGuildChatChildChanged -= GuildFirebaseAPI_OnGuildChatChildChanged;
        GuildFirebaseAPI.OnGuildChat1ChildChanged -= GuildFirebaseAPI_OnGuildChatChildChanged;
        boardTimers.ForEach(timer => timer.Dispose());
        boardTimers.Clear();
    }

    protected override void LateUpdate()
    {
        WatchRemoveButton();
        if (ShowsBoard)
        {
            bool isEmpty = !uiGuildChatMessages.Exists(static row => row.Active);
            // With rows on show, being offline gets its own notice; without them, the status below
            // says it instead.
            offlineObj.Active = Realtime.IsOffline && !isEmpty;
            Status.ShowRealtimeState(isEmpty, "teamsEmptyBoard", "icons/chat");
        }
        else if (tab_checkObj.Active)
        {
            Status.ShowRealtimeState(!uiGuildCheckBts.Exists(static row => row.Active), "teamsEmptyRequests", "icons/mailbox");
        }
    }

    /// <summary>
    /// Draws what is known at once, with no online count yet, and then asks for the team's detail,
    /// which SubBoard takes up.
    /// </summary>
    private void UiGuildBoard()
    {
        guildBoard_Header.Show(null, CustomLocalization.Format("Online: {0}", "-"));
        GuildFirebaseAPI_Update();
        RxGuildHeartRequestUpdate();
        WithMyGuild(SubBoard);
    }

    private void SubBoard(bool result)
    {
        if (!result)
        {
            SetNoData();
            return;
        }

        guildBoard_Header.Show(MyGuild, OnlineText);
        // Only now is it known whether the player leads the guild.
        UiUpdateGuildType(GuildPanelTabType.Board, tabUpdate: false);
        // Repeated because the first update finds no messages to show if the detail was not loaded
        // yet: ShowsBoard was false then.
        GuildFirebaseAPI_Update();
        guildBoard_Chat_ScrollRect.ScrollToEnd();
    }

    private void GuildFirebaseAPI_OnGuildChat50ValueChanged()
    {
        GuildFirebaseAPI_Update();
        guildBoard_Chat_ScrollRect.ScrollToEnd();
    }

    private void GuildFirebaseAPI_OnGuildChatChildAdded(string key, GuildChatMessage message)
    {
        GuildFirebaseAPI_Update();
        ScrollToNewest();
    }

    private void GuildFirebaseAPI_OnGuildChatChildChanged(string key, GuildChatMessage message) => GuildFirebaseAPI_Update();

    /// <summary>Makes the rows show the client's chat, so that no order of events can double or drop one.</summary>
    private void GuildFirebaseAPI_Update()
    {
        // Away from the chat the list is empty, which clears all rows below.
        var messages = ShowsBoard ? Realtime.GuildChatMessages.TakeLast(MaxChatRows).ToList() : [];
        // With 3 rows and 5 messages, two rows are added; with 5 rows and 3 messages none are, and
        // the last two are cleared.
        while (uiGuildChatMessages.Count < messages.Count)
        {
            uiGuildChatMessages.Add(new UiGuildChatMessage());
            guildChatMessage_Parent.Add(uiGuildChatMessages[^1]);
        }

        // Zip stops at the shorter list, so the rows beyond the messages are left for the next
        // line.
        foreach (var (row, (key, message)) in uiGuildChatMessages.Zip(messages)) row.Setup(key, message);
        foreach (var row in uiGuildChatMessages.Skip(messages.Count)) row.Clear();
    }

    private void ScrollToNewest()
    {
        // Doesn't scroll during a touch, which would pull the list away from under the player's
        // finger.
        if (Input.TouchCount == 0) guildBoard_Chat_ScrollRect.ScrollTo(float.MaxValue, glide: true);
    }

    /// <summary>
    /// The filtered text is sent, but a failure brings back the text as typed, and only into an
    /// empty input, so that it can't overwrite a newer message.
    /// </summary>
    private void GuildBoard_Chat_SendMessage(string content) => Realtime.Send_GuildChatMessage(
        GuildChatMessage.FromPlayer(ChatMessageType.Chat, BadWordFilter.Filter(content)),
        fallback: () =>
        {
            if (guildBoard_Chat_TMP.Text == "") guildBoard_Chat_TMP.Text = content;
            ShowFailure();
        });

    private void RxGuildChatUpdateSendTime() => uiGuildChatMessages.ForEach(row => row.UiUpdateSendTime());

    /// <summary>
    /// Shows either the offer to ask or the time left. It runs on a timer because the cooldown ends
    /// without any event.
    /// </summary>
    private void RxGuildHeartRequestUpdate()
    {
        var wait = TimeSpan.FromTicks(GuildManager.Instance.GetRequestTimeCd());
        guildBoard_HeartRequestBt.Interactable = GuildManager.Instance.CanRequest();
        if (guildBoard_HeartRequestBt.Interactable)
            guildBoard_HeartRequestBt.Caption.Key = KeyString.teamChatAsk;
        else
            guildBoard_HeartRequestBt.Caption.Show(CountdownText.Of(wait));
    }
}
