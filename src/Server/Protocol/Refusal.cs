namespace Rummage.Server.Protocol;

/// <summary>Ends a request with a 4xx status. Thrown inside a write, it also undoes the write.</summary>
public sealed class Refusal(int status, string reason) : Exception(reason)
{
    public int Status => status;

    public static Refusal BadRequest(string reason) => new(StatusCodes.Status400BadRequest, reason);

    public static Refusal Unauthorized(string reason) => new(StatusCodes.Status401Unauthorized, reason);

    public static Refusal Forbidden(string reason) => new(StatusCodes.Status403Forbidden, reason);

    public static Refusal NotFound(string reason) => new(StatusCodes.Status404NotFound, reason);

    public static Refusal Conflict(string reason) => new(StatusCodes.Status409Conflict, reason);

    /// <summary>The middleware that turns a refusal into the reply.</summary>
    internal static async Task Answer(HttpContext http, RequestDelegate next)
    {
        try
        {
            await next(http);
        }
        catch (Refusal refusal)
        {
            if (refusal.Status == StatusCodes.Status401Unauthorized) http.Response.Headers.WWWAuthenticate = "Bearer";
            await Results.Text(refusal.Message, statusCode: refusal.Status).ExecuteAsync(http);
        }
    }
}
