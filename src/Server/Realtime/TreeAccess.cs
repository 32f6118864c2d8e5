using Rummage.Server.Guilds;

namespace Rummage.Server.Realtime;

/// <summary>What one player may do with the tree, inside one transaction. Whatever no rule here allows is refused.</summary>
internal sealed partial class TreeAccess(IDbConnection db, long caller, DateTimeOffset now)
{
    private const int MaxNameLength = 64;

    /// <summary>The lists that were written, each with the players who may read the news.</summary>
    public List<(string Path, IReadOnlyList<long> Readers)> Changes { get; } = [];

    /// <summary>Whether a request to join a guild was made or changed, which its members are told of.</summary>
    public bool HasAskedToJoin { get; private set; }

    public Page Read(Place place, Filter filter, long? since)
    {
        Check(place.Key is null, "Only lists are read.");
        Check(filter.OrderBy is null ? filter.EqualTo is null : filter.OrderBy == IndexOf(place.Branch), "No such index.");

        if (place.Branch == Branch.JoinFlags)
            RequireSelf(place.Owner);
        else if (place.Branch == Branch.Chats && Membership.NoticeFor(db, place.Owner, caller) is { } notice)
            place = place with { Key = notice };
        else
            RequireMember(place);
        return Nodes.Read(db, place, filter.EqualTo, filter.Last, since);
    }

    public void Set(Place place, string? json)
    {
        switch (place)
        {
            case { Branch: Branch.HeartRequests, Helper: { } helper }:
                ConfirmHelper(place, helper, Records.Read<string>(json));
                break;
            case { Branch: Branch.HeartRequests, Key: not null }: AskForLives(place, Records.Read<HeartRequest>(json)); break;
            case { Branch: Branch.Helps, Key: not null }: GiveHelp(place, Records.Read<Help>(json)); break;
            case { Branch: Branch.JoinRequests, Key: not null }: AskToJoin(place, Records.Read<JoinRequest>(json)); break;
            case { Branch: Branch.JoinFlags, Key: { } guildId }: SetJoinFlag(place, guildId, Records.Read<bool>(json)); break;
            default: throw Refusal.Forbidden("This node cannot be written.");
        }
    }

    public void Remove(Place place)
    {
        switch (place)
        {
            case { Branch: Branch.JoinFlags } when place.Owner == caller: break;
            case { Branch: Branch.JoinFlags, Key: { } guildId }: RequireLeader(guildId); break;
            case { Branch: Branch.JoinRequests, Key: not null }: RequireLeader(place.Owner); break;
            case { Branch: Branch.Helps, Key: not null }:
                // Also from a claimer who has left the guild since: only what they claimed as a member answers so.
                if (IsClaimedBy(place, caller)) return;
                RequireMember(place);
                Claim(place);
                break;
            default: throw Refusal.Forbidden("This node cannot be removed.");
        }

        // Removing what is not there changes nothing, and is answered without the writer.
        if (!Nodes.Remove(db, place)) return;
        Tell(place);
    }

    private void AskToJoin(Place place, JoinRequest request)
    {
        RequireSelf(request.UserId);
        Check(place.Key == caller && request.GuildId == place.Owner && !request.IsChecked, "Not a new request.");
        CheckText(request.UserName, MaxNameLength);
        CheckText(request.Country, GuildForm.MaxFlagLength);
        Guild.GetLiving(db, place.Owner).RequireRoomFor(db, caller);
        var applicant = Member.Get(db, caller);
        // Asking again is the same request, which has waited since it was first made.
        var asked = Nodes.Find(db, place) is { } stored ? Records.Read<JoinRequest>(stored).SendTime_Ticks : request.SendTime_Ticks;
        HasAskedToJoin = Put(place, caller,
            request with { UserName = applicant.UserName, Country = applicant.Country, SendTime_Ticks = asked });
    }

    private void SetJoinFlag(Place place, long guildId, bool isAccepted)
    {
        if (isAccepted)
        {
            RequireLeader(guildId);
            Membership.Require(db, guildId, place.Owner);
        }
        else
        {
            RequireSelf(place.Owner);
            Check(Nodes.HasJoinRequest(db, guildId, caller), "No request is waiting.");
        }

        Put(place, place.Owner, isAccepted);
    }

    /// <summary>Stores the record, unless it is stored as it stands: only a change is news.</summary>
    /// <returns>Whether it was stored.</returns>
    private bool Put<T>(Place place, long player, T record, IEnumerable<long>? alsoTell = null)
    {
        string json = Records.Write(record);
        if (Nodes.Find(db, place) == json) return false;

        Nodes.Put(db, place, player, json);
        Tell(place, alsoTell);
        return true;
    }

    private void Tell(Place place, IEnumerable<long>? alsoTell = null)
    {
        var readers = place.Branch == Branch.JoinFlags ? [place.Owner] : Membership.Members(db, place.Owner);
        Changes.Add((place.ListPath, [.. readers, .. alsoTell ?? []]));
    }

    private void RequireSelf(long playerId) => Check(playerId == caller, "A player can act only as themselves.");

    private void RequireMember(Place place) => Membership.Require(db, place.Owner, caller);

    private void RequireLeader(long guildId) => Guild.Get(db, guildId).RequireLeader(caller);

    private static string? IndexOf(Branch branch) => branch switch
    {
        Branch.HeartRequests => "userId",
        Branch.Helps => "requestUserId",
        _ => null,
    };

    private static void CheckText(string? text, int limit) =>
        Check(text is null || (text.Length <= limit && !text.Any(char.IsControl)), "A text is too long, or not one line.");

    private static void Check(bool isAllowed, string reason)
    {
        if (!isAllowed) throw Refusal.Forbidden(reason);
    }
}
