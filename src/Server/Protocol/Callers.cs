namespace Rummage.Server.Protocol;

/// <summary>Tells who sent a request: the device by its bearer token, the player by that device's last record load.</summary>
public sealed class Callers(Database database)
{
    private const string Scheme = "Bearer ";
    private const int DeviceIdDigits = 32;

    public static Secret DeviceOf(HttpRequest request)
    {
        string token = TokenOf(request);
        return IsDeviceId(token) ? new Secret(token) : throw Refusal.Unauthorized("The bearer token must be the device id.");
    }

    public static bool IsDeviceId(string token) => token.Length == DeviceIdDigits && token.All(char.IsAsciiHexDigit);

    /// <summary>The bearer token as it names the device: the scheme's letters may come in any case.</summary>
    public static string TokenOf(HttpRequest request)
    {
        string header = request.Headers.Authorization.ToString();
        return header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) ? header[Scheme.Length..] : "";
    }

    public long PlayerOf(Secret device) =>
        database.Read(db => db.ExecuteScalar<long?>("SELECT player_id FROM devices WHERE hash = @Hash", new { device.Hash }))
        ?? throw Refusal.Unauthorized("Load the player record first.");
}
