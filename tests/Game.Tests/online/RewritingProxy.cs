/*
 * Runs a small web server on the local machine that forwards what it gets to another server and
 * passes the reply's text through a function. The constructor returns once it is listening, so Url
 * can be read straight away.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Rummage.Game.Tests.Online;

/// <summary>Passes every request on to a server, and its answers back with their text rewritten.</summary>
internal sealed class RewritingProxy : IDisposable
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { UseProxy = false });

    private readonly WebApplication app;

    public RewritingProxy(string server, Func<string, string> rewrite)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free port, so proxies can run side by side. Url gives the
        // port that was picked.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        app = builder.Build();
        app.Run(async http =>
        {
            using var request = new HttpRequestMessage(
                new HttpMethod(http.Request.Method), new Uri(new Uri(server), $"{http.Request.Path}{http.Request.QueryString}"));
            var body = new MemoryStream();
            await http.Request.Body.CopyToAsync(body);
            request.Content = new ByteArrayContent(body.ToArray());
            foreach (var (name, values) in http.Request.Headers)
            {
                // HttpClient keeps headers that describe the body on the content, not on the
                // request. Host is left out so that it is set from the target address.
                if (name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
                    request.Content.Headers.TryAddWithoutValidation(name, [.. values]);
                else if (name != "Host")
                    request.Headers.TryAddWithoutValidation(name, [.. values]);
            }

            using var answer = await Client.SendAsync(request);
            // The status and the text go back, but the answer's headers aren't copied, so the old
            // Content-Length can't contradict a rewritten body.
            http.Response.StatusCode = (int)answer.StatusCode;
            await http.Response.WriteAsync(rewrite(await answer.Content.ReadAsStringAsync()));
        });
        Task.Run(() => app.StartAsync()).Wait();
    }

    public string Url => app.Urls.First();

    public void Dispose() => Task.Run(() => app.DisposeAsync().AsTask()).Wait();
}
