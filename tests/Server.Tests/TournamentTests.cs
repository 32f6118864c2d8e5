/*
 * Plays the tournament requests against a test server that each test starts for itself, moving the
 * server's clock by hand instead of waiting. Players are entered by their first Load or Push, so
 * the order of those calls decides what the later lists hold. Load and Push both address the
 * player through Query, and Rows boils a reply down to "name stars" strings, so that one assertion
 * checks names, stars and order together.
 */
using System.Text.Json.Nodes;

namespace Rummage.Server.Tests;

public sealed class TournamentTests
{
    private static readonly TimeSpan Week = TimeSpan.FromDays(7);

    [Fact]
    public async Task A_tournament_runs_from_Monday_to_Monday_then_keeps_its_results_for_four_weeks()
    {
        await using var server = await TestServer.Start();
        var (ann, bob, idle) = (await server.NewPlayer("Ann"), await server.NewPlayer("Bob"), await server.NewPlayer("Idle"));
        // Loading is enough to enter: Idle never pushes a star, yet stands in the results with 0.
        var running = (await Load(idle)).Json["tournament"]!;
        long id = (long)running["id"]!;
        Assert.Equal(
            ("2026-03-09 00:00:00", "2026-03-16 00:00:00"), ((string)running["date_start"]!, (string)running["date_end"]!));
        await Push(ann, id, 2);
        await Push(bob, id, 5);
        server.Clock.Now += TimeSpan.FromMinutes(1);
        // Ann's 2 and 3 add up to 5, level with Bob, who had his 5 a minute earlier and is
        // expected above her.
        await Push(ann, id, 3);

        // The end is exclusive: in the very second of time_end a push is already refused with 409.
        server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds((long)running["time_end"]!);
        Assert.Equal(409, (await Push(ann, id, 9)).Status);
        var results = (await Load(ann, id)).Json;
        Assert.False((bool)results["tournament"]!["active"]!);
        Assert.Equal(["Bob 5", "Ann 5", "Idle 0"], Rows(results));
        Assert.Equal(1, (int)results["info_user_tournament"]!["rank"]!);

        // Without a star there is no reward to wait for.
        Assert.Equal(id + 1, (long)(await Load(idle, id)).Json["tournament"]!["id"]!);
        // Without an id Ann gets the new tournament, although her old results can still be loaded.
        // Idle entered it one request earlier and so comes first.
        Assert.Equal(["Idle 0", "Ann 0"], Rows((await Load(ann)).Json));

        server.Clock.Now += 4 * Week;
        Assert.Equal("deleted_tournament", (await Load(bob, id)).Body);
    }

    [Fact]
    public async Task Groups_hold_50_and_only_the_first_40_are_kept_waiting_for_a_reward()
    {
        await using var server = await TestServer.Start();
        var players = new List<TestDevice>();
        // One player more than a group holds. P0 pushes 100 stars and P50 pushes 50, so a player's
        // index is also the place in the ranking, and P50 ends up alone in a second group.
        for (int i = 0; i < 51; i++)
        {
            players.Add(await server.NewPlayer($"P{i}"));
            (await Push(players[i], null, 100 - i)).EnsureOk();
        }

        var first = (await Load(players[0])).Json;
        Assert.Equal(50, Rows(first).Count());
        Assert.Equal(["P50 50"], Rows((await Load(players[50])).Json));

        long id = (long)first["tournament"]!["id"]!;
        server.Clock.Now += Week;
        // Index 39 is the 40th place and still gets the old tournament; index 40 is the 41st and
        // is moved on to the next.
        Assert.Equal(id, (long)(await Load(players[39], id)).Json["tournament"]!["id"]!);
        Assert.Equal(id + 1, (long)(await Load(players[40], id)).Json["tournament"]!["id"]!);
    }

    [Fact]
    public async Task A_beginner_is_not_entered()
    {
        await using var server = await TestServer.Start();
        var beginner = await server.NewPlayer(level: 14);

        Assert.Equal("null", (await Load(beginner)).Body);
        Assert.Equal(403, (await Push(beginner, null, 1)).Status);
    }

    [Fact]
    public async Task A_name_cannot_tell_the_group_that_the_tournament_is_deleted()
    {
        await using var server = await TestServer.Start();

        var reply = await Load(await server.NewPlayer("deleted_tournament"));

        // Both assertions hold only if the name is escaped in the raw body and restored by
        // parsing, because clients are told of a deleted tournament by that bare word.
        Assert.DoesNotContain("deleted_tournament", reply.Body);
        Assert.Equal(["deleted_tournament 0"], Rows(reply.Json));
    }

    private static string Query(TestDevice device, long? id) =>
        $"id_user={device.Id}" + (id is null ? "" : $"&id_tournament={id}");

    private static Task<TestReply> Load(TestDevice device, long? id = null) =>
        device.Get("index=tournament&" + Query(device, id));

    private static Task<TestReply> Push(TestDevice device, long? id, int stars) =>
        device.Post("index=tournament&action=pushStarTournament&" + Query(device, id), ("star", stars));

    private static IEnumerable<string> Rows(JsonNode reply) =>
        reply["tournament"]!["list_user"]!.AsArray().Select(row => $"{row!["name_user"]} {row["star"]}");
}
