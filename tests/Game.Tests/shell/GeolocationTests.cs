using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Rummage.Shell.Net;

namespace Rummage.Game.Tests.Shell;

public sealed class GeolocationTests
{
    private const string A = """{"ip":"1","region_code":"r","country_code":"AT"}""",
        B = """{"ip":"1","region":"r","country":"BE"}""";
    private const string C = """{"query":"1","region":"r","country":"Chile","countryCode":"CL"}""";
    private const string AskA = "/check?access_key=0a1b2c3d4e5f60718293a4b5c6d7e8f9", AskB = "/?token=5f3e2d1c0b9a87",
        AskC = "/json";

    /// <param name="a">The first service's reply; null when it has no host.</param>
    [Theory]
    [InlineData(A, B, "AT", AskA)]
    [InlineData(null, B, "BE", AskB)]
    [InlineData("<html>", """{"ip":"1","country":"BE"}""", "CL", AskA, AskB, AskC)]
    public void TheFirstValidAnswerEndsTheAskingAndNoSecretIsLogged(string? a, string b, string country, params string[] expected)
    {
        List<string> asked = [];
        using var services = Serve(request =>
        {
            asked.Add(request.Path + request.QueryString);
            return request.Path.Value switch { "/check" => a!, "/" => b, _ => C };
        });
        using var game = GameDriver.Start(new()
        {
            Offline = true,
            ConfigureHost = host =>
            {
                host.Settings["Geolocation:IpinfoHost"] = host.Settings["Geolocation:IpapiHost"] = services.Urls.First();
                host.Settings["Geolocation:IpstackHost"] = a is null ? "" : services.Urls.First();
            },
        });
        game.Advance(6);

        Assert.Equal(expected, asked);
        Assert.Equal(country, CheckIpInfomation.Instance.GetInfo_Country());
        Assert.DoesNotContain(game.Logged, entry => entry.Message.Contains("0a1b2c3d") || entry.Message.Contains("5f3e2d1c"));
    }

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
