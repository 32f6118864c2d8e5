/*
 * Sends GET and form POST requests and turns replies, timeouts and connection errors alike into a
 * WebResponse. Both public methods go through Send, which turns down unsuitable addresses at once
 * and hands the rest to MainLoop.RunOutside. Two long-lived clients, alike but for the proxy,
 * serve all requests, so whatever differs per call, such as the timeout and the bearer, travels
 * with the request and not the client.
 */
using System.Net.Http.Headers;

namespace Rummage.Engine.Platform;

/// <summary>How a request ended. <paramref name="Status"/> is 0 when no reply came.</summary>
/// <param name="RetryAfter">How long a server that is busy, or bounds its callers, asks to wait.</param>
public readonly record struct WebResponse(int Status, string Text, string? Error, TimeSpan? RetryAfter = null)
{
    /// <summary>
    /// Rests on the error, not the status: a 404 keeps its status and text but is no success.
    /// </summary>
    public bool IsSuccess => Error is null;
}

/// <summary>HTTP requests that continue on the main loop. They never throw: a failure is a response with an error.</summary>
public static class WebRequest
{
    private const int MaxReplyBytes = 16 * 1024 * 1024;

    private static readonly HttpClient Direct = CreateClient(useProxy: false), Proxied = CreateClient(useProxy: true);

    public static Task<WebResponse> Get(string url, double timeoutSeconds, string? bearer = null) =>
        Send(HttpMethod.Get, url, null, timeoutSeconds, bearer);

    public static Task<WebResponse> PostForm(
        string url, IEnumerable<KeyValuePair<string, string>> form, double timeoutSeconds, string? bearer = null) =>
        Send(HttpMethod.Post, url, new FormUrlEncodedContent(form), timeoutSeconds, bearer);

    private static Task<WebResponse> Send(HttpMethod method, string url, HttpContent? body, double timeoutSeconds, string? bearer)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return Task.FromResult(Failed("Not a web address"));
        if (!uri.IsLoopback && App.Host.IsLoopbackOnly)
            return Task.FromResult(Failed("Only this machine may be addressed"));

        // Read before the work is handed over, so that the lambda uses only a captured string.
        var locale = Device.Locale;
        return MainLoop.RunOutside(async () =>
        {
            // One limit for the whole exchange, since sending and reading share its token.
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
            using var request = new HttpRequestMessage(method, uri) { Content = body };
            if (bearer is not null)
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
            if (locale is not null)
                request.Headers.AcceptLanguage.ParseAdd(locale);
            try
            {
                using var reply = await (uri.IsLoopback ? Direct : Proxied).SendAsync(request, timeout.Token);
                var (status, text) = ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync(timeout.Token));
                // A 503 with "Retry-After: 120" gives status 503, an error and two minutes; a
                // header holding a date leaves RetryAfter null.
                return new WebResponse(
                    status, text, reply.IsSuccessStatusCode ? null : $"HTTP {status} {reply.ReasonPhrase}", reply.Headers.RetryAfter?.Delta);
            }
            catch (OperationCanceledException)
            {
                return Failed("Request timeout");
            }
            catch (Exception error) when (error is HttpRequestException or IOException or InvalidOperationException)
            {
                return Failed(error.Message);
            }
        });
    }

    private static WebResponse Failed(string error) => new(0, "", error);

    /// <summary>
    /// Without redirects a 302 comes back as an error with its status.
    /// </summary>
    private static HttpClient CreateClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, AllowAutoRedirect = false, UseCookies = false })
        {
            // The client's default of 100 seconds would cut longer timeouts short.
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxReplyBytes,
        };
}
