using System.Text.Json;

namespace Rummage.Server.Protocol;

/// <summary>The replies of the game endpoint. Members are written in snake case: <c>UserName</c> is "user_name".</summary>
public static class Reply
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public static IResult True { get; } = Results.Text("true");

    public static IResult Json<T>(T record) =>
        Results.Bytes(JsonSerializer.SerializeToUtf8Bytes(record, Options), "application/json");

    /// <summary>A record with a status other than 200.</summary>
    public static IResult Json<T>(T record, int status) => Results.Json(record, Options, statusCode: status);

    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, Options);

    public static string Date(DateTimeOffset time) => time.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss");

    public static string Date(long unixSeconds) => Date(DateTimeOffset.FromUnixTimeSeconds(unixSeconds));

    internal static PreparedJson Prepare<T>(T record) => new(JsonSerializer.SerializeToUtf8Bytes(record, Options));
}
