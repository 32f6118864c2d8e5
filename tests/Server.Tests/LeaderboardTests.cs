/*
 * Compares the rankings the server sends with the scores the test has stored, for players and
 * teams, over all time and for the month. Scores get in through saves, through Push, which adds
 * monthly stars, or straight through SQL when many rows or a guild are needed at once. Rankings
 * then fetches the lists as one device sees them, with that player's own row under "info", and
 * Rows turns a list into short texts such as "0 Ann 7" for rank, name and score. Ranks count from
 * 0. Months and the age of team names follow the test's clock, so the tests move it and never
 * wait.
 */
using System.Text.Json.Nodes;
using Dapper;
using Microsoft.Data.Sqlite;
using Rummage.Server.Guilds;
using Rummage.Server.Players;
using Rummage.Server.Storage;

namespace Rummage.Server.Tests;

public sealed class LeaderboardTests
{
    [Fact]
    public async Task A_lone_player_sees_a_ranking_of_one()
    {
        await using var server = await TestServer.Start();
        var ann = await server.NewPlayer("Ann", star: 7);

        var rankings = await Rankings(ann);

        Assert.Equal(["0 Ann 7"], Rows(rankings["personal"]!["all"]!, "user_name", "star"));
        Assert.Equal(ann.Id, (long)rankings["personal"]!["all"]!["info"]!["id"]!);
        // Ann is in no guild, so the team list is empty and there is no row of her own in it.
        Assert.Empty(Rows(rankings["team"]!["all"]!, "name", "star"));
        Assert.Null(rankings["team"]!["all"]!["info"]);
    }

    [Fact]
    public async Task Monthly_stars_add_up_for_players_and_guilds_until_the_month_of_UTC_turns()
    {
        await using var server = await TestServer.Start();
        var (ann, bob) = (await server.NewPlayer("Ann", star: 50), await server.NewPlayer("Bob", star: 20));
        // Ann gets these 2 stars before the guild exists. They still count for it once she belongs
        // to it, as the team's 6 in March shows: 2 from her and 4 from Bob.
        await Push(ann, 2);
        await server.Database.Write(db => db.Execute(
            "INSERT INTO guilds (id, id_user_admin, name) VALUES (1, @Id, 'Owls'); UPDATE players SET guild_id = 1",
            new { ann.Id }));
        await Push(bob, 3);
        // This is the last second of March in UTC, and the push that follows it must still count
        // for March.
        server.Clock.Now = new DateTimeOffset(2026, 3, 31, 23, 59, 59, TimeSpan.Zero);
        await Push(bob, 1);

        var march = await Rankings(ann);
        Assert.Equal(["0 Bob 4", "1 Ann 2"], Rows(march["personal"]!["month"]!, "user_name", "star_month"));
        Assert.Equal(["0 Owls 6"], Rows(march["team"]!["month"]!, "name", "star_month"));
        Assert.Equal("Owls", (string)march["personal"]!["all"]!["info"]!["guild_name"]!);

        server.Clock.Now += TimeSpan.FromSeconds(1);
        await Push(ann, 1);
        // After the restart the rankings can come only from what the database holds.
        await server.Restart();

        var april = await Rankings(ann);
        Assert.Equal(["0 Ann 1"], Rows(april["personal"]!["month"]!, "user_name", "star_month"));
        Assert.Equal(["0 Owls 1"], Rows(april["team"]!["month"]!, "name", "star_month"));
        // Pushes change the monthly stars alone, so the total over all time stays 50 + 20 = 70.
        Assert.Equal(["0 Owls 70"], Rows(april["team"]!["all"]!, "name", "star"));
    }

    [Fact]
    public async Task In_a_new_month_last_months_stars_count_nowhere_and_new_ones_count_from_0()
    {
        await using var server = await TestServer.Start();
        var (ann, bob, cyd) = (
            await server.NewPlayer("Ann", star: 9), await server.NewPlayer("Bob", star: 8), await server.NewPlayer("Cyd", star: 7));
        // The condition on the id takes in Ann and Bob, made before Cyd, who stays without a
        // guild. The team's month is therefore 50 + 30 = 80 and leaves out Cyd's 20.
        await server.Database.Write(db => db.Execute(
            "INSERT INTO guilds (id, id_user_admin, name) VALUES (1, @Id, 'Owls'); UPDATE players SET guild_id = 1 WHERE id <= @Id",
            new { bob.Id }));
        await Push(ann, 50);
        await Push(bob, 30);
        await Push(cyd, 20);
        Assert.Equal(["0 Owls 80"], Rows((await Rankings(cyd))["team"]!["month"]!, "name", "star_month"));

        // Nobody pushes between the turn of the month and the next read, so the old stars must
        // disappear by the clock alone.
        server.Clock.Now = new DateTimeOffset(2026, 4, 1, 0, 0, 0, TimeSpan.Zero);
        var turned = await Rankings(cyd);
        Assert.Empty(Rows(turned["personal"]!["month"]!, "user_name", "star_month"));
        Assert.Empty(Rows(turned["team"]!["month"]!, "name", "star_month"));
        // The list over all time still has its three rows, but their monthly stars must read 0 and
        // not the 50, 30 and 20 of March.
        Assert.Equal(["0 Ann 0", "1 Bob 0", "2 Cyd 0"], Rows(turned["personal"]!["all"]!, "user_name", "star_month"));
        // With no stars in the new month nobody is ahead of Cyd, so the own row says rank 0
        // although the list is empty.
        Assert.Equal("0 0", $"{turned["personal"]!["month"]!["info"]!["rank"]} {turned["personal"]!["month"]!["info"]!["star_month"]}");
        Assert.Equal(0, (int)(await cyd.Load())["star_month"]!);

        await Push(bob, 2);
        await Push(cyd, 1);
        // Ann leaves with only March's 50 stars on her record. Taking those off the team's April
        // sum would spoil it; it must stay at Bob's 2.
        await server.Database.Write(db => db.Execute("UPDATE players SET guild_id = 0 WHERE id = @Id", new { ann.Id }));

        var april = await Rankings(ann);
        Assert.Equal(["0 Bob 2", "1 Cyd 1"], Rows(april["personal"]!["month"]!, "user_name", "star_month"));
        // Ann has no stars in April, so she is not listed, but Bob and Cyd are ahead of her and
        // her place is 2.
        Assert.Equal(2, (int)april["personal"]!["month"]!["info"]!["rank"]!);
        Assert.Equal(["0 Owls 2"], Rows(april["team"]!["month"]!, "name", "star_month"));
        Assert.Equal(2, (int)(await bob.Load())["star_month"]!);
    }

    [Fact]
    public async Task A_database_whose_turns_rewrote_every_row_keeps_this_months_stars()
    {
        var folder = Directory.CreateTempSubdirectory("rummage-server-").FullName;
        // Without pooling the file is let go when the connection closes, so that the server can
        // open it and the folder can be deleted at the end.
        using (var db = new SqliteConnection($"Data Source={Path.Combine(folder, "rummage.db")};Pooling=false"))
        {
            db.Open();
            // The tables are made from the features' schemas alone, so the constructors are given
            // null for what they would otherwise work with. Leaderboards here is the nested class
            // below, whose schema lacks the last two steps, so the server has to apply those when
            // it starts.
            Migrations.Apply(db, [new PlayerRecords(null!, null!, null!, null!, null!, null!, null!, null!), new GuildTable(), new Leaderboards()]);
            db.Execute(
                """
                UPDATE ranking_month SET month = 202603;
                INSERT INTO players (id, user_name, star, star_month) VALUES (1, 'Ann', 9, 5), (2, 'Bob', 9, 3), (3, 'Cyd', 9, 0);
                INSERT INTO guilds (id, id_user_admin, name) VALUES (1, 1, 'Owls');
                UPDATE players SET guild_id = 1 WHERE id <= 2;
                """);
        }

        var clock = new TestClock();
        // The server has its own block so that it has stopped before the folder is deleted.
        await using (var server = await GameServer.StartEmbedded(folder, clock: clock))
        {
            var cyd = new TestDevice(server.Url);
            await cyd.Load();
            var march = await Rankings(cyd);
            Assert.Equal(["0 Ann 5", "1 Bob 3"], Rows(march["personal"]!["month"]!, "user_name", "star_month"));
            // The device's new player has no stars this month and stands behind Ann and Bob. The
            // stored Cyd has 0 as well and does not count as being ahead.
            Assert.Equal(2, (int)march["personal"]!["month"]!["info"]!["rank"]!);
            Assert.Equal(["0 Owls 8"], Rows(march["team"]!["month"]!, "name", "star_month"));

            clock.Now = clock.Now.AddMonths(1);
            Assert.Empty(Rows((await Rankings(cyd))["personal"]!["month"]!, "user_name", "star_month"));
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task The_list_stops_at_100_and_the_own_row_has_its_true_place_beyond()
    {
        // Without a pace, so that all of the levels count at once.
        await using var server = await TestServer.Start(settings => settings.SecondsPerLevel = 0);
        // The formula scatters 400 different scores between 1 and 1009 in no order. For example, i
        // = 31 gives 962 and i = 32 gives 1024 % 1009 + 1 = 16.
        int[] others = [.. Enumerable.Range(0, 400).Select(i => i * i % 1009 + 1)];
        await server.Database.Write(
            db => db.Execute("INSERT INTO players (star) VALUES (@star)", others.Select(star => new { star })));
        var late = await server.NewPlayer();

        // The scores run from above all others to below them all. Some, such as 257 and 65, equal
        // another player's score, which tests ties.
        foreach (int own in (int[])[2000, 900, 512, 511, 257, 65, 64, 2, 1, 0])
        {
            (await late.Save(level: 700, star: own)).EnsureOk();
            var ranking = (await Rankings(late))["personal"]!["all"]!;
            Assert.Equal(
                others.Append(own).OrderDescending().Take(100), ranking["list"]!.AsArray().Select(row => (int)row!["star"]!));
            // Players with the same score stand ahead of this one, hence >= and not >. At 2000 the
            // place is 0, and at 0 all 400 others are ahead.
            Assert.Equal(others.Count(star => star >= own), (int)ranking["info"]!["rank"]!);
        }
    }

    [Fact]
    public async Task The_very_next_load_shows_a_push_a_new_name_and_a_change_at_the_end_of_the_list_and_a_renamed_team_within_a_second()
    {
        await using var server = await TestServer.Start();
        var (ann, bob) = (await server.NewPlayer("Ann", star: 10), await server.NewPlayer("Bob", star: 9));
        // These 99 players have 500 to 598 stars in both rankings, so Ann and Bob compete for the
        // last of the 100 places, rank 99. The month is filled in as well, so that the monthly
        // stars count as this month's.
        await server.Database.Write(db => db.Execute(
            "INSERT INTO players (star, star_month, star_month_of) VALUES (@star, @star, (SELECT month FROM ranking_month))",
            Enumerable.Range(500, 99).Select(star => new { star })));
        async Task<string> Last(string period, string name, string score) =>
            Rows((await Rankings(ann))["personal"]![period]!, name, score).Last();

        Assert.Equal("99 Ann 10", await Last("all", "user_name", "star"));
        (await ann.Save("Anna", star: 10)).EnsureOk();
        Assert.Equal("99 Anna 10", await Last("all", "user_name", "star"));
        (await ann.Save("Anna", star: 8)).EnsureOk();
        // At 8 stars Anna falls behind Bob, who was just outside the list, so he has to be brought
        // into it.
        Assert.Equal("99 Bob 9", await Last("all", "user_name", "star"));
        await Push(bob, 2);
        Assert.Equal("99 Bob 2", await Last("month", "user_name", "star_month"));
        await Push(ann, 2);
        // Both now have 2 stars this month, and Anna takes the last place from Bob.
        Assert.Equal("99 Anna 2", await Last("month", "user_name", "star_month"));

        await server.Database.Write(db => db.Execute(
            "INSERT INTO guilds (id, id_user_admin, name) VALUES (1, @Id, 'Owls'); UPDATE players SET guild_id = 1",
            new { ann.Id }));
        // The update has no condition, so all 101 players join, and the last row shows its new
        // team at once.
        Assert.Equal("99 Owls 9", await Last("all", "guild_name", "star"));
        var team = new TestMember(ann);
        await using (team)
        {
            // A burst of renames: the lists show the team's name of up to a second before, and then the newest one.
            foreach (string name in (string[])["Larks", "Wrens", "Kites"])
            {
                (await team.Settings("updateGuild", 1, name)).EnsureOk();
                Assert.Equal("99 Owls 9", await Last("all", "guild_name", "star"));
                // Only the start is compared, since the team's score is a sum over all its players
                // and not the point here.
                Assert.StartsWith("0 Owls ", Rows((await Rankings(ann))["team"]!["all"]!, "name", "star").Single());
            }

            server.Clock.Now += TimeSpan.FromSeconds(1);
            // The clock has passed the second, so the lists go straight to the last of the three
            // names.
            Assert.Equal("99 Kites 9", await Last("all", "guild_name", "star"));
            Assert.StartsWith("0 Kites ", Rows((await Rankings(ann))["team"]!["all"]!, "name", "star").Single());
            (await team.Settings("updateGuild", 1, "Larks")).EnsureOk();
            // A change to a listed row shows at once, with the team's looks as they then are.
            (await bob.Save("Bobby", star: 9)).EnsureOk();
            Assert.Equal("99 Bobby 9", await Last("all", "user_name", "star"));
            // The clock has not moved since the rename to Larks; it is Bob's save that brings the
            // new team name into his row.
            Assert.Equal("99 Larks 9", await Last("all", "guild_name", "star"));
        }
    }

    /// <summary>The rankings as they were before each row named the month of its monthly stars.</summary>
    private sealed class Leaderboards : Feature
    {
        /// <summary>
        /// Only the schema is read from the real feature, so null will do for its other arguments.
        /// The last two steps are cut off, which leaves the tables as they were before them.
        /// </summary>
        public override IReadOnlyList<string> Schema { get; } =
            [.. new Rankings.Leaderboards(null!, null!, TimeProvider.System, null!).Schema.SkipLast(2)];
    }

    private static async Task<JsonNode> Rankings(TestDevice device) => (await device.Get("action=rank&" + device.Identity)).Json;

    /// <summary>
    /// The stars are added to those of the month and do not replace them: pushes of 3 and 1 make 4.
    /// A failed push stops the test here, before a ranking is compared.
    /// </summary>
    private static async Task Push(TestDevice device, int stars) =>
        (await device.Post("action=startMonth&" + device.Identity, ("star_month", stars))).EnsureOk();

    private static IEnumerable<string> Rows(JsonNode ranking, string name, string score) =>
        ranking["list"]!.AsArray().Select(row => $"{row!["rank"]} {row[name]} {row[score]}");
}
