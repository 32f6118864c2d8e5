/*
 * Runs a real test server and checks the limits it keeps: how many stars and levels count in the
 * rankings, and how often a device, login, record or address may call. A test typically starts a
 * server with lowered bounds, spends them exactly through simulated devices and guild members, and
 * then expects the next call to be refused. Many tests take a dump of the database after the last
 * accepted write and compare it after the refusals, so the place of that dump matters. Star tests
 * also move the server's clock by hand and read the counted stars by SQL, through the helpers at
 * the end.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Dapper;
using Rummage.Server.Guilds;

namespace Rummage.Server.Tests;

/// <summary>
/// The counts in these tests include what the set-up spends: NewPlayer makes one load and one save.
/// Devices without a ForwardedFor share one address, so their calls add up in its bounds, and a
/// bound set to 0 is lifted. Adding a call to a test usually shifts the point of the first refusal.
/// </summary>
public sealed class LimitTests
{
    private const string Password = "correct horse";

    /// <summary>
    /// A level explains up to three stars, so a player of level 20 has 20 * 3 = 60 of the pushed
    /// stars counted and the others wait. What waits is bounded too, which is why the third replay
    /// can leave the database exactly as the second left it.
    /// </summary>
    [Fact]
    public async Task Replayed_pushes_take_no_more_stars_than_three_a_level_and_a_claimed_level_counts_as_far_as_plausible()
    {
        await using var server = await TestServer.Start();
        var ann = await server.NewPlayer("Ann", level: 20);
        string month = "action=startMonth&" + ann.Identity;
        string tournament = $"index=tournament&action=pushStarTournament&id_user={ann.Id}&" + ann.Identity;

        string before = "";
        for (int replay = 0; replay < 3; replay++)
        {
            // The answer is "true" although most of the stars do not count yet. The reply
            // therefore says nothing of how many were taken, and the test has to ask the database.
            Assert.Equal("true", (await ann.Post(month, ("star_month", 100_000))).EnsureOk().Body);
            (await ann.Post(tournament, ("star", 100_000))).EnsureOk();
            // From then on the stars that wait for a higher level are at their bound.
            if (replay == 1) before = server.Dump();
        }

        Assert.Equal((60, 60), Stars(server, ann));
        Assert.Equal(before, server.Dump());

        var cheat = await server.NewPlayer("Cheat", level: 1);
        // Five minutes are 300 s, which at 10 s a level add 30 levels to the 20 that a new record
        // may count at once.
        server.Clock.Now += TimeSpan.FromMinutes(5);
        var record = (await cheat.Save(level: int.MaxValue, star: int.MaxValue)).Json;
        // The claimed level is given back as it was sent, but the stars follow the plausible
        // level: 20 + 300 / 10 = 50 levels, times three is 150.
        Assert.Equal((int.MaxValue, 150), ((int)record["level"]!, (int)record["star"]!));
    }

    /// <summary>
    /// Stars go up by two ways, pushes and saves, which can arrive in either order. The pushes
    /// count only as far as the saved level explains them, and levels that counted before bring
    /// nothing when they are won again.
    /// </summary>
    [Fact]
    public async Task Stars_pushed_before_the_save_that_explains_them_wait_for_it_and_an_older_copy_counts_none_twice()
    {
        await using var server = await TestServer.Start();
        var ann = await server.NewPlayer("Ann", level: 20, star: 27);
        // The month lets the record gain enough levels by its age, so that the jump from level 20
        // to 40 below is held back by the order of pushes and saves alone and not by the pace.
        server.Clock.Now += TimeSpan.FromDays(30);
        await PushToBoth(ann, 27);

        // Back online after levels 20 to 39, the pushes overtake the save.
        await PushToBoth(ann, 60);
        (await ann.Save("Ann", level: 40, star: 87)).EnsureOk();
        // 27 + 60 = 87 stars were pushed while level 20 explained only 60. The save at level 40
        // explains up to 120, so the other 27 count now. The three numbers are the month, the
        // tournament and the all-time ranking.
        Assert.Equal((87, 87, 87), Counted(server, ann));
        await PushToBoth(ann, 30);
        (await ann.Save("Ann", level: 40, star: 117)).EnsureOk();
        // Level 40 still has room: 87 + 30 = 117 is below 120, so these stars count without a
        // higher level.
        Assert.Equal((117, 117, 117), Counted(server, ann));

        // An older copy at level 20 wins levels 20 to 39 again: first offline, then level by level.
        (await ann.Save("Ann", level: 20, star: 57)).EnsureOk();
        await PushToBoth(ann, 30);
        // Each round wins one level again with three stars: at 30 the device pushes 3 and saves
        // level 31 with 90 stars, and the last round ends at level 40 with 117, just where the
        // record stood before.
        for (int level = 30; level < 40; level++)
        {
            await PushToBoth(ann, 3);
            (await ann.Save("Ann", level: level + 1, star: 3 * level)).EnsureOk();
        }

        // The older copy pushed 30 + 10 * 3 = 60 stars a second time, and none of them moved a
        // ranking.
        Assert.Equal((117, 117, 117), Counted(server, ann));
        // Only new levels count, with the stars they bring and no more.
        await PushToBoth(ann, 3);
        (await ann.Save("Ann", level: 41, star: 120)).EnsureOk();
        // One star for a level that could bring three: the rankings must rise by the one, from 120
        // to 121, and not by what the level would allow.
        await PushToBoth(ann, 1);
        (await ann.Save("Ann", level: 42, star: 121)).EnsureOk();
        Assert.Equal((121, 121, 121), Counted(server, ann));
    }

    /// <summary>
    /// The turn lies in the middle of a tournament week, since 1 April 2026 is a Wednesday. Only
    /// the month changes, which shows that the two rankings treat the same waiting stars
    /// separately.
    /// </summary>
    [Fact]
    public async Task Stars_that_wait_over_the_turn_of_a_month_count_in_the_month_of_the_save_that_explains_them()
    {
        await using var server = await TestServer.Start();
        var ann = await PushedJustBefore(server, new DateTimeOffset(2026, 4, 1, 0, 0, 0, TimeSpan.Zero));
        Assert.Equal((60, 60, 0), Counted(server, ann));

        server.Clock.Now += TimeSpan.FromMinutes(2);
        (await ann.Save("Ann", level: 31)).EnsureOk();
        // April starts with the 30 that waited, while the running tournament adds them to its 60.
        // Level 31 explains up to 93, enough for all 90. The all-time count stays 0 because the
        // saves carry no stars.
        Assert.Equal((30, 90, 0), Counted(server, ann));
    }

    /// <summary>
    /// The twin of the month's test for the tournament, with a turn on a Monday. The waiting stars
    /// need two things to count in the new week: the game has entered that week, and a save
    /// explains them.
    /// </summary>
    [Fact]
    public async Task Tournament_stars_that_wait_over_the_end_of_a_week_count_in_the_week_of_the_save_that_explains_them()
    {
        await using var server = await TestServer.Start();
        var ann = await PushedJustBefore(server, new DateTimeOffset(2026, 3, 16, 0, 0, 0, TimeSpan.Zero));

        // On Monday, the save that explains them comes before the game has entered the new week.
        server.Clock.Now += TimeSpan.FromMinutes(2);
        (await ann.Save("Ann", level: 31)).EnsureOk();
        // The save alone moves nothing: the entry of the old week still has 60 counted and 30
        // waiting, although the level now explains them.
        Assert.Equal(["1 60 30"], Entries(server, ann));
        (await ann.Get(Tournament(ann))).EnsureOk();
        (await ann.Save("Ann", level: 31)).EnsureOk();
        // Once the tournament has been asked for, the same save moves the 30 into a second entry.
        // The first week keeps its 60 and has nothing left to wait.
        Assert.Equal(["1 60 0", "2 30 0"], Entries(server, ann));
    }

    /// <summary>
    /// A new record may count 20 levels at once and one more for each 10 s of its age. That keeps a
    /// made-up level off the top of the rankings, while a player who moves here with an honest one
    /// gets it all in time.
    /// </summary>
    [Fact]
    public async Task A_new_record_counts_a_small_head_start_at_once_and_the_rest_of_its_levels_as_it_ages()
    {
        await using var server = await TestServer.Start();
        var best = await server.NewPlayer("Best", level: 300);
        // The stars are written straight into the table because Best is a new record too, and its
        // own 300 levels would otherwise have to wait. The month is set along with them, so that
        // the 899 count for the current one.
        await server.Database.Write(db => db.Execute(
            "UPDATE players SET star = 899, star_month = 899, star_month_of = (SELECT month FROM ranking_month) WHERE id = @Id",
            new { best.Id }));

        var cheat = new TestDevice(server.Url);
        await cheat.Load();
        (await cheat.Save("Cheat", level: 1000, star: 3000)).EnsureOk();
        (await cheat.Post("action=startMonth&" + cheat.Identity, ("star_month", 3000))).EnsureOk();
        var rankings = (await cheat.Get("action=rank&" + cheat.Identity)).Json["personal"]!;
        // Of the 3,000 claimed stars the head start counts 20 * 3 = 60, far below 899, so Best
        // leads both lists.
        Assert.Equal(
            ("Best 899", "Best 899", 1, 1),
            ($"{rankings["all"]!["list"]![0]!["user_name"]} {rankings["all"]!["list"]![0]!["star"]}",
             $"{rankings["month"]!["list"]![0]!["user_name"]} {rankings["month"]!["list"]![0]!["star_month"]}",
             (int)rankings["all"]!["info"]!["rank"]!, (int)rankings["month"]!["info"]!["rank"]!));

        // A player of level 200 moves to this server, and plays on. The record keeps all that the game sent.
        var mover = new TestDevice(server.Url);
        await mover.Load();
        var moved = server.Clock.Now;
        (await mover.Save("Mover", level: 200, star: 597, data: "TW92ZWQ=")).EnsureOk();
        (await mover.Post("action=startMonth&" + mover.Identity, ("star_month", 597))).EnsureOk();
        // Half an hour is just what the move takes: 200 - 20 = 180 levels at 10 s each are 1,800
        // s. Only loads are made on the way, so a load has to bring the counted level up to date
        // as well.
        for (int seconds = 0; seconds <= 1_800; seconds += 60)
        {
            server.Clock.Now = moved.AddSeconds(seconds);
            var record = await mover.Load();
            // After 600 s, for example, 20 + 60 = 80 levels and 240 stars count. At 1,800 s the
            // level reaches 200, and the stars stop at the 597 that were sent, not at 600.
            int level = Math.Min(20 + seconds / 10, 200), stars = Math.Min(3 * level, 597);
            Assert.Equal((200, "TW92ZWQ="), ((int)record["level"]!, (string)record["data"]!));
            // The seconds stand on both sides only so that a failure names the moment at which it
            // happened.
            Assert.Equal((seconds, level, stars, stars), (seconds, RankedLevel(server, mover), (int)record["star"]!, (int)record["star_month"]!));
        }
    }

    /// <summary>
    /// The time that a record waits turns into levels that it may claim later, but only up to 40 of
    /// them. Without that cap a record left idle for a month could bring any level into the
    /// rankings in one save.
    /// </summary>
    [Fact]
    public async Task Waiting_banks_no_more_than_forty_levels_whatever_the_age_of_a_record()
    {
        await using var server = await TestServer.Start();
        var idle = new TestDevice(server.Url);
        await idle.Load();
        (await idle.Save("Idle", level: 5)).EnsureOk();
        server.Clock.Now += TimeSpan.FromDays(30);
        string before = server.Dump();

        // Then it claims level 1000 and 3,000 stars in one go: the head start and the full bank count, and the rest waits.
        (await idle.Save("Idle", level: 1000, star: 3000)).EnsureOk();
        (await idle.Post("action=startMonth&" + idle.Identity, ("star_month", 3000))).EnsureOk();
        // The head start of 20 and the full bank of 40 make 60 levels, and three stars for each
        // make 180. Thirty days at 10 s a level would have given far more.
        Assert.Equal((60, 180, 180), (RankedLevel(server, idle), Counted(server, idle).Item3, Counted(server, idle).Item1));
        (await idle.Save("Idle", level: 1000, star: 3000)).EnsureOk();
        // Sending the same claim again without any time passing gains nothing, as the bank is
        // empty.
        Assert.Equal(60, RankedLevel(server, idle));
        Assert.NotEqual(before, server.Dump());

        // The bank refills at its pace, and a level that was counted once costs nothing the second time.
        foreach (var (seconds, level, ranked) in ((int, int, int)[])[(5, 1000, 60), (10, 1000, 61), (100, 30, 30), (400, 1000, 101), (10_000, 1000, 141)])
        {
            // The waits add up: after 5 s half a level is banked and nothing counts, and after 10
            // s more one level does, with 5 s left over. The 100 s at level 30 bank another ten,
            // and the 400 s fill the bank to its 40.
            server.Clock.Now += TimeSpan.FromSeconds(seconds);
            (await idle.Save("Idle", level: level, star: 3 * level)).EnsureOk();
            // The save at level 30 lowers the counted level to 30, but the levels up to 61 were
            // paid for. The next claim therefore reaches 61 + 40 = 101, and the last one, after
            // the bank has filled again, 101 + 40 = 141.
            Assert.Equal((seconds, ranked), (seconds, RankedLevel(server, idle)));
        }
    }

    /// <summary>
    /// With zero seconds a level the whole claim counts at once. The greatest level also tests the
    /// arithmetic: three times int.MaxValue does not fit an int, and an overflow there would make
    /// the bound too small for the 100,000 pushed stars.
    /// </summary>
    [Fact]
    public async Task Without_a_pace_the_greatest_level_counts_at_once_with_all_its_stars()
    {
        await using var server = await TestServer.Start(settings => settings.SecondsPerLevel = 0);
        var ann = await server.NewPlayer("Ann", level: int.MaxValue, star: int.MaxValue);
        await PushToBoth(ann, 100_000);

        Assert.Equal((100_000, 100_000, int.MaxValue), Counted(server, ann));
    }

    /// <summary>
    /// Ann's record and the bare load after it use up the two new players of the hour. The three
    /// refused calls would each make something new in their own way, and all of them meet the same
    /// limit.
    /// </summary>
    [Fact]
    public async Task Past_the_new_player_limit_an_address_is_told_to_wait_and_nothing_is_made()
    {
        await using var server = await TestServer.Start(settings => settings.NewPlayersPerHour = 2);
        var ann = await server.NewPlayer("Ann");
        await new TestDevice(server.Url).Load();
        string before = server.Dump();

        var stranger = new TestDevice(server.Url);
        TooMany(await stranger.Get(stranger.Identity));
        TooMany(await ann.Post("index=account&action=guest"));
        TooMany(await ann.Post("index=account&action=create", ("kind", "social"), ("login", "Ann"), ("password", Password)));
        // The limit is only for new players: Ann, who has a record, still loads it from the same
        // address.
        Assert.Equal(ann.Id, (long)(await ann.Load())["id"]!);
        Assert.Equal(before, server.Dump());
    }

    /// <summary>
    /// With one new player an hour for each address, the status of a case tells whether the server
    /// took its address for one seen before. The order of the cases matters, since each 429 rests
    /// on an earlier 200.
    /// </summary>
    [Fact]
    public async Task Behind_a_proxy_each_forwarded_address_has_its_own_limit_and_an_IPv6_home_has_one()
    {
        await using var server = await TestServer.Start(settings => settings.NewPlayersPerHour = 1);
        (string ForwardedFor, int Status)[] cases =
        [
            ("203.0.113.1", 200),
            ("203.0.113.2", 200),
            ("203.0.113.1", 429),
            // Only the address that the proxy adds, last, counts.
            ("203.0.113.3, 203.0.113.2", 429),
            ("2001:db8:0:1::1", 200),
            ("2001:db8:0:1:ffff::2", 429),
            ("2001:db8:0:2::1", 200),
        ];

        foreach (var (forwardedFor, status) in cases)
        {
            // A fresh device for each case leaves the address as the only thing that two cases can
            // have in common.
            var device = new TestDevice(server.Url) { ForwardedFor = forwardedFor };
            Assert.Equal((forwardedFor, status), (forwardedFor, (await device.Get(device.Identity)).Status));
        }
    }

    /// <summary>
    /// NewPlayer's save is Ann's first and the one at level 21 her second, so her device is at its
    /// bound of two while the address still has one of its three.
    /// </summary>
    [Fact]
    public async Task Past_the_save_limit_of_a_device_or_an_address_a_save_is_refused_and_nothing_changes()
    {
        await using var server = await TestServer.Start(settings => (settings.SavesPerMinute, settings.SavesPerMinutePerAddress) = (2, 3));
        var ann = await server.NewPlayer("Ann");
        (await ann.Save("Ann", level: 21)).EnsureOk();
        // Refused for the device, it spends nothing of the address's three.
        TooMany(await ann.Save("Ann", level: 22));
        // Bob's set-up save is the address's third. It would fail here if Ann's refused save had
        // been counted.
        var bob = await server.NewPlayer("Bob");
        string before = server.Dump();
        // Bob's device has made one save of its two, so this refusal comes from the address.
        TooMany(await bob.Save("Bob", level: 21));
        TooMany(await ann.Save("Ann", level: 22));
        Assert.Equal(before, server.Dump());
    }

    /// <summary>
    /// The scheme of an Authorization header may be written in any case. Were the limit kept by the
    /// raw header, each spelling would open a new budget for the same device.
    /// </summary>
    [Fact]
    public async Task A_device_that_writes_its_scheme_in_other_letters_is_still_one_device_to_the_save_limit()
    {
        await using var server = await TestServer.Start(settings => settings.SavesPerMinute = 1);
        var ann = await server.NewPlayer("Ann");
        string before = server.Dump();

        foreach (string scheme in (string[])["Bearer ", "bearer ", "BEARER "])
        {
            // NewPlayer has spent the one save a minute, so even the first of the three spellings
            // has to be refused.
            var sameDevice = new TestDevice(server.Url) { DeviceId = ann.DeviceId, Scheme = scheme };
            Assert.Equal((scheme, 429), (scheme, (await sameDevice.Save("Ann", level: 21)).Status));
        }

        Assert.Equal(before, server.Dump());
    }

    /// <summary>
    /// Two bounds work together: two tries an hour for a login from one address, and four for the
    /// address over all logins. Making the account counts in neither.
    /// </summary>
    [Fact]
    public async Task Past_the_sign_in_limit_of_a_login_or_an_address_even_the_right_password_waits_on_a_new_device()
    {
        await using var server = await TestServer.Start(settings => (settings.SignInsPerHour, settings.SignInsPerHourPerAddress) = (2, 4));
        var owner = new TestDevice(server.Url);
        (await CreateAccount(owner, "Ann")).EnsureOk();
        var device = new TestDevice(server.Url);
        string before = server.Dump();

        Assert.Equal(403, (await SignIn(device, "Ann", "wrong horse")).Status);
        // The login in small letters is the same login, so this is its second try and the right
        // password after it comes too late.
        Assert.Equal(403, (await SignIn(device, "ann", "wrong horse 2")).Status);
        TooMany(await SignIn(device, "Ann", Password));
        // No account has this login, yet the answer is the 403 of a wrong password, and the try
        // counts as the address's third.
        Assert.Equal(403, (await SignIn(device, "Bob", Password)).Status);
        // The try that was turned away took none of the address's four.
        Assert.Equal(403, (await SignIn(device, "Cleo", Password)).Status);
        // The address has now spent its four on Ann twice, Bob and Cleo, so a login that nobody
        // tried before is turned away as well.
        TooMany(await SignIn(device, "Dora", Password));
        // The device that made the account is not refused for what another one tried, but only for that account.
        TooMany(await SignIn(owner, "Bob", Password));
        Assert.Equal(before, server.Dump());
        (await SignIn(owner, "Ann", Password)).EnsureOk();
    }

    /// <summary>
    /// By default a login may be tried 20 times an hour from one address. The owner gets in past a
    /// stranger's tries in two ways: on a device that has signed in before, from any address, or on
    /// a new device from another address.
    /// </summary>
    [Fact]
    public async Task A_strangers_wrong_tries_lock_out_neither_the_owners_device_nor_the_owner_on_a_new_one()
    {
        await using var server = await TestServer.Start();
        var home = new TestDevice(server.Url) { ForwardedFor = "203.0.113.1" };
        (await CreateAccount(home, "Ann")).EnsureOk();
        var stranger = new TestDevice(server.Url) { ForwardedFor = "198.51.100.7" };
        string before = server.Dump();

        var tries = new List<int>();
        for (int i = 0; i < 25; i++) tries.Add((await SignIn(stranger, "Ann", $"guess {i}")).Status);
        // The 25 tries split into 20 that are checked and 5 that are turned away unchecked, in
        // that order.
        Assert.Equal([.. Enumerable.Repeat(403, 20), .. Enumerable.Repeat(429, 5)], tries);
        Assert.Equal(before, server.Dump());

        // Also from the stranger's own address, as behind a shared one.
        var sameHomeAsStranger = new TestDevice(server.Url) { DeviceId = home.DeviceId, ForwardedFor = "198.51.100.7" };
        (await SignIn(home, "Ann", Password)).EnsureOk();
        (await SignIn(sameHomeAsStranger, "Ann", Password)).EnsureOk();
        (await SignIn(new TestDevice(server.Url) { ForwardedFor = "192.0.2.5" }, "ann", Password)).EnsureOk();
    }

    /// <summary>
    /// The owner's 70 tries are more than the 20 for a login from one address and the 60 for an
    /// address. If refused tries were counted, those bounds would come into play and the told wait
    /// would change on the way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task An_owner_who_tries_again_while_strangers_hold_the_login_is_told_the_same_wait_each_time(bool signedInElsewhere)
    {
        await using var server = await TestServer.Start();
        (await CreateAccount(new TestDevice(server.Url) { ForwardedFor = "203.0.113.1" }, "Ann")).EnsureOk();
        (await CreateAccount(new TestDevice(server.Url) { ForwardedFor = "203.0.113.1" }, "Bob")).EnsureOk();
        // The login's hundred tries of the hour, from five addresses.
        for (int i = 0; i < 100; i++)
        {
            // Whole-number division gives each address 20 tries, the most that one address has for
            // a login: 0 to 19 come from .0, and 80 to 99 from .4.
            var stranger = new TestDevice(server.Url) { ForwardedFor = $"198.51.100.{i / 20}" };
            Assert.Equal(403, (await SignIn(stranger, "Ann", $"guess {i}")).Status);
        }

        // On a device new to the login, more often than the address or the login from it may try in an hour. A device that
        // never signed in is turned away before the database is asked; one that signed in to another login, after it.
        var owner = new TestDevice(server.Url) { ForwardedFor = "192.0.2.7" };
        if (signedInElsewhere) (await CreateAccount(owner, "Cleo")).EnsureOk();
        var waits = new List<TimeSpan?>();
        for (int i = 0; i < 70; i++)
        {
            var reply = await SignIn(owner, "Ann", Password);
            Assert.Equal(429, reply.Status);
            waits.Add(reply.RetryAfter);
        }

        // A hundred tries an hour come back at one each 3,600 / 100 = 36 s, and the wait stays at
        // that since the owner's refused tries spend nothing.
        Assert.Equal(Enumerable.Repeat<TimeSpan?>(TimeSpan.FromSeconds(36), 70), waits);
        // Nor did they spend the address's tries of other logins.
        (await SignIn(new TestDevice(server.Url) { ForwardedFor = "192.0.2.7" }, "Bob", Password)).EnsureOk();
    }

    /// <summary>
    /// A refusal must cost less than a check, or a flood of tries would still keep the database
    /// busy. The two guesses come from different addresses, so that only the bound of the login
    /// itself is reached.
    /// </summary>
    [Fact]
    public async Task A_strangers_sign_in_that_the_limits_turn_away_is_turned_away_before_the_database_is_asked()
    {
        await using var server = await TestServer.Start(settings => settings.SignInsPerHourPerLogin = 2);
        (await CreateAccount(new TestDevice(server.Url), "Ann")).EnsureOk();
        for (int i = 0; i < 2; i++)
            Assert.Equal(403, (await SignIn(new TestDevice(server.Url) { ForwardedFor = $"198.51.100.{i}" }, "Ann", "guess")).Status);

        // A database that can no longer answer a sign-in shows whether it was asked.
        await server.Database.Write(db => db.Execute("ALTER TABLE accounts RENAME TO accounts_elsewhere"));
        // The renamed table makes any query of accounts fail. A 429 can therefore come only from
        // the limits, before such a query is made.
        TooMany(await SignIn(new TestDevice(server.Url) { ForwardedFor = "192.0.2.5" }, "Ann", Password));
    }

    /// <summary>
    /// After an upgrade nothing is noted of the devices that signed in earlier. They must be known
    /// by the account's record that they loaded, or a stranger's tries could lock out a player who
    /// had been signed in all along.
    /// </summary>
    [Fact]
    public async Task On_an_upgraded_server_the_devices_that_loaded_an_accounts_record_are_locked_out_by_no_stranger()
    {
        await using var server = await TestServer.Start(settings => settings.SignInsPerHourPerLogin = 10);
        var phone = new TestDevice(server.Url) { ForwardedFor = "203.0.113.1" };
        await phone.Load();
        var created = await phone.Post(
            "index=account&action=create", ("kind", "email"), ("login", "ann@example.org"), ("password", Password));
        phone.SocialId = (string)created.Json["id"]!;
        await phone.Load();
        // As a database made before the server knew which devices signed in.
        await server.Database.Write(db => db.Execute(
            """
            DROP INDEX accounts_by_record;
            ALTER TABLE accounts DROP COLUMN record_hash;
            DROP TABLE account_devices;
            UPDATE schema_versions SET version = 2 WHERE feature = 'PlayerAccounts';
            """));
        await server.Restart();

        // A named login's record is known by its creator's sign-in: a device that loads it with the id signed in too.
        var bob = new TestDevice(server.Url) { ForwardedFor = "203.0.113.2" };
        await bob.Load();
        bob.SocialId = (string)(await CreateAccount(bob, "Bob")).Json["id"]!;
        // The tablet only loads the record with Bob's id and never signs in itself. That load has
        // to be enough for it to be known later.
        var bobsTablet = new TestDevice(server.Url) { SocialId = bob.SocialId, ForwardedFor = "203.0.113.3" };
        await bobsTablet.Load();

        // Strangers spend each login's hour from five addresses.
        foreach (var (kind, login) in ((string, string)[])[("email", "ann@example.org"), ("social", "Bob")])
        {
            for (int i = 0; i < 10; i++)
            {
                // Two tries from each of five addresses make the ten of the login, and keep every
                // address far below its own bounds.
                var stranger = new TestDevice(server.Url) { ForwardedFor = $"198.51.100.{i / 2}" };
                Assert.Equal(403, (await SignIn(stranger, login, $"guess {i}", kind)).Status);
            }

            // A device that is new to the login is refused from an unused address. This proves
            // that the login's bound is reached, so the sign-ins below pass only because their
            // devices are known.
            TooMany(await SignIn(new TestDevice(server.Url) { ForwardedFor = "192.0.2.9" }, login, Password, kind));
        }

        string before = server.Dump();
        Assert.Equal(phone.SocialId, (string)(await SignIn(phone, "ann@example.org", Password, "email")).Json["id"]!);
        Assert.Equal(bob.SocialId, (string)(await SignIn(bobsTablet, "Bob", Password)).Json["id"]!);
        Assert.Equal(bob.SocialId, (string)(await SignIn(bob, "Bob", Password)).Json["id"]!);
        // Their sign-ins only note the time.
        Assert.Equal(Without(before, "account_devices"), Without(server.Dump(), "account_devices"));
    }

    /// <summary>
    /// The bound for a login from one address is what protects the others: the stranger can spend
    /// 20 of the hundred tries that each login has from all addresses, which leaves 80 for
    /// everybody else.
    /// </summary>
    [Fact]
    public async Task One_address_that_tries_three_logins_without_end_locks_out_nobody_elsewhere()
    {
        await using var server = await TestServer.Start();
        string[] logins = ["Ann", "Bob", "Cleo"];
        foreach (string login in logins) (await CreateAccount(new TestDevice(server.Url), login)).EnsureOk();
        var stranger = new TestDevice(server.Url) { ForwardedFor = "198.51.100.7" };

        // Its whole hour: 20 tries a login, 60 in all.
        for (int i = 0; i < 30; i++)
            foreach (string login in logins)
                Assert.True((await SignIn(stranger, login, $"guess {i}")).Status is 403 or 429);
        TooMany(await SignIn(stranger, "Ann", Password));

        foreach (var (login, address) in logins.Zip(["192.0.2.1", "192.0.2.2", "192.0.2.3"]))
            (await SignIn(new TestDevice(server.Url) { ForwardedFor = address }, login, Password)).EnsureOk();
    }

    /// <summary>
    /// When the tries come from many addresses, only the bound of the login stops them. It then
    /// shuts out every device that is new to the login, while the maker's device and one that
    /// signed in before are still checked.
    /// </summary>
    [Fact]
    public async Task Past_the_bound_of_a_login_from_all_addresses_only_a_device_that_signed_in_before_is_checked()
    {
        await using var server = await TestServer.Start(settings => settings.SignInsPerHourPerLogin = 3);
        var owner = new TestDevice(server.Url);
        (await CreateAccount(owner, "Ann")).EnsureOk();
        var laptop = new TestDevice(server.Url) { ForwardedFor = "203.0.113.9" };
        (await SignIn(laptop, "Ann", Password)).EnsureOk();
        string before = server.Dump();

        // The laptop's first sign-in was the first of three.
        for (int i = 1; i <= 2; i++)
            Assert.Equal(403, (await SignIn(new TestDevice(server.Url) { ForwardedFor = $"198.51.100.{i}" }, "Ann", "guess")).Status);
        // Both refused devices come from addresses that have not tried before, so neither can have
        // been stopped by a bound of its address.
        TooMany(await SignIn(new TestDevice(server.Url) { ForwardedFor = "198.51.100.3" }, "Ann", Password));
        TooMany(await SignIn(new TestDevice(server.Url) { ForwardedFor = "192.0.2.5" }, "Ann", Password));
        Assert.Equal(before, server.Dump());

        (await SignIn(owner, "Ann", Password)).EnsureOk();
        (await SignIn(laptop, "Ann", Password)).EnsureOk();
    }

    /// <summary>
    /// A record may be loaded on two new devices an hour, and an address may bring three new
    /// devices to any records. A device that has loaded the record once is known to it and counts
    /// no more.
    /// </summary>
    [Fact]
    public async Task A_record_is_loaded_on_so_many_new_devices_an_hour_but_known_ones_load_it_as_often_as_they_like()
    {
        await using var server = await TestServer.Start(settings => (settings.NewDevicesPerHour, settings.NewDevicesPerHourPerAddress) = (2, 3));
        var (ann, bob, cleo) = (await SignedIn(server, "Ann"), await SignedIn(server, "Bob"), await SignedIn(server, "Cleo"));
        // Gives a new device that carries the same social id, and so asks for the same record.
        // Without an address it shares the one of the other devices.
        TestDevice Another(TestDevice device, string? address = null) =>
            new(server.Url) { SocialId = device.SocialId, ForwardedFor = address };

        var phone = Another(ann);
        await phone.Load();
        var tablet = Another(ann);
        await tablet.Load();
        string before = server.Dump();
        var third = Another(ann);
        // Ann's record has had its two new devices, while the address has one of its three left.
        // The refusal is therefore the record's.
        TooMany(await third.Get(third.Identity));
        Assert.Equal(before, server.Dump());

        // The player's own devices, on a flaky network, and the others behind the same address lose nothing by it.
        foreach (var device in (TestDevice[])[ann, phone, tablet, ann, phone])
            Assert.Equal(ann.Id, (long)(await device.Load())["id"]!);
        // Bob's record has had no other new device, and this one is the address's third.
        Assert.Equal(bob.Id, (long)(await Another(bob).Load())["id"]!);
        var cleosPhone = Another(cleo);
        before = server.Dump();
        // Cleo's record still has both of its new devices, so it is the address that refuses. From
        // another address the same load goes through.
        TooMany(await cleosPhone.Get(cleosPhone.Identity));
        Assert.Equal(before, server.Dump());
        Assert.Equal(cleo.Id, (long)(await Another(cleo, "192.0.2.5").Load())["id"]!);
    }

    /// <summary>
    /// Dissolving a guild does not give its founding back, so Ann's two foundings spend her hour
    /// although she ends up with no guild.
    /// </summary>
    [Fact]
    public async Task Founding_guilds_in_a_loop_is_bounded_while_others_behind_the_address_found_theirs()
    {
        await using var server = await TestServer.Start(settings => (settings.NewGuildsPerHour, settings.NewGuildsPerHourPerAddress) = (2, 3));
        await using var ann = new TestMember(await server.NewPlayer("Ann"));
        await using var bob = new TestMember(await server.NewPlayer("Bob"));
        await using var cleo = new TestMember(await server.NewPlayer("Cleo"));
        for (int i = 0; i < 2; i++) Assert.True(await ann.Dissolve(await ann.Found()));
        // A founding that the rules refuse counts for nothing.
        long bobs = await bob.Found("Badgers");
        // Ann's two and Bob's one have spent the address's three foundings by now. The answer is
        // still 409 and not 429, so the rules speak before the limit does.
        Assert.Equal(409, (await bob.Settings("createGuild", name: "Badgers 2")).Status);
        string before = server.Dump();

        TooMany(await ann.Settings("createGuild"));
        TooMany(await cleo.Settings("createGuild", name: "Crows"));
        Assert.Equal(before, server.Dump());
        // Dissolving is not bounded with the foundings: it works while the address may found
        // nothing more.
        Assert.True(await bob.Dissolve(bobs));
        var elsewhere = new TestMember(await server.NewPlayer("Dora", address: "192.0.2.5"));
        await using (elsewhere) Assert.True(await elsewhere.Found("Dormice") > 0);
    }

    /// <summary>
    /// A guild that is dissolved stays in the table with its mark. Players can found and dissolve
    /// without end, so the cost of the list and the search must not grow with such rows.
    /// </summary>
    [Fact]
    public async Task Dissolved_guilds_are_neither_listed_nor_found_and_the_list_reads_past_none_of_them()
    {
        await using var server = await TestServer.Start();
        await using var ann = new TestMember(await server.NewPlayer("Ann"));
        long living = await ann.Found("Otters Living");
        // The recursive query makes the 100,000 rows in one statement. Their name matches the
        // search below, so only the mark keeps them out of its result.
        await server.Database.Write(db => db.Execute(
            """
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 100000)
            INSERT INTO guilds (id_user_admin, name, search_name, is_deleted) SELECT @Id, 'Otters', 'OTTERS', 1 FROM n
            """, new { ann.Id }));

        (await ann.Device.Get("index=guild")).EnsureOk();
        var search = (await ann.Device.Post("index=guild&action=searchGuild", ("name", "otters"))).Json;
        Assert.Equal([living], search["data"]!.AsArray().Select(guild => (long)guild!["id"]!));
        // The list and the search read an index that holds the living guilds alone, so dissolved ones cost them nothing.
        var plan = server.Database.Read(db => db.Query(
            $"EXPLAIN QUERY PLAN {GuildOperations.ListQuery}", new { name = "", Guild.MemberLimit, ListLength = 50 })
            .Select(step => (string)step.detail).ToList());
        // The query plan is checked instead of a time, which would depend on the machine. The plan
        // is that of the server's own list query, so a change to it that loses the index fails
        // here.
        Assert.Contains(plan, step => step.Contains("USING INDEX living_guilds", StringComparison.Ordinal));
    }

    /// <summary>
    /// What counts is a change to the stored request. Asking again with the same name changes
    /// nothing, so it spends nothing and sends no news to the members.
    /// </summary>
    [Fact]
    public async Task Asking_again_to_join_tells_the_members_nothing_and_changes_to_a_request_are_bounded()
    {
        await using var server = await TestServer.Start(settings => (settings.JoinRequestsPerHour, settings.JoinRequestsPerHourPerAddress) = (2, 3));
        await using var ann = new TestMember(await server.NewPlayer("Ann"));
        await using var bob = new TestMember(await server.NewPlayer("Bob"));
        await using var cleo = new TestMember(await server.NewPlayer("Cleo"));
        long guild = await ann.Found(type: "Close");
        string requests = $"Guilds/{guild}/Guild_Checks";
        // After this read Ann is told of changes at the path, and Told collects them. It has to
        // come before Bob's request, or its news would be missed.
        Assert.NotNull(await ann.Read(requests));

        Assert.True(await bob.Apply(guild));
        string before = server.Dump();
        for (int i = 0; i < 5; i++)
            Assert.True(await bob.Set($"{requests}/{bob.Id}", new { userId = bob.Id, guildId = guild, sendTime_Ticks = 1000 + i }));
        Assert.Equal(before, server.Dump());

        // A new name is news; past the bound, a change is refused.
        (await bob.Device.Save("Bobby")).EnsureOk();
        Assert.True(await bob.Apply(guild));
        (await bob.Device.Save("Robert")).EnsureOk();
        before = server.Dump();
        // The request and the change to Bobby were Bob's two for the hour. The name Robert
        // therefore never reaches the request, which stays with Bobby.
        Assert.False(await bob.Apply(guild));
        Assert.Equal(before, server.Dump());

        // Cleo asks from the same address: her request comes through, and its news comes after all of Bob's.
        Assert.True(await cleo.Apply(guild));
        await WaitUntil(() => ann.Told.Count(path => path == requests) >= 3);
        // Waiting until three have come would not notice a fourth. The short delay gives a
        // needless message the time to arrive before the exact count.
        await Task.Delay(200, TestContext.Current.CancellationToken);
        // The three are Bob's request, its change to Bobby and Cleo's request. The five repeats
        // and the refused change are not among them.
        Assert.Equal(3, ann.Told.Count(path => path == requests));
        Assert.Equal(["Bobby", "Cleo"], (await ann.Read(requests))!.Nodes.Select(node => (string)JsonNode.Parse(node.Json)!["userName"]!));
        await using var dora = await NewMember(server, "Dora");
        // Dora has asked for nothing yet, so it is the address's three that are spent.
        Assert.False(await dora.Apply(guild));
    }

    /// <summary>
    /// The bound is on open connections and not on tries, so a closed one must give its place back.
    /// Ann's two devices share one player's bound of two.
    /// </summary>
    [Fact]
    public async Task A_player_holds_so_many_realtime_connections_and_gets_each_back_when_one_closes()
    {
        await using var server = await TestServer.Start(settings => (settings.Connections, settings.ConnectionsPerAddress) = (2, 3));
        var ann = await SignedIn(server, "Ann");
        var tablet = new TestDevice(server.Url) { SocialId = ann.SocialId };
        await tablet.Load();
        await using var phone = new TestMember(ann);
        await using var onTablet = new TestMember(tablet);
        await phone.Connect();
        await onTablet.Connect();

        await using var third = new TestMember(ann);
        // The address still has one of its three places, so this refusal is the player's.
        // ThrowsAny accepts any kind of exception, as the test does not depend on how the client
        // reports a refusal.
        await Assert.ThrowsAnyAsync<Exception>(third.Connect);
        // A flaky network: each time the connection drops, the next one is taken.
        for (int i = 0; i < 5; i++)
        {
            await onTablet.Disconnect();
            // Five drops are more than the bounds of two and three, so a place that was not given
            // back would soon make this fail.
            await ConnectSoon(onTablet);
        }

        await using var bob = new TestMember(await server.NewPlayer("Bob"));
        await ConnectSoon(bob);
        await using var cleo = new TestMember(await server.NewPlayer("Cleo"));
        // Ann holds two connections and Bob one, which fills the address. Cleo gets in only after
        // Bob has gone.
        await Assert.ThrowsAnyAsync<Exception>(cleo.Connect);
        await using var elsewhere = new TestMember(await server.NewPlayer("Dora", address: "192.0.2.5"));
        await elsewhere.Connect();
        await bob.Disconnect();
        await ConnectSoon(cleo);
        Assert.NotNull(await cleo.Read($"Users/{cleo.Id}/Guild_Checks"));
    }

    /// <summary>
    /// Six writes an hour are shared by saves, stars, guilds, requests, chat and accounts. If each
    /// kind had its own budget, a device could write many times as much.
    /// </summary>
    [Fact]
    public async Task Every_kind_of_write_spends_from_one_budget_of_the_device_and_one_that_changes_nothing_spends_none()
    {
        await using var server = await TestServer.Start(settings => settings.WritesPerHour = 6);
        // Made and saved: two writes each.
        await using var ann = new TestMember(await server.NewPlayer("Ann"));
        await using var bob = new TestMember(await server.NewPlayer("Bob"));
        long guild = await ann.Found(type: "Close");
        (await ann.Settings("updateGuild", guild, "Badgers", "Close")).EnsureOk();
        // Ann has made, saved, founded and changed the guild, which is four. The pushes to the
        // month and to the tournament are two separate writes and bring her to six.
        await PushToBoth(ann.Device, 1);
        Assert.True(await bob.Apply(guild));
        // Bob is at three after his record, his save and his request, and the three saves take him
        // to six. Each has another level, since a save that changes nothing would not count.
        for (int i = 0; i < 3; i++) (await bob.Device.Save("Bob", level: 21 + i)).EnsureOk();
        string before = server.Dump();

        // Each of them has spent six, and is refused any further write of any kind.
        TooMany(await ann.Device.Save("Ann", level: 21));
        TooMany(await ann.Device.Post("action=startMonth&" + ann.Device.Identity, ("star_month", 1)));
        TooMany(await ann.Device.Post(TournamentPush(ann.Device), ("star", 1)));
        TooMany(await ann.Settings("updateGuild", guild, "Crows", "Close"));
        Assert.False(await ann.Say(guild, "Hello"));
        Assert.False(await ann.AskForLives(guild, 1000));
        Assert.False(await bob.Set($"Users/{bob.Id}/Guild_Checks/{guild}", false));
        TooMany(await bob.Device.Post("index=account&action=create", ("kind", "social"), ("login", "Bob"), ("password", Password)));
        Assert.Equal(before, server.Dump());

        // What changes nothing is answered all the same.
        Assert.Equal(ann.Id, (long)(await ann.Device.Load())["id"]!);
        (await ann.Settings("updateGuild", guild, "Badgers", "Close")).EnsureOk();
        Assert.True(await ann.Join(guild));
        (await ann.Device.Get(Tournament(ann.Device))).EnsureOk();
        Assert.True(await bob.Apply(guild));
        Assert.Equal(before, server.Dump());

        // Another device, behind the same address, has its own budget.
        var cleo = await server.NewPlayer("Cleo");
        (await cleo.Save("Cleo", level: 21)).EnsureOk();
    }

    /// <summary>
    /// A removal that finds nothing may neither be refused nor counted. The 1,000 removals here
    /// would spend a budget of six at once if they were.
    /// </summary>
    [Fact]
    public async Task Removing_what_is_not_there_spends_nothing_and_leaves_the_devices_writes_to_it()
    {
        // Far more calls than anybody makes in a minute, so the bound of requests is lifted.
        await using var server = await TestServer.Start(settings => (settings.WritesPerHour, settings.RequestsPerMinute) = (6, 0));
        // Made, saved and founded: three writes.
        await using var ann = new TestMember(await server.NewPlayer("Ann"));
        var bob = await server.NewPlayer("Bob");
        long guild = await ann.Found();
        string before = server.Dump();

        // The paths cover a whole branch and single entries, on Ann's own side, on another
        // player's side and in the guild that she leads.
        string[] absent =
        [
            $"Users/{ann.Id}/Guild_Checks", $"Users/{ann.Id}/Guild_Checks/{guild}", $"Users/{bob.Id}/Guild_Checks/{guild}",
            $"Guilds/{guild}/Guild_Checks/{bob.Id}",
        ];
        for (int i = 0; i < 250; i++)
            foreach (string path in absent)
                Assert.True(await ann.Remove(path), $"Removing {path} was refused at round {i}.");
        Assert.Equal(before, server.Dump());

        // The other three are all there.
        await PushToBoth(ann.Device, 1);
        (await ann.Device.Save("Ann", level: 21)).EnsureOk();
        // The two pushes and the save took exactly the three writes that were left, so the next
        // save is the first to be refused.
        TooMany(await ann.Device.Save("Ann", level: 22));
    }

    /// <summary>
    /// Only one write can run at a time, so a call that has nothing to change must find that out by
    /// reading. If it waited for the writer, one slow write would hold up all the others.
    /// </summary>
    [Fact]
    public async Task A_call_that_changes_nothing_is_answered_while_another_holds_the_writer()
    {
        await using var server = await TestServer.Start();
        await using var ann = new TestMember(await server.NewPlayer("Ann"));
        await using var bob = new TestMember(await server.NewPlayer("Bob"));
        long guild = await ann.Found(type: "Close");
        await PushToBoth(ann.Device, 100_000);
        // The second push fills the waiting stars up to their bound. Only then does the third,
        // made while the writer is held, have nothing left to change.
        await PushToBoth(ann.Device, 100_000);
        Assert.True(await bob.Apply(guild));
        (await ann.Device.Get(Tournament(ann.Device))).EnsureOk();
        string before = server.Dump();

        // Two signals are needed: one tells the test that the writer is really held, the other
        // tells the writer when to let go.
        var (held, release) = (new TaskCompletionSource(), new TaskCompletionSource());
        // The callback blocks its thread until it is released, so it runs on the pool and the test
        // itself can go on.
        var holding = Task.Run(() => server.Database.Write(_ =>
        {
            held.SetResult();
            release.Task.Wait();
        }), TestContext.Current.CancellationToken);
        // Without this wait the calls below could be answered before the writer is taken, and the
        // test would pass without showing anything.
        await held.Task;
        try
        {
            var answered = Task.WhenAll(
                TestMember.IsTaken(ann.Device.Get(ann.Device.Identity)),
                TestMember.IsTaken(ann.Settings("updateGuild", guild, type: "Close")),
                ann.Join(guild),
                TestMember.IsTaken(ann.Device.Get(Tournament(ann.Device))),
                TestMember.IsTaken(ann.Device.Post("action=startMonth&" + ann.Device.Identity, ("star_month", 100_000))),
                TestMember.IsTaken(ann.Device.Post(TournamentPush(ann.Device), ("star", 100_000))),
                bob.Apply(guild));
            // A call that needed the writer would wait for the release, which comes only after
            // this line. The time limit turns that standstill into a failure.
            Assert.All(await answered.WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken), Assert.True);
        }
        finally
        {
            // The release stands in a finally block, so that the writer is let go even when a
            // check fails and the server can still be closed.
            release.SetResult();
            await holding;
        }

        Assert.Equal(before, server.Dump());
    }

    /// <summary>
    /// The bound of the address holds for its known devices together, while records for new devices
    /// are made from another share. That is why a full address can still take a new player.
    /// </summary>
    [Fact]
    public async Task An_address_has_one_budget_for_the_writes_of_all_its_devices()
    {
        await using var server = await TestServer.Start(settings => settings.WritesPerHourPerAddress = 5);
        // Their records are made from the share of the devices that have none, and their saves from the address's five.
        var ann = await server.NewPlayer("Ann");
        var bob = await server.NewPlayer("Bob");
        (await ann.Save("Ann", level: 21)).EnsureOk();
        (await bob.Save("Bob", level: 21)).EnsureOk();
        (await ann.Save("Ann", level: 22)).EnsureOk();
        // Five writes are spent here: the set-up saves of Ann and Bob, and the three saves above.
        // Making the two records is not among them.
        string before = server.Dump();
        TooMany(await bob.Save("Bob", level: 22));
        TooMany(await ann.Save("Ann", level: 23));
        Assert.Equal(before, server.Dump());
        (await (await server.NewPlayer("Dora", address: "192.0.2.5")).Save("Dora", level: 21)).EnsureOk();
        // The address may write nothing more for its known devices, but a device without a record
        // still gets one.
        await new TestDevice(server.Url).Load();
    }

    /// <summary>
    /// Without this bound a player could join and leave in a loop and keep the members and the
    /// database busy. What a leader does to others is left out, or a member's budget could be spent
    /// by somebody else.
    /// </summary>
    [Fact]
    public async Task Joining_and_leaving_on_ones_own_count_as_founding_does_and_a_leaders_taking_in_and_sending_away_do_not()
    {
        await using var server = await TestServer.Start(settings => settings.NewGuildsPerHour = 2);
        await using var ann = await NewMember(server, "Ann");
        await using var bob = await NewMember(server, "Bob");
        await using var cleo = await NewMember(server, "Cleo");
        long guild = await ann.Found();
        Assert.True(await bob.Join(guild));
        Assert.True(await bob.Leave(guild));
        string before = server.Dump();
        // Joining was Bob's first and leaving his second, so joining again is refused.
        TooMany(await bob.Device.Post("index=guild&action=joinGuild", ("id", guild), ("id_user", bob.Id)));
        Assert.Equal(before, server.Dump());

        Assert.True(await cleo.Join(guild));
        Assert.True(await ann.Leave(guild, cleo));
        Assert.True(await cleo.Join(guild));
        Assert.True(await ann.Leave(guild, cleo));
        Assert.True(await ann.Dissolve(guild));
        long badgers = await ann.Found("Badgers");
        // Cleo has joined twice herself, which is her two. Had being sent away counted too, her
        // second joining would already have failed.
        TooMany(await cleo.Device.Post("index=guild&action=joinGuild", ("id", badgers), ("id_user", cleo.Id)));
    }

    /// <summary>
    /// Two messages a minute are for the player and three for the address. Cleo sits at another
    /// address from the start, so that the same guild can show that the bound is not the guild's.
    /// </summary>
    [Fact]
    public async Task Past_the_chat_limit_of_a_player_or_an_address_a_message_is_refused_and_nothing_is_stored()
    {
        await using var server = await TestServer.Start(settings => (settings.ChatsPerMinute, settings.ChatsPerMinutePerAddress) = (2, 3));
        await using var ann = await NewMember(server, "Ann");
        long guild = await ann.Found();
        await using var bob = new TestMember(await server.NewPlayer("Bob"));
        Assert.True(await bob.Join(guild));
        await using var cleo = new TestMember(await server.NewPlayer("Cleo", address: "192.0.2.5"));
        Assert.True(await cleo.Join(guild));

        Assert.True(await ann.Say(guild, "One"));
        Assert.True(await ann.Say(guild, "Two"));
        string before = server.Dump();
        Assert.False(await ann.Say(guild, "Three"));
        Assert.Equal(before, server.Dump());
        // The address's third.
        Assert.True(await bob.Say(guild, "Hi"));
        before = server.Dump();
        // Bob has sent one message of his two, so the address's three stop him.
        Assert.False(await bob.Say(guild, "Hi again"));
        Assert.Equal(before, server.Dump());
        // Another address has its own.
        Assert.True(await cleo.Say(guild, "Hello"));
    }

    /// <summary>
    /// The requests are counted before anything else is done with them. The bounds of six and
    /// twelve a minute give one request back each 60 / 6 = 10 s to a device and each 60 / 12 = 5 s
    /// to an address, and the told waits must say so.
    /// </summary>
    [Fact]
    public async Task Past_the_request_bound_of_a_device_or_an_address_even_reads_are_refused_before_anything_of_them_is_read()
    {
        await using var server = await TestServer.Start(settings => (settings.RequestsPerMinute, settings.RequestsPerMinutePerAddress) = (6, 12));
        // A load and a save, then reads of the rankings up to the bound; a device gains one back each 10 s.
        var ann = await server.NewPlayer("Ann");
        string rankings = "action=rank&" + ann.Identity;
        for (int i = 0; i < 4; i++) (await ann.Get(rankings)).EnsureOk();
        // The form is neither read nor weighed: it would be refused for its kind, and for its length. Each refusal takes half
        // a second, so they are asked for side by side.
        var refused = await Task.WhenAll(
            ann.Get(rankings),
            ann.Send(HttpMethod.Post, ann.Identity, new StringContent("{}"), ann.DeviceId),
            ann.Send(HttpMethod.Post, ann.Identity, new StringContent(new string('A', 300_000)), ann.DeviceId));
        Assert.All(refused, reply => Assert.Equal((429, TimeSpan.FromSeconds(10)), Refusal(reply)));

        // The realtime connection's own request and each of its calls, reads and writes, count alike, and with the device's
        // other requests.
        await using var bob = new TestMember(await server.NewPlayer("Bob"));
        string checks = $"Users/{bob.Id}/Guild_Checks";
        Assert.NotNull(await bob.Read(checks));
        // Bob's six are the load and the save of his set-up, the connection, the read and these
        // two removals. The first of the three calls after them is already too much.
        for (int i = 0; i < 2; i++) Assert.True(await bob.Remove($"{checks}/1"));
        var (read, removed, rankRead) = (bob.Read(checks), bob.Remove($"{checks}/1"), bob.Device.Get("action=rank&" + bob.Device.Identity));
        Assert.Null(await read);
        Assert.False(await removed);
        TooMany(await rankRead);

        // Refused requests spent nothing of the address: Cleo has its last one, and the address gains one back each 5 s.
        var cleo = await server.NewPlayer("Cleo");
        (await cleo.Get("action=rank&" + cleo.Identity)).EnsureOk();
        // The address's twelve are spent now: five each by Ann and Bob, and two by Cleo. Their
        // first loads are not among them, since those devices had no record yet.
        string before = server.Dump();
        refused = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => cleo.Get("action=rank&" + cleo.Identity)));
        Assert.All(refused, reply => Assert.Equal((429, TimeSpan.FromSeconds(5)), Refusal(reply)));
        Assert.Equal(before, server.Dump());
        // Nor did the address's refusals spend anything of Cleo's device: elsewhere, it has the rest of its six.
        var cleoElsewhere = new TestDevice(server.Url) { DeviceId = cleo.DeviceId, ForwardedFor = "192.0.2.5" };
        // Cleo's load, save and one read leave three of the device's six. A fourth read here is
        // refused for the device, as the new address has hardly been used.
        for (int i = 0; i < 3; i++) (await cleoElsewhere.Get("action=rank&" + cleo.Identity)).EnsureOk();
        TooMany(await cleoElsewhere.Get("action=rank&" + cleo.Identity));

        // Devices that have no record have a share of the address of their own, of one device's six: three are left, for a
        // stranger who is told to load a record first and loads it, and one made-up device; the rest are refused unread.
        var stranger = new TestDevice(server.Url);
        Assert.Equal(401, (await stranger.Get("action=rank&" + stranger.Identity)).Status);
        await stranger.Load();
        // The share of six went to the first loads of three players, to the stranger's refused
        // read and load, and to one made-up device.
        Assert.Equal([401, 429, 429, 429, 429], await MadeUpReads(server, 5));
    }

    /// <summary>
    /// Anybody can make up device ids, so those without a record share one small part of their
    /// address. Otherwise a neighbour could use up the requests and saves of the players behind it.
    /// </summary>
    [Fact]
    public async Task Devices_without_a_record_behind_an_address_spend_nothing_that_its_players_need_before_or_after_a_restart()
    {
        await using var server = await TestServer.Start(settings =>
            (settings.RequestsPerMinute, settings.RequestsPerMinutePerAddress, settings.SavesPerMinutePerAddress) = (4, 8, 4));
        var ann = await server.NewPlayer("Ann");
        // After the restart the counts begin anew, so only Bob's load comes from the share of
        // four. Ann must still be known as a device with a record.
        await server.Restart();
        var bob = await server.NewPlayer("Bob");

        // Saves of made-up devices: three of the share of devices without a record are left, and the rest are refused at once.
        Assert.Equal([401, 401, 401, .. Enumerable.Repeat(429, 7)], await MadeUp(server, 10, device => device.Save("Eve")));

        // The players, known from before the restart and since, have the address's requests and saves as before.
        (await ann.Save("Ann", level: 21)).EnsureOk();
        (await bob.Save("Bob", level: 21)).EnsureOk();
        // After the restart the players make six requests of the address's eight and three saves
        // of its four, Bob's set-up save included. The made-up devices' three saves would break
        // both bounds if they were counted here.
        for (int i = 0; i < 2; i++) (await ann.Get("action=rank&" + ann.Identity)).EnsureOk();
        (await bob.Get("action=rank&" + bob.Identity)).EnsureOk();

        // A new player's first load behind the address waits its turn, as it would anywhere else.
        var newcomer = new TestDevice(server.Url);
        // The share gives one request back each 60 / 4 = 15 s, and that is the wait the newcomer
        // is told.
        Assert.Equal((429, TimeSpan.FromSeconds(15)), Refusal(await newcomer.Get(newcomer.Identity)));
        await new TestDevice(server.Url) { ForwardedFor = "192.0.2.5" }.Load();
    }

    /// <summary>
    /// The share of devices without a record normally has the size of one device's bound. When that
    /// is lifted there is no such size, and the address's three must take its place so that the
    /// share does not become endless.
    /// </summary>
    [Fact]
    public async Task With_the_bound_of_a_device_lifted_devices_without_a_record_still_share_the_bound_of_their_address()
    {
        await using var server = await TestServer.Start(settings => (settings.RequestsPerMinute, settings.RequestsPerMinutePerAddress) = (0, 3));
        Assert.Equal([401, 401, 401, 429, 429], await MadeUpReads(server, 5));
    }

    /// <summary>
    /// Checks the default numbers and not lowered ones: 240 requests a minute, which come back at
    /// 240 / 60 = 4 a second.
    /// </summary>
    [Fact]
    public async Task A_device_of_a_default_server_is_answered_240_requests_at_once_and_then_about_four_a_second()
    {
        await using var server = await TestServer.Start();
        var ann = await server.NewPlayer("Ann");
        var clock = Stopwatch.StartNew();
        // The count starts at two because the load and the save of NewPlayer belong to the 240.
        int taken = 2, refused = 0;
        // Side by side, until each sender is refused once.
        await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => Task.Run(async () =>
        {
            while (true)
            {
                int status = (await ann.Get(ann.Identity)).Status;
                Assert.True(status is 200 or 429, $"The server answered {status}.");
                if (status == 429) break;
                // Sixteen senders run at the same time, so the shared counts need atomic steps, or
                // some answers would be lost.
                Interlocked.Increment(ref taken);
            }

            Interlocked.Increment(ref refused);
        })));

        Assert.Equal(16, refused);
        // Beyond 240, only what came back while they were sent.
        Assert.InRange(taken, 240, 241 + (int)(4 * clock.Elapsed.TotalSeconds));
    }

    /// <summary>
    /// The bound is for each guild on its own: however much is said in one, the messages of another
    /// stay.
    /// </summary>
    [Fact]
    public async Task A_guild_keeps_its_newest_thousand_messages_and_each_new_one_deletes_the_oldest()
    {
        await using var server = await TestServer.Start(settings =>
            settings.ChatsPerMinute = settings.ChatsPerMinutePerAddress = settings.RequestsPerMinute = 0);
        await using var ann = await NewMember(server, "Ann");
        long guild = await ann.Found();
        await using var other = await NewMember(server, "Bob");
        long otherGuild = await other.Found("Badgers");
        Assert.True(await other.Say(otherGuild, "Still here"));
        for (int i = 0; i < 1_010; i++) Assert.True(await ann.Say(guild, $"Message {i}"));

        var kept = server.Database.Read(db => db.Query<string>(
            "SELECT json ->> 'content' FROM nodes WHERE branch = @Chats AND owner = @guild ORDER BY key",
            new { Chats = Realtime.Branch.Chats, guild }).AsList());
        // Of the messages 0 to 1,009 the first ten are gone, and the rest are there in the order
        // in which they were sent.
        Assert.Equal(Enumerable.Range(10, 1_000).Select(i => $"Message {i}"), kept);
        Assert.Equal(["Still here"], (await other.Read($"Guilds/{otherGuild}/Chats"))!.Nodes.Select(node => (string)JsonNode.Parse(node.Json)!["content"]!));
        // A read of the chat gives 100 messages, though 1,000 are stored.
        Assert.Equal(100, (await ann.Read($"Guilds/{guild}/Chats"))!.Nodes.Count);
    }

    /// <summary>A level-20 player who pushes 90 stars a minute before a turn: 60 count, and 30 wait for a save to explain them.</summary>
    private static async Task<TestDevice> PushedJustBefore(TestServer server, DateTimeOffset turn)
    {
        var ann = await server.NewPlayer("Ann", level: 20);
        // The clock is set only after the player is made, and the push then lies in the last
        // minute of the old month or week. Callers move it on by two minutes to land one minute
        // after the turn.
        server.Clock.Now = turn - TimeSpan.FromMinutes(1);
        await PushToBoth(ann, 90);
        return ann;
    }

    private static async Task<TestMember> NewMember(TestServer server, string name) => new(await server.NewPlayer(name));

    /// <summary>The median of many loads of the list and of a search, and the guilds that the search found.</summary>

    private static async Task WaitUntil(Func<bool> condition)
    {
        // The condition is tested before the first delay, so one that already holds costs no time.
        // After ten seconds the assertion ends the wait, and the test fails instead of hanging.
        for (var start = Stopwatch.StartNew(); !condition(); await Task.Delay(10, TestContext.Current.CancellationToken))
            Assert.True(start.Elapsed < TimeSpan.FromSeconds(10), "Waited in vain.");
    }

    /// <summary>Connects as the game does after a drop: again until the server has seen the old connection close.</summary>
    private static async Task ConnectSoon(TestMember member)
    {
        // The loop has no end of its own: it is left by a connection that succeeds, or by the
        // exception of a try made after two seconds, which the filter no longer catches.
        for (var start = Stopwatch.StartNew(); ; await Task.Delay(20, TestContext.Current.CancellationToken))
        {
            try
            {
                await member.Connect();
                return;
            }
            catch (Exception) when (start.Elapsed < TimeSpan.FromSeconds(2))
            {
            }
        }
    }

    private static Task<TestReply> CreateAccount(TestDevice device, string login) => device.Post(
        "index=account&action=create", ("kind", "social"), ("login", login), ("password", Password));

    private static Task<TestReply> SignIn(TestDevice device, string login, string password, string kind = "social") => device.Post(
        "index=account&action=signIn", ("kind", kind), ("login", login), ("password", password));

    /// <summary>
    /// The space after the name belongs to the test: without it, taking out "accounts" would also
    /// take out the rows of "account"-like tables whose names begin with the same word.
    /// </summary>
    private static string Without(string dump, string table) =>
        string.Join('\n', dump.Split('\n').Where(row => !row.StartsWith(table + " ", StringComparison.Ordinal)));

    /// <summary>A player whose record is tied to a social login.</summary>
    private static async Task<TestDevice> SignedIn(TestServer server, string name)
    {
        var device = await server.NewPlayer(name);
        // The id has to be set before the load, because that load is what ties the record to the
        // login.
        device.SocialId = $"social id of {name}";
        await device.Load();
        return device;
    }

    /// <summary>
    /// What so many made-up devices are answered a call: one after another until one is refused, and the rest, which their
    /// refusals make slow, side by side.
    /// </summary>
    private static async Task<List<int>> MadeUp(TestServer server, int count, Func<TestDevice, Task<TestReply>> call)
    {
        // With three requests left and a count of five, this asks until 401, 401, 401 and 429 are
        // there and leaves one call for the second step. If nothing is refused, it ends at the
        // count.
        var statuses = new List<int>();
        while (statuses.Count < count && !statuses.Contains(429)) statuses.Add((await call(new TestDevice(server.Url))).Status);
        // Once one device is refused, the order of the others no longer matters. Each call makes a
        // new device, so no bound of a single device can explain a refusal.
        var rest = await Task.WhenAll(Enumerable.Range(0, count - statuses.Count).Select(_ => call(new TestDevice(server.Url))));
        return [.. statuses, .. rest.Select(reply => reply.Status)];
    }

    private static Task<List<int>> MadeUpReads(TestServer server, int count) =>
        MadeUp(server, count, device => device.Get("action=rank&" + device.Identity));

    private static (int, TimeSpan?) Refusal(TestReply reply) => (reply.Status, reply.RetryAfter);

    private static void TooMany(TestReply reply)
    {
        Assert.Equal(429, reply.Status);
        // The wait must be stated, or reading its value throws. The limits are counted by the
        // minute or by the hour, so no wait can be longer than an hour.
        Assert.InRange(reply.RetryAfter!.Value, TimeSpan.FromSeconds(1), TimeSpan.FromHours(1));
    }

    private static string Tournament(TestDevice device) => $"index=tournament&id_user={device.Id}&" + device.Identity;

    private static string TournamentPush(TestDevice device) =>
        $"index=tournament&action=pushStarTournament&id_user={device.Id}&" + device.Identity;

    /// <summary>
    /// Sends the same stars to the month and to the tournament, as two requests and two writes.
    /// Tests that count requests or writes have to reckon with both.
    /// </summary>
    private static async Task PushToBoth(TestDevice device, int stars)
    {
        Assert.Equal("true", (await device.Post("action=startMonth&" + device.Identity, ("star_month", stars))).EnsureOk().Body);
        string tournament = $"index=tournament&action=pushStarTournament&id_user={device.Id}&" + device.Identity;
        Assert.Equal("true", (await device.Post(tournament, ("star", stars))).EnsureOk().Body);
    }

    /// <summary>The player's tournament entries: the week, its stars and those that wait.</summary>
    private static List<string> Entries(TestServer server, TestDevice device) => server.Database.Read(db => db.Query<string>(
        """
        SELECT (id_tournament - (SELECT min(id_tournament) FROM tournament_entries) + 1) || ' ' || star || ' ' || stars_waiting
        FROM tournament_entries WHERE id_user = @Id ORDER BY id_tournament
        """, new { device.Id }).AsList());

    /// <summary>The stars that the monthly ranking, the tournament and the all-time ranking count.</summary>
    private static (int, int, int) Counted(TestServer server, TestDevice device) => server.Database.Read(db =>
        db.QuerySingle<(int, int, int)>(
            """
            SELECT star_month, (SELECT star FROM tournament_entries WHERE id_user = players.id), star FROM players WHERE id = @Id
            """, new { device.Id }));

    /// <summary>
    /// Reads the level that the rankings go by, which can be lower than the level that the record
    /// gives back to the game.
    /// </summary>
    private static int RankedLevel(TestServer server, TestDevice device) =>
        server.Database.Read(db => db.ExecuteScalar<int>("SELECT ranked_level FROM players WHERE id = @Id", new { device.Id }));

    /// <summary>
    /// Gives only the month and the tournament, for a player who has pushed stars but whose saves
    /// carried none.
    /// </summary>
    private static (int, int) Stars(TestServer server, TestDevice device) => server.Database.Read(db =>
        db.QuerySingle<(int, int)>(
            """
            SELECT star_month, (SELECT star FROM tournament_entries WHERE id_user = players.id) FROM players WHERE id = @Id
            """, new { device.Id }));
}
