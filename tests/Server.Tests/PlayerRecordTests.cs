using System.Diagnostics;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Rummage.Server.Tests;

public sealed class PlayerRecordTests
{
    [Fact]
    public async Task The_first_load_makes_a_record_that_keeps_its_save_across_a_restart()
    {
        await using var server = await TestServer.Start();
        var device = new TestDevice(server.Url) { Language = "pt-BR" };
        var fresh = await device.Load();
        Assert.Equal(
            ("", "br", device.DeviceId), ((string)fresh["data"]!, (string)fresh["country"]!, (string)fresh["device_id"]!));

        var stored = (await device.Save("Zoë'); DROP TABLE players;--", 7, 12, "QU+/", DateTime.MaxValue.Ticks)).Json;
        await server.Restart();

        var loaded = await device.Load();
        Assert.Equal(stored.ToJsonString(), loaded.ToJsonString());
        Assert.Equal((long)fresh["id"]!, device.Id);
        Assert.Equal("Zoë'); DROP TABLE players;--", (string)loaded["user_name"]!);
        Assert.Equal(
            ("QU+/", 7, DateTime.MaxValue.Ticks), ((string)loaded["data"]!, (int)loaded["level"]!, (long)loaded["save_time"]!));
    }

    [Fact]
    public async Task A_social_id_links_a_record_across_devices_and_signing_out_returns_to_the_devices_own()
    {
        await using var server = await TestServer.Start();
        var first = await server.NewPlayer("Ann", level: 30);
        var second = await server.NewPlayer("Guest", level: 2);
        (long ann, long guest) = (first.Id, second.Id);

        first.SocialId = second.SocialId = "social-ann";
        await first.Load();
        var linked = await second.Load();
        Assert.Equal((ann, ann, 30), (first.Id, second.Id, (int)linked["level"]!));
        Assert.Equal(("social-ann", ""), ((string)linked["fb_id"]!, (string)linked["device_id"]!));

        second.SocialId = "";
        Assert.Equal(2, (int)(await second.Load())["level"]!);
        Assert.Equal(guest, second.Id);

        first.SocialId = "social-bob";
        Assert.Equal("", (string)(await first.Load())["data"]!);
        Assert.DoesNotContain(first.Id, new[] { ann, guest });

        Assert.DoesNotContain("social-", server.Dump());
        Assert.DoesNotContain(first.DeviceId, server.Dump());
    }

    /// <summary>
    /// Saves are copied from the log into the database file beside the writer, long before the log would be long enough for
    /// the writer to copy it at a commit, and so a copy of the file alone holds them.
    /// </summary>
    [Fact]
    public async Task Saves_reach_the_database_file_while_the_server_writes_on()
    {
        await using var server = await TestServer.Start();
        var device = await server.NewPlayer(level: 20);
        for (int level = 21; level <= 60; level++) (await device.Save(level: level)).EnsureOk();

        string copy = Path.Combine(server.DataDir, "copy.db");
        int? copied = null;
        for (var waited = Stopwatch.StartNew(); copied is not > 20 && waited.Elapsed < TimeSpan.FromSeconds(10);)
        {
            await Task.Delay(50, TestContext.Current.CancellationToken);
            copied = LevelInFileAlone(Path.Combine(server.DataDir, "rummage.db"), copy, device.Id);
        }

        Assert.InRange(copied ?? 0, 21, 60);
    }

    /// <summary>The player's level in a copy of the database file without its log; null while it holds no such record.</summary>
    private static int? LevelInFileAlone(string database, string copy, long player)
    {
        File.Copy(database, copy, overwrite: true);
        try
        {
            using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Pooling = false }.ToString());
            db.Open();
            return db.ExecuteScalar<int?>("SELECT level FROM players WHERE id = @player", new { player });
        }
        catch (SqliteException)
        {
            // Without the log, a file that was never copied into holds no tables yet, and one copied in the middle of a copy
            // may read as damaged.
            return null;
        }
    }

    [Theory]
    [InlineData(false, 403)]
    [InlineData(true, 200)]
    public async Task Seeding_needs_the_setting(bool allowed, int status)
    {
        await using var server = await TestServer.Start(allowed ? settings => settings.AllowSeeding = true : null);
        var developer = await server.NewPlayer();

        var reply = await developer.Post("fb_id=&apple_id=", ("device_id", "seed-1"), ("user_name", "Seeded"), ("level", 5),
            ("star", 9), ("star_month", 4), ("coin", 0), ("data", ""), ("save_time", 0), ("country", "fr"), ("debug", 1));

        Assert.Equal(status, reply.Status);
        Assert.Equal(allowed, (await developer.Get("action=rank&" + developer.Identity)).Body.Contains("Seeded"));
    }
}
