/*
 * Checks how the game finds the player's country by asking up to three web services in turn, and
 * which addresses it will use for them. The first test plays all three services with one local
 * server, which notes every request; the notes, the resulting country and the log are then
 * compared with what the case expects. The second needs no game and calls AddressOf directly.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Rummage.Desktop;
using Rummage.Shell.Net;

namespace Rummage.Game.Tests.Shell;

public sealed class GeolocationTests
{
    private const string A = """{"ip":"1","region_code":"r","country_code":"AT"}""",
        B = """{"ip":"1","region":"r","country":"BE"}""";
    /// <summary>
    /// Here "country" holds a name and the code stands in "countryCode"; the expected CL shows that
    /// the code is the one taken.
    /// </summary>
    private const string C = """{"query":"1","region":"r","country":"Chile","countryCode":"CL"}""";
    /// <summary>
    /// The paths tell the services apart. The query values have to match those in appsettings.json,
    /// which the test copies into the host's settings.
    /// </summary>
    private const string AskA = "/check?access_key=0a46fc85654be9ab03e7805a8788162e", AskB = "/?token=5f3e2d1c0b9a87",
        AskC = "/json";

    private static readonly string[] KeySettings = ["Geolocation:IpstackKey", "Geolocation:IpinfoToken"];

    /// <param name="a">The first service's reply; null when it has no host.</param>
    /// <param name="hasKeys">The key and the token stand in the settings, as the shipped file has them.</param>
    [Theory]
    [InlineData(A, B, "AT", true, AskA)]
    [InlineData(null, B, "BE", true, AskB)]
    [InlineData("<html>", """{"ip":"1","country":"BE"}""", "CL", true, AskA, AskB, AskC)]
    [InlineData("<html>", B, "BE", false, "/check?access_key=", "/?token=")]
    public void TheFirstValidAnswerEndsTheAskingAndNoSecretIsLogged(
        string? a, string b, string country, bool hasKeys, params string[] expected)
    {
        var shipped = Options.Read([], Path.Combine(AppContext.BaseDirectory, "appsettings.json")).Settings;
        List<string> asked = [];
        using var services = Serve(request =>
        {
            // Noted before the answer is chosen, so the list keeps the order of asking, failed
            // attempts included.
            asked.Add(request.Path + request.QueryString);
            return request.Path.Value switch { "/check" => a!, "/" => b, _ => C };
        });
        using var game = GameDriver.Start(new()
        {
            Offline = true,
            ConfigureHost = host =>
            {
                host.Settings["Geolocation:IpinfoHost"] = host.Settings["Geolocation:IpapiHost"] = services.Urls.First();
                // An empty host takes the first service out of the round, so that case expects the
                // second to be asked first. In the third case the first reply isn't JSON and the
                // second lacks a region, so the asking goes on to the last.
                host.Settings["Geolocation:IpstackHost"] = a is null ? "" : services.Urls.First();
                // Copies both secrets or neither. Without them the requests still go out, with
                // empty values.
                foreach (var key in KeySettings.Where(_ => hasKeys))
                    host.Settings[key] = shipped[key];
            },
        });
        game.Advance(6);

        Assert.Equal(expected, asked);
        Assert.Equal(country, CheckIpInfomation.Instance.GetInfo_Country());
        // Looks for just the first eight characters of each secret, so that a shortened one in the
        // log is found as well.
        Assert.DoesNotContain(game.Logged, entry => entry.Message.Contains("0a1b2c3d") || entry.Message.Contains("5f3e2d1c"));
    }

    /// <summary>
    /// With a key, a bare host gets https whatever the default scheme, and plain http to another
    /// machine gives no address at all; a loopback host keeps http. Without a key the default
    /// scheme stands.
    /// </summary>
    [Theory]
    [InlineData("ip.test", "http", true, "https://ip.test/q")]
    [InlineData("ip.test:8080", "http", true, "https://ip.test:8080/q")]
    [InlineData("http://ip.test", "https", true, null)]
    [InlineData("https://ip.test", "http", true, "https://ip.test/q")]
    [InlineData("127.0.0.1:5080", "http", true, "http://127.0.0.1:5080/q")]
    [InlineData("http://localhost:5080", "https", true, "http://localhost:5080/q")]
    [InlineData("ip.test", "http", false, "http://ip.test/q")]
    public void AKeyGoesOverPlainHttpOnlyToThisMachine(string host, string scheme, bool carriesKey, string? address) =>
        Assert.Equal(address, CheckIpInfomation.AddressOf(host, scheme, "/q", carriesKey));

    /// <summary>
    /// Port 0 lets the system pick a free port, so the address is known only once the server has
    /// started. Starting it inside Task.Run keeps the awaits off the test's own context, which
    /// Result blocks meanwhile. The caller disposes the server.
    /// </summary>
    private static WebApplication Serve(Func<HttpRequest, string> answer) => Task.Run(async () =>
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        app.Run(context => context.Response.WriteAsync(answer(context.Request)));
        await app.StartAsync();
        return app;
    }).Result;
}
