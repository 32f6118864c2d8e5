using Microsoft.AspNetCore.SignalR;
using Rummage.Server.Realtime;

namespace Rummage.Server.Guilds;

/// <summary>Finding, founding, editing, joining, leaving and dissolving guilds.</summary>
public sealed class GuildOperations(
    Database database, ServerSettings settings, IHubContext<RealtimeHub> realtime, Limits limits, Writes writes,
    Presence presence) : Feature
{
    private const string Index = "guild";
    private const int ListLength = 50;

    public override void Map(Operations operations)
    {
        operations.Get(Index, "", _ => List(""));
        operations.Post(Index, "searchGuild", call => List(call.Form.Text("name", GuildForm.MaxNameLength, minLength: 1)));
        operations.Get(Index, "detailGuild", Detail);
        operations.Post(Index, "createGuild", Create);
        operations.Post(Index, "updateGuild", Update);
        operations.Post(Index, "joinGuild", Join);
        operations.Post(Index, "leaveGuild", Leave);
        operations.Post(Index, "deleteGuild", Dissolve);
    }

    /// <summary>An exact match first, then the guilds that have room, the liveliest on top.</summary>
    private IResult List(string name) => Reply.Json(new
    {
        Data = database.Read(db => db.Query<Guild>(
            ListQuery, new { name = GuildForm.Fold(name), Guild.MemberLimit, ListLength })),
    });

    /// <summary>It reads an index of the living guilds alone, so that the dissolved ones cost it nothing.</summary>
    internal const string ListQuery = $"""
        {Guild.Select} INDEXED BY living_guilds WHERE NOT is_deleted AND instr(search_name, @name) > 0
        ORDER BY search_name = @name DESC, members < @MemberLimit DESC, members DESC, id DESC LIMIT @ListLength
        """;

    private IResult Detail(Call call) => Reply.Json(database.Read(db => Guild.GetDetail(db, call.Query.Long("id", min: 1))));

    private async Task<IResult> Create(Call call)
    {
        call.RequireSelf(call.Form.Long("id_user"));
        var form = GuildForm.Read(call.Form);
        // Counted before the write, so that a flood of refused foundings holds up no other write; one that the rules refuse
        // counts for nothing.
        database.Read(db =>
        {
            Membership.RequireNone(db, call.PlayerId);
            return true;
        });
        limits.TakeGuildChange(call.Request.HttpContext, call.PlayerId);
        var (guild, withdrawn) = await writes.Write(call, db =>
        {
            Membership.RequireNone(db, call.PlayerId);
            long id = db.ExecuteScalar<long>(
                "INSERT INTO guilds (id_user_admin, name) VALUES (@PlayerId, @Name) RETURNING id",
                new { call.PlayerId, form.Name });
            form.Store(db, id);
            var withdrawn = Membership.Begin(db, id, call.PlayerId);
            return (Guild.GetDetail(db, id), withdrawn);
        });
        RealtimeHub.Tell(realtime.Clients, withdrawn);
        presence.MembershipChanged(guild.Id, call.PlayerId);
        return Reply.Json(guild);
    }

    /// <summary>The detail is read after the write, which so holds the writer for the change alone.</summary>
    private async Task<IResult> Update(Call call)
    {
        long id = await Change(call, (db, guild, named) =>
        {
            call.RequireSelf(named);
            guild.RequireLeader(call.PlayerId);
            var form = GuildForm.Read(call.Form);
            if (!form.IsStoredIn(guild)) form.Store(db, guild.Id);
            return guild.Id;
        });
        return Reply.Json(database.Read(db => Guild.GetDetail(db, id)));
    }

    /// <summary>
    /// A player joins an open guild, or the leader takes in one who asked. For a member it only gives the detail.
    /// </summary>
    private async Task<IResult> Join(Call call)
    {
        var (detail, withdrawn, joined) = await Change(call, isOwnMembership: true, (db, guild, joiner) =>
        {
            bool isSelf = joiner == call.PlayerId;
            bool isSeeding = settings.AllowSeeding && !isSelf;
            if (!isSelf && !isSeeding) guild.RequireLeader(call.PlayerId);

            List<(string, IReadOnlyList<long>)> withdrawn = [];
            long joined = 0;
            if (Membership.GuildOf(db, joiner) != guild.Id)
            {
                bool isAdmitted = isSelf ? guild.Type == GuildType.Open : isSeeding || Nodes.HasJoinRequest(db, guild.Id, joiner);
                if (!isAdmitted) throw Refusal.Forbidden("Joining takes the player's request and the leader's consent.");
                guild.RequireRoomFor(db, joiner);
                withdrawn = Membership.Begin(db, guild.Id, joiner);
                // A leader who takes a player in removes the request from the tree, which tells the guild.
                if (!isSelf) withdrawn.RemoveAll(change => change.Item1 == new Place(Branch.JoinRequests, guild.Id).ListPath);
                // The leader's game announces whom it took in, on which every member's game reads who is online anew: the
                // list is not told besides, which the leader's game, busy sending that notice, does not take well.
                if (isSelf) joined = joiner;
            }

            return (Guild.GetDetail(db, guild.Id), withdrawn, joined);
        });
        // The leaders of the other guilds that the player had asked see the request go.
        RealtimeHub.Tell(realtime.Clients, withdrawn);
        if (joined > 0) presence.MembershipChanged(detail.Id, joined);
        return Reply.Json(detail);
    }

    /// <summary>A member leaves, or the leader kicks one.</summary>
    private async Task<IResult> Leave(Call call)
    {
        var (guildId, leaver) = await Change(call, isOwnMembership: true, (db, guild, leaver) =>
        {
            bool isKick = leaver != call.PlayerId;
            if (isKick) guild.RequireLeader(call.PlayerId);
            if (leaver == guild.IdUserAdmin) throw Refusal.Conflict("The leader leaves by dissolving the guild.");

            Membership.Require(db, guild.Id, leaver);
            Membership.End(db, guild.Id, leaver, isKick ? Departure.Kicked : Departure.Left);
            return (guild.Id, leaver);
        });
        presence.MembershipChanged(guildId, leaver);
        return Reply.True;
    }

    /// <summary>Nobody is left to be told that the members went from the list of who is online.</summary>
    private Task<IResult> Dissolve(Call call) => Change(call, (db, guild, named) =>
    {
        call.RequireSelf(named);
        guild.RequireLeader(call.PlayerId);
        foreach (long member in Membership.Members(db, guild.Id)) Membership.End(db, guild.Id, member, Departure.Dissolved);
        db.Execute("UPDATE guilds SET is_deleted = 1 WHERE id = @Id", new { guild.Id });
        Nodes.RemoveGuild(db, guild.Id);
        return Reply.True;
    });

    /// <summary>Runs a change on the guild and the player that the form names.</summary>
    /// <param name="isOwnMembership">
    /// Whether the change is of the membership of the player that it names: a player who joins or leaves on their own counts
    /// as one who founds a guild, while a leader takes in and sends away as many as they like.
    /// </param>
    private Task<T> Change<T>(Call call, Func<IDbConnection, Guild, long, T> change) => Change(call, false, change);

    private Task<T> Change<T>(Call call, bool isOwnMembership, Func<IDbConnection, Guild, long, T> change)
    {
        long named = call.Form.Long("id_user", min: 1);
        return writes.Change(
            call, db => change(db, Guild.GetLiving(db, call.Form.Long("id", min: 1)), named),
            isOwnMembership && named == call.PlayerId ? () => limits.TakeGuildChange(call.Request.HttpContext, call.PlayerId) : null);
    }
}
