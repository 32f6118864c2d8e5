/*
 * Checks what the engine does with the machine around it: preferences on disk and web requests.
 * The preference tests end the game and launch it again on the same data folder, so values must
 * come back from the file.
 */
using System.Net;
using System.Net.Sockets;
using Rummage.Engine.Core;
using WebRequest = Rummage.Engine.Platform.WebRequest;
using WebResponse = Rummage.Engine.Platform.WebResponse;

namespace Rummage.Engine.Tests;

public sealed class PlatformTests : EngineTest
{
    private string PrefsFile => Path.Combine(Host.DataFolder, "prefs.json");

    [Fact]
    public void PreferencesReachTheDiskWithinASecondEvenWithoutAProperEnd()
    {
        Prefs.SetInt("count", 7);
        Prefs.SetFloat("share", 0.25f);
        Prefs.SetString("name", "Zoë");
        Host.Advance(1.1);
        App.Shutdown(abruptly: true);
        Launch();

        Assert.Equal((7, 0.25f, "Zoë"), (Prefs.GetInt("count"), Prefs.GetFloat("share"), Prefs.GetString("name")));
        // A key that holds text gives the default when read as a number.
        Assert.Equal(-1, Prefs.GetInt("name", -1));
    }

    [Theory]
    [InlineData("{\"count\": 7")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void DamagedPreferencesAreSetAside(string content)
    {
        // The file is written between two runs, so that only the launch meets the damage.
        App.Shutdown();
        File.WriteAllText(PrefsFile, content);
        Launch();

        Assert.False(Prefs.HasKey("count"));
        Assert.Equal(content, File.ReadAllText(PrefsFile + ".damaged"));
    }

    [Fact]
    public void ARequestThatGetsNoAnswerTimesOutAndOneToAnotherMachineIsNeverSent()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // It listens but never accepts or answers, so the request can only time out.
        silent.Start();
        WebResponse[] responses = [];
        Ask();
        Host.Advance(0.1);

        Assert.Equal(["Request timeout", "Only this machine may be addressed", "Not a web address"], responses.Select(
            response => response.Error));

        // WhenAll keeps the order of its arguments, whichever ends first, so the errors match by
        // position. Until all three are done, responses stays empty.
        async void Ask() => responses = await Task.WhenAll(
            WebRequest.Get($"http://{silent.LocalEndpoint}/", 0.2),
            WebRequest.Get("http://host.invalid/", 1),
            WebRequest.Get("file:///etc", 1));
    }
}
