namespace Rummage.Online.Server;

/// <summary>
/// The way to the game server: signed with the device id, given two seconds, never retried, never throwing. A lone surrogate in a
/// reply reads as the replacement character, so that it spoils only its own letter.
/// </summary>
public static class ServerRequest
{
    public const double ServerTimeOut = 2;

    /// <summary>Posts the form, or without one sends a GET. The address holds ids and must stay out of the log.</summary>
    public static async Task<ServerReply> Send(Uri? uri, ServerForm? form = null)
    {
        if (uri is null)
            return new ServerReply(0, "");

        var response = await (form is null
            ? WebRequest.Get(uri.AbsoluteUri, ServerTimeOut, Device.UniqueId)
            : WebRequest.PostForm(uri.AbsoluteUri, form, ServerTimeOut, Device.UniqueId));
        var reply = new ServerReply(response.Status, "", response.RetryAfter);
        // A conflict is an answer: it holds the record that the request didn't know of.
        if (reply.IsConflict)
            Log.Warning($"Game server: {response.Error}");
        else if (response.Error is { } error)
            Log.Error($"Game server: {error}");
        return response.IsSuccess || reply.IsConflict ? reply with { Body = Json.Mended(response.Text) } : reply;
    }
}
