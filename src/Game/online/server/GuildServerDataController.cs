/*
 * Sends guild requests and keeps what their replies hold, each through a callback that also
 * decides whether the call succeeded. Most requests go through Load, which refuses to start while
 * another one runs. Viewing a guild and reloading the own one use Exchange, and approvals and
 * TIsOutOfGuild go around both, so these can overlap the rest. Approvals, kicks and leaving don't
 * touch the held guild; MyGuild_AddUser and MyGuild_RemoveUser edit its member list separately.
 */
using Rummage.Shell.Settings;
using static Rummage.Online.Server.VornicServerManager;

namespace Rummage.Online.Server;

/// <summary>
/// The client of the server's guild operations. It keeps the last list, the guild being viewed and the player's own.
/// </summary>
public sealed class GuildServerDataController : ServerDataController<GuildServerDataController>
{
    /// <summary>
    /// Set before a detail request starts, and compared with the id that the reply's callback has
    /// captured.
    /// </summary>
    private long viewedGuildId;

    public GuildListServerData? GuildListServerData { get; set; }
    public GuildInfoDetailServerData? GuildInfoDetailServerData { get; set; }
    /// <summary>
    /// Null while no own guild is known: Enter clears it before its request, and KeepMyGuild does
    /// when a reply holds no guild with a positive id.
    /// </summary>
    public GuildInfoDetailServerData? MyGuildInfoDetailServerData { get; set; }

    /// <summary>The player's own guild is loaded, and they lead it.</summary>
    public bool IsLeader => MyGuildInfoDetailServerData?.IdUserAdmin == OwnId;

    /// <summary>
    /// Zero or less counts as no player: creating, joining, updating, approving, leaving and
    /// removing then return false before anything is sent.
    /// </summary>
    private static long OwnId => GameSettingData.Instance.User_Id;

    /// <summary>True only when the server says that the player is not in that guild.</summary>
    public static async Task<bool> TIsOutOfGuild(long guildId) =>
        await GetData<GuildInfoDetailServerData>(GetUri_Guild_Info_Detail(guildId)) is { } guild
        && guild.Members.All(member => member.Id != OwnId);

    public void ResetData()
    {
        // The flags go together with the records, so that IsLoaderData doesn't vouch for one that
        // is gone.
        ResetFlags();
        (GuildListServerData, GuildInfoDetailServerData, MyGuildInfoDetailServerData) = (null, null, null);
    }

    public void VerifyData() => IsVerifyData = true;

    public Task<bool> TLoadData_Guild_List() => Load(GetUri_Guild_List(), KeepList);

    /// <summary>
    /// The key travels in a form, which makes this a POST where the plain list is a GET. Both
    /// replies land in GuildListServerData, so a search replaces the list.
    /// </summary>
    public Task<bool> TLoadData_Guild_Search(string key) => Load(GetUri_Guild_Search(), KeepList, new() { { "name", key } });

    /// <summary>
    /// The viewed guild is cleared at once, so that readers see null instead of the previous guild
    /// while the request runs.
    /// </summary>
    public Task<bool> TLoadData_Guild_InfoDetail(long guildId)
    {
        (GuildInfoDetailServerData, viewedGuildId) = (null, guildId);
        // Exchange leaves the busy and loaded flags alone, so a guild can be opened while a Load
        // is running.
        return Exchange("detail", GetUri_Guild_Info_Detail(guildId), null, reply =>
        {
            if (reply.Decode<GuildInfoDetailServerData>() is not { } guild) return false;
            // A slow reply must not replace the guild that was opened after it.
            if (viewedGuildId == guildId) GuildInfoDetailServerData = guild;
            // True even for a reply that came too late to be kept: when guild 5 and then guild 8
            // are opened, the reply for 5 still yields true, but only 8 is stored.
            return true;
        });
    }

    /// <summary>
    /// Unlike Enter, this keeps the held guild during the request, and also afterwards when the
    /// reply has no data.
    /// </summary>
    public Task<bool> TLoadData_MyGuild_InfoDetail(long guildId) => Load(GetUri_Guild_Info_Detail(guildId), KeepMyGuild);

    /// <summary>
    /// Reads the player's own guild again, beside any other request. The answer is kept only while that guild is still the one
    /// at hand, so that it never brings back a guild that the player has left meanwhile.
    /// </summary>
    public async Task<bool> TReload_MyGuild()
    {
        // The id is captured before the wait. If guild 7 is held now and guild 9 or none when the
        // answer arrives, the answer is dropped and the result is false.
        if (MyGuildInfoDetailServerData is not { Id: > 0 and var guildId }) return false;
        return await Exchange("reload", GetUri_Guild_Info_Detail(guildId), null, reply =>
        {
            // A record with another id, such as the 0 of one that lacks the field, is refused and
            // the held guild stays.
            if (reply.Decode<GuildInfoDetailServerData>() is not { } guild || guild.Id != guildId) return false;
            if (MyGuildInfoDetailServerData?.Id != guildId) return false;
            MyGuildInfoDetailServerData = guild;
            return true;
        });
    }

    /// <summary>
    /// The form names the creator only, as there is no guild id yet; the guild in the reply becomes
    /// the player's own.
    /// </summary>
    public Task<bool> TLoadData_Guild_Create(string guildName, string description, string guildFlag,
        string guildType, int requiredLevel) =>
        Enter(GetUri_Guild_Create(),
            WithSettings(new() { { query_IdUser, OwnId } }, guildName, description, guildFlag, guildType, requiredLevel));

    public async Task<bool> TLoadData_Guild_Update(
        long guildId, string guildName, string description, string guildFlag, string guildType, int requiredLevel) =>
        OwnId > 0 && await Load(
            GetUri_Guild_Update(), KeepSettings,
            WithSettings(Naming(guildId, OwnId), guildName, description, guildFlag, guildType, requiredLevel));

    /// <summary>
    /// Posts to the same address as an approval, but with the player's own id, and keeps the guild
    /// from the reply as their own.
    /// </summary>
    public Task<bool> TLoadData_Guild_Join(long guildId) => Enter(GetUri_Guild_Join(), Naming(guildId, OwnId));

    /// <summary>The leader takes an applicant in.</summary>
    public async Task<bool> TLoadData_Guild_JoinApprove(long userId, long guildId) =>
        OwnId > 0 && (await ServerRequest.Send(GetUri_Guild_Join(), Naming(guildId, userId)))
            .Decode<GuildInfoDetailServerData>() is not null;

    public Task<bool> TLoadData_Guild_Leave(long guildId) => Command(GetUri_Guild_Leave(), guildId, OwnId);

    public Task<bool> TLoadData_Guild_Remove(long guildId) => Command(GetUri_Guild_Remove(), guildId, OwnId);

    /// <summary>
    /// A kick is a leave that names another player. The held member list stays as it is until
    /// MyGuild_RemoveUser is called.
    /// </summary>
    public Task<bool> TLoadData_Guild_Kick(long guildId, long userId) => Command(GetUri_Guild_Leave(), guildId, userId);

    /// <summary>A member who is listed already moves to the end, with the new data.</summary>
    public void MyGuild_AddUser(GuildUserInfo member) =>
        EditMembers(members => [.. members.Where(other => other?.Id != member.Id), member]);

    /// <summary>
    /// Gaps in the list stay, since a null entry has no id that could equal the one to remove.
    /// </summary>
    public void MyGuild_RemoveUser(long userId) => EditMembers(members => members.FindAll(member => member?.Id != userId));

    /// <summary>
    /// Null when no own guild is held as well as when the player isn't listed in it.
    /// </summary>
    public GuildUserInfo? GetGuildUserInfo(long userId) =>
        MyGuildInfoDetailServerData?.Members.FirstOrDefault(member => member.Id == userId);

    /// <summary>
    /// The user is a parameter because approvals and kicks name someone other than the player.
    /// </summary>
    private static ServerForm Naming(long guildId, long userId) => new() { { query_IdGuild, guildId }, { query_IdUser, userId } };

    /// <summary>
    /// Fills and returns the form it was given, so a creation can put in just the user beforehand,
    /// and an update both guild and user.
    /// </summary>
    private static ServerForm WithSettings(ServerForm form, string name, string description,
        string flag, string type, int requiredLevel)
    {
        form.Add("name", name);
        form.Add("description", description);
        form.Add("flag", flag);
        form.Add("type", type);
        form.Add("level_require", requiredLevel);
        return form;
    }

    /// <summary>
    /// The shared path of creating and joining, the two requests that give the player a new guild.
    /// </summary>
    private async Task<bool> Enter(Uri? uri, ServerForm form)
    {
        if (OwnId <= 0) return false;
        // With no guild held, a TReload_MyGuild that is still under way drops its answer instead
        // of bringing the former guild back.
        MyGuildInfoDetailServerData = null;
        return await Load(uri, KeepMyGuild, form);
    }

    /// <summary>
    /// These requests are answered with a bare truth value: "true" in any letter case succeeds,
    /// while "false", an empty body or a JSON record fails.
    /// </summary>
    private async Task<bool> Command(Uri? uri, long guildId, long userId) =>
        userId > 0 && await Load(uri, reply => bool.TryParse(reply.Body, out bool isDone) && isDone, Naming(guildId, userId));

    /// <summary>
    /// A reply without data keeps the former list, and one that can't be decoded sets it to null;
    /// both return false.
    /// </summary>
    private bool KeepList(ServerReply reply) =>
        reply.HasData && (GuildListServerData = reply.Decode<GuildListServerData>()) is not null;

    private bool KeepMyGuild(ServerReply reply)
    {
        // A failed request has an empty body, so it ends here and the held guild survives it.
        if (!reply.HasData) return false;
        // A record without an id decodes with Id 0 and counts as no guild, which clears the held
        // one.
        MyGuildInfoDetailServerData = reply.Decode<GuildInfoDetailServerData>() is { Id: > 0 } guild ? guild : null;
        return MyGuildInfoDetailServerData is not null;
    }

    /// <summary>
    /// Copies just the five settings into the held guild, so its id, leader and members stay. The
    /// result tells whether the server sent back a record, hence true even when no guild is held.
    /// </summary>
    private bool KeepSettings(ServerReply reply)
    {
        if (reply.Decode<GuildInfoDetailServerData>() is not { } stored) return false;
        if (MyGuildInfoDetailServerData is { } guild)
        {
            (guild.Name, guild.Description, guild.Flag) = (stored.Name, stored.Description, stored.Flag);
            (guild.Type, guild.LevelRequire) = (stored.Type, stored.LevelRequire);
        }

        return true;
    }

    /// <summary>
    /// Hands the present list to the edit and stores the one it returns. Both callers build a new
    /// list, so code that is going through the old one isn't disturbed. Without a held guild or a
    /// member list nothing happens.
    /// </summary>
    private void EditMembers(Func<List<GuildUserInfo?>, List<GuildUserInfo?>> edit)
    {
        if (MyGuildInfoDetailServerData is not { GuildUserInfos: { } members } guild) return;
        guild.GuildUserInfos = edit(members);
        // Taken from the new list, so that count and members agree after the edit.
        guild.CurrentMembers = guild.GuildUserInfos.Count;
    }
}
