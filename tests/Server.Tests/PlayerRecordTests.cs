using System.Text.Json.Nodes;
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

    [Fact]
    public async Task A_save_made_from_a_record_that_another_device_replaced_since_is_refused_with_the_stored_one()
    {
        await using var server = await TestServer.Start();
        var (phone, tablet) = SharingAnAccount(server);
        await phone.Load();
        Assert.Equal((0, 0), Revisions(await tablet.Load()));

        // In the same second, both from the record that neither had saved to: the first one taken decides.
        Assert.Equal((1, 0), Revisions((await phone.Save(level: 8, time: 500, made: 0)).Json));
        var refused = await tablet.Save(level: 6, time: 500, made: 0);
        Assert.Equal(409, refused.Status);
        var stored = JsonNode.Parse(refused.Body)!;
        Assert.Equal((8, 1, 1), ((int)stored["level"]!, (long)stored["revision"]!, (long)stored["open_from"]!));
        Assert.Equal(8, (int)(await phone.Load())["level"]!);

        // Made from what it was given, the tablet's save is taken.
        Assert.Equal((2, 1), Revisions((await tablet.Save(level: 9, time: 600, made: 1)).Json));
        Assert.Equal(409, (await phone.Save(level: 10, made: 1)).Status);
        Assert.Equal(9, (int)(await tablet.Load())["level"]!);
    }

    [Fact]
    public async Task A_device_that_sends_again_from_the_same_record_after_its_answer_was_lost_is_taken_until_another_saves()
    {
        await using var server = await TestServer.Start();
        var (phone, tablet) = await LoadedOnBoth(server);
        (await phone.Save(level: 7, made: 0)).EnsureOk();

        // The phone never heard that its saves were taken: it loads its own run of saves as open to it, the tablet doesn't.
        (await phone.Save(level: 8, made: 0)).EnsureOk();
        Assert.Equal((2, 0), Revisions(await phone.Load()));
        Assert.Equal((2, 2), Revisions(await tablet.Load()));
        Assert.Equal(409, (await tablet.Save(level: 6, made: 1)).Status);
        Assert.Equal((3, 0), Revisions((await phone.Save(level: 9, made: 1)).Json));

        (await tablet.Save(level: 10, made: 3)).EnsureOk();
        Assert.Equal(409, (await phone.Save(level: 11, made: 0)).Status);
        Assert.Equal((4, 3), Revisions(await tablet.Load()));
    }

    [Fact]
    public async Task A_save_that_names_no_record_is_taken_over_any_as_before()
    {
        await using var server = await TestServer.Start();
        var (phone, tablet) = await LoadedOnBoth(server);
        (await phone.Save(level: 8, made: 0)).EnsureOk();
        (await phone.Save(level: 9, made: 1)).EnsureOk();

        var taken = (await tablet.Save(level: 6)).Json;
        Assert.Equal((6, 3), ((int)taken["level"]!, (long)taken["revision"]!));
        // It counts as a save of its own: a newer game that saved from before it is refused.
        Assert.Equal(409, (await phone.Save(level: 10, made: 2)).Status);
    }

    private static (TestDevice, TestDevice) SharingAnAccount(TestServer server) =>
        (new TestDevice(server.Url) { SocialId = "social-ann" }, new TestDevice(server.Url) { SocialId = "social-ann" });

    /// <summary>The account's record loaded on the tablet, then on the phone, so that both have seen revision 0.</summary>
    private static async Task<(TestDevice Phone, TestDevice Tablet)> LoadedOnBoth(TestServer server)
    {
        var (phone, tablet) = SharingAnAccount(server);
        await tablet.Load();
        await phone.Load();
        return (phone, tablet);
    }

    private static (long Revision, long OpenFrom) Revisions(JsonNode record) =>
        ((long)record["revision"]!, (long)record["open_from"]!);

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
