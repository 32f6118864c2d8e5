using System.Text.Json;

namespace Rummage.Online.Server;

/// <summary>
/// What the game server answered. <paramref name="Status"/> is 0 without an answer; a failure has no body, but for a conflict.
/// </summary>
/// <param name="RetryAfter">How long the server asks a caller that is over a limit to wait.</param>
public readonly record struct ServerReply(int Status, string Body, TimeSpan? RetryAfter = null)
{
    /// <summary>For records whose keys are taken in any letter case.</summary>
    public static readonly JsonSerializerOptions AnyCase = new(Json.Options) { PropertyNameCaseInsensitive = true };

    public bool IsSuccess => Status is >= 200 and < 300;

    /// <summary>
    /// A save was refused: it was made from an earlier record than the one in the body, which another device saved.
    /// </summary>
    public bool IsConflict => Status == 409;

    /// <summary>The request succeeded, with a body that is neither empty nor "null".</summary>
    public bool HasData => Body.AsSpan().Trim() is not ("" or "null");

    /// <summary>The record in the body. Null without <see cref="HasData"/>, and, logged, when it is something else.</summary>
    public T? Decode<T>(JsonSerializerOptions? options = null) where T : class
    {
        try
        {
            return HasData ? JsonSerializer.Deserialize<T>(Body, options ?? AnyCase) : null;
        }
        catch (JsonException error)
        {
            Log.Exception(error);
            return null;
        }
    }
}
