/*
 * Checks that databases left at an older schema version are brought up to date without losing what
 * they hold. One test drives Migrations.Apply directly on an in-memory database. The others start
 * a server, create players or logins through its requests, then rewind the tables and the number
 * in schema_versions with SQL and restart. What the restarted server answers to loads, saves,
 * rankings and sign-ins shows whether the old rows were carried over.
 */
using Dapper;
using Microsoft.Data.Sqlite;
using Rummage.Server.Storage;

namespace Rummage.Server.Tests;

public sealed class MigrationTests
{
    private const string Password = "correct horse";

    [Fact]
    public void Each_step_runs_once_and_a_newer_database_is_refused()
    {
        // An in-memory SQLite database lasts only as long as its connection, so both upgrades and
        // the refusal have to share this one.
        using var db = new SqliteConnection("Data Source=:memory:");
        db.Open();
        const string First = "CREATE TABLE notes (text); INSERT INTO notes VALUES ('kept')";

        Migrations.Apply(db, [new Notes(First)]);
        // Running the first step again would fail, as the table notes already exists. The one old
        // row gets its colour from the default of the second step.
        Migrations.Apply(db, [new Notes(First, "ALTER TABLE notes ADD colour DEFAULT 'red'")]);

        Assert.Equal(("kept", "red"), db.QuerySingle<(string, string)>("SELECT text, colour FROM notes"));
        // The database has now taken two steps while this feature knows one, which makes it the
        // newer of the two.
        Assert.Throws<InvalidDataException>(() => Migrations.Apply(db, [new Notes(First)]));
    }

    [Fact]
    public async Task A_record_of_before_the_bank_keeps_its_counted_level_and_counts_a_full_bank_beyond_it()
    {
        await using var server = await TestServer.Start();
        var ann = await server.NewPlayer("Ann");
        // As the previous release left it: level 500 counted, with all its stars.
        await server.Database.Write(db => db.Execute(
            """
            UPDATE players SET level = 500, ranked_level = 500, saved_star = 1500, star = 1500 WHERE id = @Id;
            ALTER TABLE players DROP COLUMN bank_level;
            ALTER TABLE players DROP COLUMN bank_time;
            ALTER TABLE saves DROP COLUMN revision;
            ALTER TABLE saves DROP COLUMN saved_by;
            ALTER TABLE saves DROP COLUMN run_from;
            UPDATE schema_versions SET version = 3 WHERE feature = 'PlayerRecords';
            """, new { ann.Id }));
        await server.Restart();

        (await ann.Save("Ann", level: 600, star: 1800)).EnsureOk();
        var all = (await ann.Get("action=rank&" + ann.Identity)).Json["personal"]!["all"]!["list"]![0]!;
        // At three stars a level, the 1500 stars stay counted and the save adds 120, or 40 levels,
        // though it claims 100 levels more: 1500 + 120 = 1620.
        Assert.Equal(("Ann", 1620), ((string)all["user_name"]!, (int)all["star"]!));
    }

    [Fact]
    public async Task A_save_of_before_the_revisions_loads_as_the_first_and_a_save_from_it_is_taken()
    {
        await using var server = await TestServer.Start();
        var ann = await server.NewPlayer("Ann", level: 30);
        // Version 4 is one step later than in the test above, so the bank columns stay and only
        // those of saves go.
        await server.Database.Write(db => db.Execute(
            """
            ALTER TABLE saves DROP COLUMN revision;
            ALTER TABLE saves DROP COLUMN saved_by;
            ALTER TABLE saves DROP COLUMN run_from;
            UPDATE schema_versions SET version = 4 WHERE feature = 'PlayerRecords';
            """));
        await server.Restart();

        var loaded = await ann.Load();
        Assert.Equal(
            (30, "AAAA", 0L, 0L),
            ((int)loaded["level"]!, (string)loaded["data"]!, (long)loaded["revision"]!, (long)loaded["open_from"]!));
        // The save names revision 0, the one just loaded, as its base, and is stored as revision
        // 1.
        Assert.Equal(1, (long)(await ann.Save(level: 31, made: 0)).Json["revision"]!);
    }

    [Fact]
    public async Task A_named_login_of_before_is_known_by_the_record_of_the_device_that_signed_in_to_it_last()
    {
        // The limit of 4 matches the four wrong guesses made per login below, so the fifth attempt
        // is the first to be turned away.
        await using var server = await TestServer.Start(settings => settings.SignInsPerHourPerLogin = 4);
        var phone = await SignedUp(server, "Ann");
        var bob = await SignedUp(server, "Bob");
        // A laptop that signed in to Bob, and since then to Ann: Ann's record is the one it loads, which is not Bob's.
        var laptop = new TestDevice(server.Url);
        // Moving the clock between the sign-ins gives them distinct times, so which came last is
        // unambiguous.
        server.Clock.Now += TimeSpan.FromMinutes(1);
        (await SignIn(laptop, "Bob")).EnsureOk();
        server.Clock.Now += TimeSpan.FromMinutes(1);
        // From here the laptop loads under Ann's id, although it signed in to Bob earlier.
        laptop.SocialId = (string)(await SignIn(laptop, "Ann")).Json["id"]!;
        await laptop.Load();
        // As a database of before the server knew each account's record.
        await server.Database.Write(db => db.Execute(
            """
            DROP INDEX accounts_by_record;
            ALTER TABLE accounts DROP COLUMN record_hash;
            UPDATE schema_versions SET version = 3 WHERE feature = 'PlayerAccounts';
            """));
        await server.Restart();

        // A device that loads a login's record is noted as signed in to it, and strangers who spend the login's hour lock
        // it out no more than the device that made the login.
        var tablet = new TestDevice(server.Url) { SocialId = phone.SocialId, ForwardedFor = "203.0.113.3" };
        await tablet.Load();
        var bobsTablet = new TestDevice(server.Url) { SocialId = bob.SocialId, ForwardedFor = "203.0.113.4" };
        await bobsTablet.Load();
        foreach (string login in (string[])["Ann", "Bob"])
        {
            // Each guess comes from a new device and its own address, so only the login is common
            // to all four.
            for (int i = 0; i < 4; i++)
                Assert.Equal(403, (await SignIn(new TestDevice(server.Url) { ForwardedFor = $"198.51.100.{i}" }, login, "guess")).Status);
            // Even the right password gets 429 here, because this device is unknown to the login.
            Assert.Equal(429, (await SignIn(new TestDevice(server.Url) { ForwardedFor = "192.0.2.9" }, login)).Status);
        }

        // The login's hour is still spent, yet the tablet gets in and receives the same id as the
        // phone.
        Assert.Equal(phone.SocialId, (string)(await SignIn(tablet, "Ann")).Json["id"]!);
        Assert.Equal(bob.SocialId, (string)(await SignIn(bobsTablet, "Bob")).Json["id"]!);
    }

    /// <summary>A device that made a named login and loads its record.</summary>
    private static async Task<TestDevice> SignedUp(TestServer server, string login)
    {
        var device = new TestDevice(server.Url);
        await device.Load();
        device.SocialId = (string)(await device.Post(
            "index=account&action=create", ("kind", "social"), ("login", login), ("password", Password))).Json["id"]!;
        await device.Load();
        return device;
    }

    /// <summary>
    /// Returns the reply unchecked, so that callers can expect a refusal, and leaves the device's
    /// SocialId as it was.
    /// </summary>
    private static Task<TestReply> SignIn(TestDevice device, string login, string password = Password) => device.Post(
        "index=account&action=signIn", ("kind", "social"), ("login", login), ("password", password));

    /// <summary>
    /// A feature whose schema is just the steps given; passing a longer or shorter list plays a
    /// newer or older release.
    /// </summary>
    private sealed class Notes(params string[] steps) : Feature
    {
        public override IReadOnlyList<string> Schema => steps;
    }
}
