/*
 * Runs the server as a process of its own on a temporary data folder, to check that saves outlive
 * a kill, that the log keeps ids out, and that the settings file is obeyed. The tests pass
 * settings as arguments or in files written to the folder before the start. xUnit makes a new
 * instance for each test, so each has its own folder, deleted after the test has disposed of its
 * server.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Rummage.Server.Tests;

public sealed class StandAloneTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("rummage-server-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public async Task Killing_the_server_under_writes_loses_no_acknowledged_save()
    {
        const int Kills = 3, SavesBeforeKill = 600;
        var devices = Enumerable.Range(0, 16).Select(_ => new TestDevice(new Uri("http://127.0.0.1"))).ToArray();
        var acknowledged = new int[devices.Length];

        // Three kills need four starts: the last round only loads and checks what the third kill
        // left.
        for (int round = 0; round <= Kills; round++)
        {
            // The devices save as fast as the server answers, which the game never does.
            using var server = await ServerProcess.Start(dataDir, more: ["--SavesPerMinute", "0", "--SavesPerMinutePerAddress", "0"]);
            foreach (var (i, device) in devices.Index())
            {
                device.Server = server.Url;
                var record = await device.Load();
                int stored = (int)record["level"]!;
                // One more than acknowledged is a save whose reply the kill cut off.
                Assert.InRange(stored, acknowledged[i], acknowledged[i] + 1);
                Assert.Equal(Profile(stored), (string)record["data"]!);
                // If the save in doubt was stored, the device goes on from it: with 40
                // acknowledged and 41 stored, the next is 42.
                acknowledged[i] = stored;
            }

            if (round == Kills) break;
            int saves = 0;
            // Each device waits for one answer before its next save, so a kill leaves at most one
            // in doubt per device; its loop ends only by an exception.
            await Task.WhenAll(devices.Select((device, i) => Assert.ThrowsAsync<HttpRequestException>(async () =>
            {
                while (true)
                {
                    int level = acknowledged[i] + 1;
                    (await device.Save(level: level, data: Profile(level))).EnsureOk();
                    acknowledged[i] = level;
                    // The loops share this count, and the equality lets just the one that reaches
                    // 600 kill the server.
                    if (Interlocked.Increment(ref saves) == SavesBeforeKill) server.Kill();
                }
            })));
            Assert.True(saves >= SavesBeforeKill);
        }

        // The data repeats its level, 12 as 0012 a thousand times, so a profile mixed from two
        // saves or paired with the wrong level shows; groups of four digits are valid base64.
        static string Profile(int level) => level == 0 ? "" : string.Concat(Enumerable.Repeat($"{level:0000}", 1000));
    }

    [Fact]
    public async Task The_log_holds_no_device_or_social_id_whatever_the_settings()
    {
        // ASP.NET Core's hosting category logs each request's address with its query, where a
        // device's ids can stand, and Trace lets all of it through.
        using var server = await ServerProcess.Start(dataDir, more: ["--Logging:LogLevel:Microsoft.AspNetCore.Hosting", "Trace"]);
        var device = new TestDevice(server.Url) { SocialId = "social-ann" };
        await device.Load();
        await device.Save();
        await device.Save(level: -1);
        server.Kill();

        Assert.DoesNotMatch($"{device.DeviceId}|{device.SocialId}", server.Output);
    }

    [Fact]
    public async Task The_settings_file_gives_the_certificate_and_the_event_window()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        var request = new CertificateRequest("CN=test", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(names.Build());
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        File.WriteAllText(Path.Combine(dataDir, "cert.pem"), certificate.ExportCertificatePem());
        File.WriteAllText(Path.Combine(dataDir, "key.pem"), key.ExportPkcs8PrivateKeyPem());
        File.WriteAllText(Path.Combine(dataDir, "appsettings.json"), """
            {
              "Kestrel": { "Certificates": { "Default": { "Path": "cert.pem", "KeyPath": "key.pem" } } },
              "Event": { "Id": 4, "Name": "Wands", "Start": "2027-01-01T00:00:00Z", "End": "2027-01-08T00:00:00Z" }
            }
            """);
        using var server = await ServerProcess.Start(dataDir, "https://127.0.0.1:0");

        var handler = new SocketsHttpHandler { UseProxy = false };
        // Only the certificate made above is trusted, so the request succeeds only if the server
        // took it from the files.
        handler.SslOptions.CertificateChainPolicy = new X509ChainPolicy
        {
            TrustMode = X509ChainTrustMode.CustomRootTrust,
            CustomTrustStore = { certificate },
            RevocationMode = X509RevocationMode.NoCheck,
        };
        using var http = new HttpClient(handler)
        {
            DefaultRequestHeaders = { Authorization = new(
            "Bearer", new string('a', 32)) }
        };
        string body = await http.GetStringAsync(new Uri(server.Url, "?action=event"), TestContext.Current.CancellationToken);

        Assert.Contains("\"id\":4,\"name\":\"Wands\"", body);
        // The window's ends are answered in Unix seconds, seven days or 604,800 apart.
        Assert.Contains("\"time_start\":1798761600,\"time_end\":1799366400,\"active\":true", body);
    }
}
