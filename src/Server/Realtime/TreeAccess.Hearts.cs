using Rummage.Server.Guilds;

namespace Rummage.Server.Realtime;

partial class TreeAccess
{
    private const int HelpsPerRequest = 5, HoursBetweenRequests = 4;

    /// <summary>
    /// The wait between two requests goes by the server's clock: the game's own record of it is lost with a profile that was
    /// never saved, and a device's clock is its owner's to set.
    /// </summary>
    private void AskForLives(Place place, HeartRequest request)
    {
        RequireMember(place);
        RequireSelf(request.UserId);
        Check(request.RequestTime_Ticks == place.Key, "The request does not match its place.");
        Check(request is { LeftHelpCount: HelpsPerRequest, Helpers: null or { Count: 0 } }, "Not a new request.");
        RequireFree(place);

        long? asked = db.ExecuteScalar<long?>("SELECT asked FROM life_requests WHERE player_id = @caller", new { caller });
        Check(asked is null || now.UtcTicks - asked >= HoursBetweenRequests * TimeSpan.TicksPerHour,
            "A player asks for lives once in four hours.");
        db.Execute("REPLACE INTO life_requests VALUES (@caller, @UtcTicks)", new { caller, now.UtcTicks });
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
        Check(Nodes.NewestKeyOf(db, requestPlace with { Key = null }, request.UserId) == help.RequestId,
            "Only the asker's newest request takes helps.");
        Check(helpers.Count < HelpsPerRequest, "The request has all its helps.");
        Check(helpers.TryAdd(caller, $"{place.Key}"), "A member helps a request once.");

        // The receiver's list shows who sent the life.
        help = help with { HelpUserName = Member.Get(db, caller).UserName, HelpUserFlag = Guild.Get(db, place.Owner).Flag };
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

    /// <summary>Removing a help is what pays the life, so only its receiver may, and it is remembered.</summary>
    private void Claim(Place help)
    {
        Check(Nodes.PlayerOf(db, help) == caller, "Only its receiver claims a help.");
        db.Execute("REPLACE INTO claimed_helps VALUES (@Owner, @Key, @caller)", new { help.Owner, help.Key, caller });
    }

    /// <summary>A claim that was made already: its answer may have been lost, so asking again answers the same.</summary>
    private bool IsClaimedBy(Place help, long player) => Nodes.PlayerOf(db, help) is null && db.ExecuteScalar<bool>(
        "SELECT count(*) FROM claimed_helps WHERE guild_id = @Owner AND help_key = @Key AND player_id = @player",
        new { help.Owner, help.Key, player });

    private HeartRequest GetRequest(Place place) =>
        Records.Read<HeartRequest>(Nodes.Find(db, place) ?? throw Refusal.NotFound("No such request."));

    /// <summary>A key that a claimed help had is not given again, so that a repeated claim cannot take a newer help.</summary>
    private void RequireFree(Place place) => Check(
        Nodes.Find(db, place) is null && (place.Branch != Branch.Helps || !db.ExecuteScalar<bool>(
            "SELECT count(*) FROM claimed_helps WHERE guild_id = @Owner AND help_key = @Key", place)),
        "The key is taken.");
}
