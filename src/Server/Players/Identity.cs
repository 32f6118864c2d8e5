namespace Rummage.Server.Players;

/// <summary>The device id and the social id by which a query names its player.</summary>
internal sealed class Identity
{
    private Identity(string deviceId, string socialId) => (DeviceId, SocialId) = (deviceId, socialId);

    public string DeviceId { get; }
    public string SocialId { get; }
    public bool IsSignedIn => SocialId != "";
    public string DeviceHash => new Secret(DeviceId).Hash;
    public string SocialHash => new Secret(SocialId).Hash;

    public static Identity Of(Call call)
    {
        string deviceId = call.Query.Text("device_id", Secret.MaxLength, minLength: 1);
        if (new Secret(deviceId) != call.Device) throw Refusal.Forbidden("The device id is not the bearer token.");
        return new Identity(deviceId, call.Query.Text("fb_id", Secret.MaxLength));
    }

    /// <summary>Refuses the call unless its query names the player that its record load resolved to.</summary>
    public static Identity OfCaller(IDbConnection db, Call call)
    {
        var identity = Of(call);
        call.RequireSelf((identity.IsSignedIn ? identity.SocialPlayer(db) : identity.DevicePlayer(db)) ?? 0);
        return identity;
    }

    public long? SocialPlayer(IDbConnection db) =>
        db.ExecuteScalar<long?>("SELECT id FROM players WHERE social_hash = @SocialHash", new { SocialHash });

    /// <summary>The record that was made for this device, which it plays on while signed out.</summary>
    public long? DevicePlayer(IDbConnection db) =>
        db.ExecuteScalar<long?>("SELECT id FROM players WHERE device_hash = @DeviceHash", new { DeviceHash });
}
