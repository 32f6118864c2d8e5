using R3;
using Rummage.Online.Realtime;
using Rummage.Online.Ui.Teams;
using Rummage.Services.Firebase;
using Rummage.Shell.Core;
using Rummage.Shell.Settings;

namespace Rummage.Online.Guild;

/// <summary>
/// The player's client of the guild tree. It is aimed at their guild, whose chat, lives and join requests it keeps at hand,
/// or without a guild at their own join flags.
/// </summary>
public sealed partial class GuildFirebaseAPI : SingletonAbstract<GuildFirebaseAPI>
{
    private const string path_User = "Users", path_Guild = "Guilds", path_Chat = "Chats", path_Heart = "Hearts";
    private const string path_Guild_Checks = "Guild_Checks", path_Online = "Online";
    private const string path_Heart_Request = "Requests", path_Heart_Request_Helper = "Helpers", path_Heart_Helps = "Helps";
    private const int RecentMessages = 50, RecentHelps = 30, RecentJoinRequests = 30;

    /// <summary>As many as the chat shows.</summary>
    public const int HeldMessages = 100;

    private readonly CompositeDisposable disposables = [];
    private readonly HashSet<long> followedMembers = [];
    private readonly Dictionary<long, GuildHeartRequestData> guildHeartRequestDatas = [];
    private DatabaseReference? databaseReference_Guild;
    private IDisposable? onlineListener;

    /// <summary>The guild that the client is aimed at; 0 for none.</summary>
    private long aimedGuild;

    /// <summary>The recent chat was loaded into <see cref="GuildChatMessages"/>.</summary>
    public static event Action? OnGuildChat50ValueChanged;

    /// <summary>A newest message arrived, or was there when listening began.</summary>
    public static event Action<string, GuildChatMessage>? OnGuildChat1ChildAdded;

    public static event Action<string, GuildChatMessage>? OnGuildChatChildChanged;

#pragma warning disable CS0067 // The two events above report every arrival and change, so this client has no need to raise these.
    public static event Action<string, GuildChatMessage>? OnGuildChatChildAdded, OnGuildChat1ChildChanged;
#pragma warning restore CS0067

    /// <summary>By push key, oldest first.</summary>
    public OrderedDictionary<string, GuildChatMessage> GuildChatMessages { get; } = [];

    /// <summary>The lives that were sent to the player, by their key.</summary>
    public OrderedDictionary<long, GuildHeartHelpData> GuildHeartHelpDatas { get; } = [];

    /// <summary>The requests to join the player's guild, by the applicant's id.</summary>
    public OrderedDictionary<string, GuildCheckData> GuildCheckDatas { get; } = [];

    /// <summary>The closed guilds that the player, without a guild, asked to join and has not joined or been denied.</summary>
    public HashSet<long> AskedGuilds { get; } = [];

    /// <summary>The server cannot be reached, so what is at hand may be out of date.</summary>
    public bool IsOffline => !IsInitialized || Database?.IsInterrupted != false;

    /// <summary>The client is aimed at a guild whose first loads have not come in yet.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>How many of the guild's members have a connection to the server, the player's own included; null while unknown.</summary>
    public int? OnlineCount { get; private set; }

    private static RealtimeDatabase? Database => FirebaseDatabaseController.Instance?.FirebaseDatabase;

    private static long OwnId => GameSettingData.Instance.User_Id;

    private DatabaseReference? Chats => databaseReference_Guild?.Child(path_Chat);

    private DatabaseReference? HeartRequests => databaseReference_Guild?.Child(path_Heart).Child(path_Heart_Request);

    private DatabaseReference? Helps => databaseReference_Guild?.Child(path_Heart).Child(path_Heart_Helps);

    /// <summary>Aims the client at the player's guild, unless it is aimed already.</summary>
    public void Initialized_Guild()
    {
        if (!IsInitialized) Initialized_Guild(GuildData.Instance.Id_Guild);
    }

    /// <summary>Forgets everything and aims the client anew; an id of 0 or less means no guild.</summary>
    public void Initialized_Guild(long guildId)
    {
        disposables.Clear();
        followedMembers.Clear();
        guildHeartRequestDatas.Clear();
        GuildChatMessages.Clear();
        GuildHeartHelpDatas.Clear();
        GuildCheckDatas.Clear();
        AskedGuilds.Clear();
        (databaseReference_Guild, aimedGuild, IsLoading, hasSeenNewestMessage, mayRetryClaims) = (null, 0, false, false, false);
        (onlineListener, OnlineCount) = (null, null);

        IsInitialized = Database is not null;
        if (!IsInitialized) return;
        if (guildId > 0)
        {
            ListenToGuild(guildId);
        }
        else if (OwnId > 0)
        {
            disposables.Add(JoinFlagsOf(OwnId).OnChildren(changed: flag => TOnJoinFlagChanged(flag).Forget()));
            // Read whole, because a denied request goes without a trace.
            disposables.Add(JoinFlagsOf(OwnId).OnValue(OnJoinFlags));
            // There are no helps to read first: a claim made in a guild that the player has left goes out at once.
            mayRetryClaims = true;
        }
    }

    public GuildHeartRequestData? GetGuildHeartRequestData(long userId) => guildHeartRequestDatas.GetValueOrDefault(userId);

    /// <summary>Follows a member's newest request for lives.</summary>
    public void Add_Guild_Heart_Requests_User_Query(long userId)
    {
        if (HeartRequests is { } requests && followedMembers.Add(userId))
            disposables.Add(requests.OrderByChild("userId").EqualTo(userId).LimitToLast(1)
                .OnChildren(OnHeartRequest, OnHeartRequest));
    }

    /// <summary>The database may open after the profile has loaded; listening must not wait for a screen to open.</summary>
    protected override void Update()
    {
        if (!IsInitialized && Database is not null && GuildManager.Instance is { IsInitialized: true }) Initialized_Guild();
        RetryClaims();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        disposables.Dispose();
    }

    private static DatabaseReference JoinFlagsOf(long userId) =>
        Database!.GetReference(path_User).Child(userId).Child(path_Guild_Checks);

    private static DatabaseReference GuildNode(long guildId) => Database!.GetReference(path_Guild).Child(guildId);

    private void ListenToGuild(long guildId)
    {
        (databaseReference_Guild, aimedGuild, IsLoading) = (GuildNode(guildId), guildId, true);

        var helpsForPlayer = Helps!.OrderByChild("requestUserId").EqualTo(OwnId).LimitToLast(RecentHelps);
        disposables.Add(helpsForPlayer.OnChildren(added: OnHelp));
        disposables.Add(helpsForPlayer.OnFirstValue(OnAllHelps));

        // Read whole at every change: a request goes when it is decided, and when its applicant joins another guild.
        var joinRequests = databaseReference_Guild.Child(path_Guild_Checks).LimitToLast(RecentJoinRequests);
        disposables.Add(joinRequests.OnValue(OnAllJoinRequests));

        disposables.Add(Chats!.OnChildren(changed: OnMessageChanged));
        disposables.Add(Chats.LimitToLast(1).OnChildren(added: OnNewestMessage));
        disposables.Add(Chats.LimitToLast(RecentMessages).OnFirstValue(OnRecentMessages));

        FollowOnline();
        JoinFlagsOf(OwnId).TRemove().Forget();
    }

    /// <summary>Reads who is online whenever someone comes or goes, and anew when the members change.</summary>
    private void FollowOnline()
    {
        onlineListener?.Dispose();
        if (databaseReference_Guild is null) return;
        onlineListener = databaseReference_Guild.Child(path_Online).OnValue(members =>
        {
            if (members is null) return;
            OnlineCount = members.Count;
            Shown<UiGuildPanel>()?.UiUpdateOnline();
        });
        disposables.Add(onlineListener);
    }
}
