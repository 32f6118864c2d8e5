namespace Rummage.Server.Protocol;

/// <summary>
/// Ends a request with a 4xx status, or 503 while the server can't take it. Thrown inside a write, it also undoes the write.
/// </summary>
public sealed class Refusal(int status, string reason, TimeSpan? retryAfter = null) : Exception(reason)
{
    public int Status => status;

    /// <summary>How long a caller that is over a limit, or that the server can't serve now, must wait.</summary>
    public TimeSpan? RetryAfter => retryAfter;

    public static Refusal BadRequest(string reason) => new(StatusCodes.Status400BadRequest, reason);

    public static Refusal Unauthorized(string reason) => new(StatusCodes.Status401Unauthorized, reason);

    public static Refusal Forbidden(string reason) => new(StatusCodes.Status403Forbidden, reason);

    public static Refusal NotFound(string reason) => new(StatusCodes.Status404NotFound, reason);

    public static Refusal Conflict(string reason) => new(StatusCodes.Status409Conflict, reason);

    public static Refusal TooMany(TimeSpan retryAfter) =>
        new(StatusCodes.Status429TooManyRequests, "Too many at once. Wait, and try again.", retryAfter);

    public static Refusal Unavailable(string reason, TimeSpan retryAfter) =>
        new(StatusCodes.Status503ServiceUnavailable, reason, retryAfter);

    /// <summary>The middleware that turns a refusal into the reply.</summary>
    internal static async Task Answer(HttpContext http, RequestDelegate next)
    {
        try
        {
            await next(http);
        }
        catch (Refusal refusal)
        {
            await refusal.Send(http);
        }
    }

    internal Task Send(HttpContext http)
    {
        if (status == StatusCodes.Status401Unauthorized) http.Response.Headers.WWWAuthenticate = "Bearer";
        if (retryAfter is { } wait) http.Response.Headers.RetryAfter = $"{Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds))}";
        return Results.Text(Message, statusCode: status).ExecuteAsync(http);
    }
}
