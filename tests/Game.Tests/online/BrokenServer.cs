/*
 * Runs a real web server on this machine that answers each request with the text in Answer, which
 * a test may change between requests. While Answer is null, a request hangs until the client drops
 * it.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Rummage.Game.Tests.Online;

/// <summary>Gives every request the same answer, or none.</summary>
internal sealed class BrokenServer : IDisposable
{
    private readonly WebApplication app;

    /// <param name="answer">Null never answers.</param>
    public BrokenServer(string? answer)
    {
        Answer = answer;
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system choose a free port, which Url gives once the server has started.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        app = builder.Build();
        app.Run(http => Answer is { } text ? http.Response.WriteAsync(text) : Task.Delay(Timeout.Infinite, http.RequestAborted));
        // Task.Run keeps the start off the caller's synchronization context, which this wait
        // blocks.
        Task.Run(() => app.StartAsync()).Wait();
    }

    public string? Answer { get; set; }

    public string Url => app.Urls.First();

    public void Dispose() => Task.Run(() => app.DisposeAsync().AsTask()).Wait();
}
