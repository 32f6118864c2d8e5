using System.Text.Json.Nodes;
using Dapper;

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
        Assert.Empty(Rows(rankings["team"]!["all"]!, "name", "star"));
        Assert.Null(rankings["team"]!["all"]!["info"]);
    }

    [Fact]
    public async Task Monthly_stars_add_up_for_players_and_guilds_until_the_month_of_UTC_turns()
    {
        await using var server = await TestServer.Start();
        var (ann, bob) = (await server.NewPlayer("Ann", star: 50), await server.NewPlayer("Bob", star: 20));
        await Push(ann, 2);
        await server.Database.Write(db => db.Execute(
            "INSERT INTO guilds (id, id_user_admin, name) VALUES (1, @Id, 'Owls'); UPDATE players SET guild_id = 1",
            new { ann.Id }));
        await Push(bob, 3);
        server.Clock.Now = new DateTimeOffset(2026, 3, 31, 23, 59, 59, TimeSpan.Zero);
        await Push(bob, 1);

        var march = await Rankings(ann);
        Assert.Equal(["0 Bob 4", "1 Ann 2"], Rows(march["personal"]!["month"]!, "user_name", "star_month"));
        Assert.Equal(["0 Owls 6"], Rows(march["team"]!["month"]!, "name", "star_month"));
        Assert.Equal("Owls", (string)march["personal"]!["all"]!["info"]!["guild_name"]!);

        server.Clock.Now += TimeSpan.FromSeconds(1);
        await Push(ann, 1);
        await server.Restart();

        var april = await Rankings(ann);
        Assert.Equal(["0 Ann 1"], Rows(april["personal"]!["month"]!, "user_name", "star_month"));
        Assert.Equal(["0 Owls 1"], Rows(april["team"]!["month"]!, "name", "star_month"));
        Assert.Equal(["0 Owls 70"], Rows(april["team"]!["all"]!, "name", "star"));
    }

    [Fact]
    public async Task The_list_stops_at_100_and_the_own_row_has_its_true_place_beyond()
    {
        await using var server = await TestServer.Start();
        int[] others = [.. Enumerable.Range(0, 400).Select(i => i * i % 1009 + 1)];
        await server.Database.Write(
            db => db.Execute("INSERT INTO players (star) VALUES (@star)", others.Select(star => new { star })));
        var late = await server.NewPlayer();

        foreach (int own in (int[])[2000, 900, 512, 511, 257, 65, 64, 2, 1, 0])
        {
            (await late.Save(level: 700, star: own)).EnsureOk();
            var ranking = (await Rankings(late))["personal"]!["all"]!;
            Assert.Equal(
                others.Append(own).OrderDescending().Take(100), ranking["list"]!.AsArray().Select(row => (int)row!["star"]!));
            Assert.Equal(others.Count(star => star >= own), (int)ranking["info"]!["rank"]!);
        }
    }

    [Fact]
    public async Task The_very_next_load_shows_a_push_a_new_name_and_a_change_at_the_end_of_the_list()
    {
        await using var server = await TestServer.Start();
        var (ann, bob) = (await server.NewPlayer("Ann", star: 10), await server.NewPlayer("Bob", star: 9));
        await server.Database.Write(db => db.Execute(
            "INSERT INTO players (star, star_month) VALUES (@star, @star)",
            Enumerable.Range(500, 99).Select(star => new { star })));
        async Task<string> Last(string period, string name, string score) =>
            Rows((await Rankings(ann))["personal"]![period]!, name, score).Last();

        Assert.Equal("99 Ann 10", await Last("all", "user_name", "star"));
        (await ann.Save("Anna", star: 10)).EnsureOk();
        Assert.Equal("99 Anna 10", await Last("all", "user_name", "star"));
        (await ann.Save("Anna", star: 8)).EnsureOk();
        Assert.Equal("99 Bob 9", await Last("all", "user_name", "star"));
        await Push(bob, 2);
        Assert.Equal("99 Bob 2", await Last("month", "user_name", "star_month"));
        await Push(ann, 2);
        Assert.Equal("99 Anna 2", await Last("month", "user_name", "star_month"));

        await server.Database.Write(db => db.Execute(
            "INSERT INTO guilds (id, id_user_admin, name) VALUES (1, @Id, 'Owls'); UPDATE players SET guild_id = 1",
            new { ann.Id }));
        Assert.Equal("99 Owls 9", await Last("all", "guild_name", "star"));
        await server.Database.Write(db => db.Execute("UPDATE guilds SET name = 'Larks'"));
        Assert.Equal("99 Larks 9", await Last("all", "guild_name", "star"));
        Assert.StartsWith("0 Larks ", Rows((await Rankings(ann))["team"]!["all"]!, "name", "star").Single());
    }

    private static async Task<JsonNode> Rankings(TestDevice device) => (await device.Get("action=rank&" + device.Identity)).Json;

    private static async Task Push(TestDevice device, int stars) =>
        (await device.Post("action=startMonth&" + device.Identity, ("star_month", stars))).EnsureOk();

    private static IEnumerable<string> Rows(JsonNode ranking, string name, string score) =>
        ranking["list"]!.AsArray().Select(row => $"{row!["rank"]} {row[name]} {row[score]}");
}
