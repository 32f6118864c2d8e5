/*
 * Checks that half of a surrogate pair in text from the server is shown as U+FFFD while the rest
 * of that text stays readable. The theory puts a RewritingProxy between a SharedServer and the
 * game, so the stored names are whole and the damage is done to the replies on their way. The fact
 * writes broken chat records straight into the database of the game's own server, then restarts
 * the game to read them. Both end by waiting for the mended text on screen.
 */
using System.Data;
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Rummage.Online.Server;
using Rummage.Online.Ui;
using Rummage.Server.Realtime;
using Rummage.Server.Storage;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Online;

/// <summary>A lone surrogate from outside, as a name cut in the middle of an emoji, spoils only its own letter.</summary>
public sealed class LoneSurrogateTests
{
    private const string Mended = "\uFFFD";

    [Theory]
    [InlineData("rankings", "\\ud83d")]
    [InlineData("tournament", "\\ude00")]
    [InlineData("teams", "\\ud83d\\ud83d")]
    public void A_reply_with_a_lone_surrogate_shows_the_rest(string screen, string lone)
    {
        using var server = new SharedServer();
        using var proxy = new RewritingProxy(server.Url, reply => reply.Replace("Ana\"", $"Ana{lone}\"").Replace("Otters\"", $"Otters{lone}\""));
        using var game = GameDriver.Start(new()
        {
            Level = 20,
            Server = proxy.Url,
            Prepare = () => GameSettingData.Instance.UserName = GameSettingData.Instance.DisplayName = "Ana",
        });
        server.Sql(
            """
            INSERT INTO players (id, user_name) VALUES (50, 'Bea');
            INSERT INTO guilds (id, id_user_admin, name) VALUES (1, 50, 'Otters');
            UPDATE players SET guild_id = 1 WHERE id = 50;
            """);
        // One escape is six characters long, so the twelve of the teams case give two replacement
        // characters, one for each lone surrogate.
        var mended = string.Concat(Enumerable.Repeat(Mended, lone.Length / 6));

        switch (screen)
        {
            case "rankings":
                Assert.True(game.Await(LeaderboardServerDataController.Instance.TPushStar(3)));
                game.Tap("NavLeaderboard");
                game.Tap("leaderboardMonth");
                break;
            case "tournament":
                UiManager.Instance.OpenPanel<UiTournamentPanel>();
                game.WaitFor<UiTournamentPanel>();
                break;
            default:
                game.Tap("NavGuild");
                game.Tap("teamsTabList");
                break;
        }

        var expected = screen == "teams" ? $"Otters{mended}" : $"Ana{mended}";
        game.WaitUntil(() => game.Shows(expected), what: $"{expected} on the {screen} screen");
    }

    [Fact]
    public void A_realtime_record_with_a_lone_surrogate_shows_the_rest()
    {
        using var game = RemoteControl.StartPlayer("Ana", server: null);
        Write(game, db =>
        {
            db.Execute(
                """
                INSERT INTO players (id, user_name) VALUES (2, 'Bea');
                INSERT INTO guilds (id, id_user_admin, name) VALUES (1, 2, 'Otters');
                UPDATE players SET guild_id = 1 WHERE id IN (1, 2);
                """);
            Nodes.Put(db, new Place(Branch.Chats, 1, 1), 2, """{"userId":2,"chatMessageType":0,"content":"Hi \ud83d there"}""");
            // The name sits in JSON inside a JSON string. Reading the outer text turns the doubled
            // backslash into one, so the lone surrogate first appears when the inner text is read.
            Nodes.Put(db, new Place(Branch.Chats, 1, 2), 2,
                """{"userId":2,"chatMessageType":7,"content":"{\"id\":9,\"user_name\":\"Cy\\udc00\"}"}""");
        });

        // The rows and records went in behind the game's back, so it starts again to load its
        // membership and the chat.
        game.Restart();
        game.Perform("tap NavGuild", $"see Hi {Mended} there", $"see Cy{Mended} was kicked out.");
    }

    private static void Write(GameDriver game, Action<IDbConnection> change) =>
        game.Server!.Services.GetRequiredService<Database>().Write(change).Wait();
}
