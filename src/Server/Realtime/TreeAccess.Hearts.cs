using Rummage.Server.Guilds;

namespace Rummage.Server.Realtime;

partial class TreeAccess
{
    private const int HelpsPerRequest = 5;

    private void AskForLives(Place place, HeartRequest request)
    {
        RequireMember(place);
        RequireSelf(request.UserId);
        Check(request.RequestTime_Ticks == place.Key, "The request does not match its place.");
        Check(request is { LeftHelpCount: HelpsPerRequest, Helpers: null or { Count: 0 } }, "Not a new request.");
        RequireFree(place);
        Put(place, caller, request with { Helpers = null });
    }

    /// <summary>The helper is entered in the request at once, so that no help is ever stored without being counted.</summary>
    private void GiveHelp(Place place, Help help)
    {
        RequireMember(place);
        RequireSelf(help.HelpUserId);
        Check(help.HelpTime_Ticks == place.Key && !help.IsClaimed, "Not a new help.");
        CheckText(help.HelpUserName, MaxNameLength);
        CheckText(help.HelpUserFlag, GuildForm.MaxFlagLength);
        RequireFree(place);

        var requestPlace = new Place(Branch.HeartRequests, place.Owner, help.RequestId);
        var request = GetRequest(requestPlace);
        var helpers = request.Helpers ?? [];
        Check(request.UserId == help.RequestUserId && request.UserId != caller, "A help goes to the guild mate who asked.");
        Check(helpers.Count < HelpsPerRequest, "The request has all its helps.");
        Check(helpers.TryAdd(caller, $"{place.Key}"), "A member helps a request once.");

        Put(place, request.UserId, help);
        Put(requestPlace, request.UserId, request with { Helpers = helpers });
        db.Execute("UPDATE players SET help = help + 1 WHERE id = @caller", new { caller });
    }

    /// <summary>
    /// The game writes the helper's entry after the help. That passes when it repeats what the help has entered.
    /// </summary>
    private void ConfirmHelper(Place place, long helper, string helpKey)
    {
        RequireMember(place);
        RequireSelf(helper);
        Check(GetRequest(place).Helpers?.GetValueOrDefault(helper) == helpKey, "No such help was given.");
    }

    private HeartRequest GetRequest(Place place) =>
        Records.Read<HeartRequest>(Nodes.Find(db, place) ?? throw Refusal.NotFound("No such request."));

    private void RequireFree(Place place) => Check(Nodes.Find(db, place) is null, "The key is taken.");
}
