/*
 * Builds the addresses that the server controllers and the seeding tools send their requests to,
 * and starts four of those controllers. Each GetUri method joins constant keys with the identity
 * pairs or the guild pairs and hands them to Build, which makes the query and lets ServerAddress
 * place it on the current server. The identities are read anew on each call, so an address
 * reflects the settings of that moment. GetData is the shortcut for a plain fetch that needs no
 * controller.
 */
using System.Collections.Specialized;
using System.Runtime.CompilerServices;
using Rummage.Economy.Tournament;
using Rummage.Shell.Core;
using Rummage.Shell.Settings;

namespace Rummage.Online.Server;

/// <summary>The game server's client: starts the controllers and knows each operation's address (null when offline).</summary>
public sealed partial class VornicServerManager : DontDestroySingletonAbstract<VornicServerManager>
{
    public const string query_Index = "index", index_Tournament = "tournament", index_guild = "guild";

    public const string query_Action = "action",
        action_leaderboard = "rank",
        action_leaderboard_StarMonth = "startMonth",
        action_eventGameplay = "event",
        action_tournament_starTournament = "pushStarTournament",
        action_guildDetail = "detailGuild",
        action_guildSearch = "searchGuild",
        action_guildJoin = "joinGuild",
        action_guildCreate = "createGuild",
        action_guildUpdate = "updateGuild",
        action_guildLeave = "leaveGuild",
        action_guildRemove = "deleteGuild";

    /// <summary>
    /// The seeding tool also uses query_IdUser and query_IdGuild as form field names, so changing
    /// one alters posted forms as well as addresses.
    /// </summary>
    public const string query_IdUser = "id_user",
        query_Fb = "fb_id",
        query_apple = "apple_id",
        query_Device = "device_id",
        query_IdTournament = "id_tournament",
        query_IdGuild = "id";

    /// <summary>
    /// A missing id is an empty string and not null, so its key still goes into the query; Build
    /// drops only null.
    /// </summary>
    private static (string, string?)[] Identity =>
    [
        (query_Fb, GameSettingDataManager.GameSettingData?.Facebook_Id ?? ""),
        (query_apple, ""),
        (query_Device, Device.UniqueId),
    ];

    /// <summary>
    /// Without a user id the key is sent empty, but without a tournament id the key is left out.
    /// User 7 with no tournament gives only id_user=7.
    /// </summary>
    private static (string, string?)[] TournamentIdentity =>
    [
        (query_IdUser, GameSettingDataManager.GameSettingData is { User_Id: > 0 and var user } ? $"{user}" : ""),
        (query_IdTournament, TournamentData.Instance is { Id_Tournament: > 0 and var tournament } ? $"{tournament}" : null),
    ];

    public static Uri? GetUri_User() => Build(Identity);

    public static Uri? GetUri_Leaderboard() => Build([(query_Action, action_leaderboard), .. Identity]);

    public static Uri? GetUri_Leaderboard_AddStar() => Build([(query_Action, action_leaderboard_StarMonth), .. Identity]);

    public static Uri? GetUri_EventGameplay() => Build([(query_Action, action_eventGameplay)]);

    public static Uri? GetUri_Tournament() => Build([(query_Index, index_Tournament), .. TournamentIdentity]);

    public static Uri? GetUri_Tournament_AddStar() =>
        Build([(query_Index, index_Tournament), (query_Action, action_tournament_starTournament), .. TournamentIdentity]);

    /// <summary>
    /// The null action is dropped by Build, so index=guild alone asks for the list.
    /// </summary>
    public static Uri? GetUri_Guild_List() => Build(Guild(null));

    public static Uri? GetUri_Guild_Search() => Build(Guild(action_guildSearch));

    public static Uri? GetUri_Guild_Info_Detail(long guildId) =>
        Build([.. Guild(action_guildDetail), (query_IdGuild, $"{guildId}")]);

    public static Uri? GetUri_Guild_Join() => Build(Guild(action_guildJoin));

    public static Uri? GetUri_Guild_Create() => Build(Guild(action_guildCreate));

    public static Uri? GetUri_Guild_Update() => Build(Guild(action_guildUpdate));

    public static Uri? GetUri_Guild_Leave() => Build(Guild(action_guildLeave));

    public static Uri? GetUri_Guild_Remove() => Build(Guild(action_guildRemove));

    /// <summary>
    /// Both account ids are sent empty and no device id is added, as the player's device id travels
    /// in PushNewUser's form. Identity would name this device's own player instead.
    /// </summary>
    public static Uri? GetUri_UserPush() => Build([(query_Fb, ""), (query_apple, "")]);

    /// <summary>
    /// The same address as an ordinary join; JoinNewGuild names the guild and the member in its
    /// form.
    /// </summary>
    public static Uri? GetUri_JoinNewGuild() => Build(Guild(action_guildJoin));

    /// <summary>The record at an address; null on any failure.</summary>
    public static async Task<T?> GetData<T>(Uri? uri) where T : class =>
        Json.DeserializeOrNull<T>((await ServerRequest.Send(uri)).Body);

    protected override void Start()
    {
        // Only logs: the controllers start all the same, and the game goes on without a server.
        if (!ServerAddress.IsEmbedded && ServerAddress.Root is null)
            Log.Error("The server must be an https address, or http on this machine. Playing offline.");

        // Each Instance is used without a null check, so all four controllers must exist by now.
        // IsInitialized turns true only after every LateStart has returned.
        UserServerDataController.Instance.LateStart();
        LeaderboardServerDataController.Instance.LateStart();
        EventGameplayServerDataController.Instance.LateStart();
        TournamentServerDataController.Instance.LateStart();
        IsInitialized = true;
    }

    private static (string, string?)[] Guild(string? action) => [(query_Index, index_guild), (query_Action, action)];

    /// <summary>A key without a value is left out. Only the builder's name is logged: the query holds secret ids.</summary>
    private static Uri? Build((string Key, string? Value)[] pairs, [CallerMemberName] string builder = "")
    {
        Log.Warning($"VornicServerManager {builder}");
        var query = new NameValueCollection();
        // Null is left out but an empty string is kept, a difference that the identity pairs rely
        // on.
        foreach (var (key, value) in pairs.Where(pair => pair.Value is not null)) query.Add(key, value);
        return ServerAddress.Of("/?" + query.ToQueryString());
    }
}
