/*
 * Holds the message that a chat row stands for and picks the row's look from the message's type.
 * Setup ties the row to a key and a message, and Clear frees it for reuse. A request for lives is
 * drawn from the realtime client's record of the sender, and only while that record matches the
 * message. The help button sends a help through the same client, whose callbacks unlock it again.
 */
using Rummage.Online.Guild;
using Rummage.Online.Server;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>A row of the chat: a message, a request for lives, or a notice about a member. Other messages show nothing.</summary>
public sealed partial class UiGuildChatMessage : Widget
{
    /// <summary>
    /// True from the sending of a help until one of its callbacks. It belongs to the row and not to
    /// the message: Setup and Clear leave it alone, so a reused row refuses clicks until the
    /// earlier reply is in.
    /// </summary>
    private bool isHelping;

    /// <summary>The message's key in the chat; empty while the row is free.</summary>
    public string Key { get; private set; } = "";

    public GuildChatMessage? GuildChatMessage { get; private set; }

    private static long OwnId => GameSettingData.Instance.User_Id;

    /// <summary>The request that the message announces, as long as it is its sender's newest.</summary>
    private GuildHeartRequestData? Request =>
        GuildChatMessage is { } message && GuildFirebaseAPI.Instance.GetGuildHeartRequestData(message.UserId) is { } request
            && IsAbout(request)
            ? request
            : null;

    /// <summary>In the largest unit that is not zero; a clock a little ahead of the sender's reads "just now" too.</summary>
    public static string AgeText(TimeSpan age) => age switch
    {
        { TotalMinutes: < 1 } => CustomLocalization.Get("chatJustNow"),
        { TotalHours: < 1 } => CustomLocalization.Format("chatMinutesAgo", age.Minutes),
        { TotalDays: < 1 } => CustomLocalization.Format("chatHoursAgo", age.Hours),
        { TotalDays: < 2 } => CustomLocalization.Get("chatDayAgo"),
        _ => CustomLocalization.Format("chatDaysAgo", (int)age.TotalDays),
    };

    /// <summary>
    /// The sender alone is not enough, since one member can have several request messages in the
    /// chat. A message sent at tick 100 doesn't match the same member's record of tick 200.
    /// </summary>
    public bool IsAbout(GuildHeartRequestData request) =>
        GuildChatMessage is { ChatMessageType: ChatMessageType.HeartRequest } message
        && (message.UserId, message.SendTime_Ticks) == (request.UserId, request.RequestTime_Ticks);

    public void Setup(string key, GuildChatMessage message)
    {
        Key = key;
        UpdateData(message);
    }

    public void Clear() => (Key, GuildChatMessage, Active) = ("", null, false);

    public void UpdateData(GuildChatMessage message)
    {
        (GuildChatMessage, Active) = (message, true);
        // The row was made active above; only the default case takes that back.
        switch (message.ChatMessageType)
        {
            case ChatMessageType.Chat:
                ShowText(message.UserName, message.UserId == OwnId, message.Content);
                UiUpdateSendTime();
                break;
            // When the sender has a newer request, or the client holds none, the guard fails and
            // the message falls to the default case, which hides the row.
            case ChatMessageType.HeartRequest when Request is { } request:
                UiUpdateHeartRequest(request);
                break;
            case ChatMessageType.JoinGuild:
                ShowNotice("{0} joined the team.", message.UserName, Tone.Green);
                break;
            case ChatMessageType.LeaveGuild:
                ShowNotice("{0} leaved the team.", message.UserName, Tone.Red);
                break;
            case ChatMessageType.KickGuild:
                // The name comes from the member that the message carries, not from its sender as
                // in the two notices above.
                ShowNotice("{0} was kicked out.", message.ReadMember()?.UserName, Tone.Red);
                break;
            default:
                Active = false;
                break;
        }
    }

    public void UiUpdateHeartRequest(GuildHeartRequestData request)
    {
        // Keeps a record of another request out of this row, and ensures that the message used
        // below is not null.
        if (!IsAbout(request)) return;
        Active = true;
        ShowRequest(
            GuildChatMessage!.UserName, request.UserId == OwnId, request.Helpers?.Count ?? 0, request.TakesHelpFrom(OwnId));
    }

    /// <summary>
    /// Works out the age anew from the current time. After 150 minutes AgeText takes its hours case
    /// and shows 2, as the Hours component leaves out the remaining 30 minutes.
    /// </summary>
    public void UiUpdateSendTime()
    {
        if (GuildChatMessage is { } message)
            sendTime_TMP.Text = AgeText(TimeSpan.FromTicks(GuildManager.NowTicks - message.SendTime_Ticks));
    }

    public void OnClick_HelpBt()
    {
        // The request is captured here, so that the callback can tell whether the row still shows
        // the one that was helped.
        if (isHelping || Request is not { } request) return;

        var help = new GuildHeartHelpData
        {
            RequestId = request.RequestTime_Ticks,
            RequestUserId = request.UserId,
            HelpUserId = OwnId,
            HelpUserName = GameSettingData.Instance.UserName,
            HelpUserFlag = GuildServerDataController.Instance.MyGuildInfoDetailServerData?.Flag,
            HelpTime_Ticks = GuildManager.NowTicks,
        };
        // Set before the call, so that a callback that runs at once still leaves it false.
        isHelping = true;
        GuildFirebaseAPI.Instance.Send_GuildHeartUserHelp(
            help,
            callback: () =>
            {
                isHelping = false;
                // In a long chat the row may show another message by now.
                if (IsAbout(request)) helpBt_Obj.Interactable = false;
            },
            fallback: () =>
            {
                isHelping = false;
                UiGuildScreen.ShowFailure("Help Failed! Please try again!");
            });
    }
}
