namespace Rummage.Online.Server;

// A developer's tools for filling a test server. A server refuses them unless its settings allow seeding.
partial class VornicServerManager
{
    /// <summary>A JSON list of <see cref="UserPushNew"/>.</summary>
    public string TextAsset { get; set; } = "[]";

    /// <summary>A JSON list of <see cref="UserJoinGuild"/>.</summary>
    public string TextAsset2 { get; set; } = "[]";

    public Task<bool> PushNewUser() => Seed<UserPushNew>(TextAsset, GetUri_UserPush, user => new ServerForm
    {
        { "device_id", user.Device_id },
        { "user_name", user.User_name },
        { "level", user.Level },
        { "star", user.Star },
        { "star_month", user.Star_month },
        { "coin", user.Coin },
        { "data", user.Data },
        { "save_time", user.Save_time },
        { "country", user.Country },
        { "debug", 1 },
    });

    public Task<bool> JoinNewGuild() => Seed<UserJoinGuild>(TextAsset2, GetUri_JoinNewGuild, member => new ServerForm
    {
        { query_IdGuild, member.Id },
        { query_IdUser, member.Id_user },
    });

    private async Task<bool> Seed<T>(string json, Func<Uri?> address, Func<T, ServerForm> form)
    {
        foreach (var (index, element) in (Json.Deserialize<List<T>>(json) ?? []).Index())
        {
            await ServerRequest.Send(address(), form(element));
            await DelayRealtime(1);
            Log.Info($"{index}");
        }

        return true;
    }
}
