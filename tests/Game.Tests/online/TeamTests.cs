/*
 * Exercises the team features of the game from one player's side: founding, chat, kicks, gifts of
 * lives, and texts from outside. Most tests set the scene with AddGuild, Put and Sql, which write
 * to the server's database directly, and then call RestartAsMember so that the game loads it.
 * Perform runs the steps of a player, and assertions compare the screen, the game's own data and
 * the stored rows. The tests on claims share ClaimSevenAndDieBeforeTheAnswer, which leaves the
 * game closed, so they must call Launch before going on.
 */
using System.Net;
using System.Text.Json;
using Dapper;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Online.Guild;
using Rummage.Online.Server;
using Rummage.Online.Ui.Teams;
using Rummage.Server.Realtime;
using Rummage.Server.Storage;
using Rummage.Services.Iap;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Online;

/// <summary>
/// xUnit makes an instance for each test, so each gets a fresh game and database, and the fixed ids
/// below can't collide between tests.
/// </summary>
public sealed class TeamTests : IDisposable
{
    /// <summary>
    /// Row ids in the server's database. Player is the row the game under test plays as, while
    /// Leader and Guild don't exist until AddGuild inserts them.
    /// </summary>
    private const long Player = 1, Leader = 2, Guild = 1;

    /// <summary>
    /// With no address given, the game comes with a server of its own, which tests reach through
    /// game.Server and can stop and start.
    /// </summary>
    private readonly GameDriver game = RemoteControl.StartPlayer("Bob", server: null);

    private static int Coins => GameCoreAPI.GetFinance(FinanceType.Coin);

    private static int Lives => HeartManager.Instance.HeartData!.HeartAmount;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Founding_checks_the_form_and_charges_only_for_a_guild_that_was_made()
    {
        int coins = Coins;
        game.Perform("tap NavGuild", "tap teamsTabCreate", "tap CreateTeam", "see Enter a team name first!");
        game.Perform("type TeamName Classic ass kickers of the north", "type TeamLevel 31", "tap CreateTeam", "see above your own level");
        // The bad word is starred and the text is cut to 24 characters, so "of the north" ends as
        // "of t".
        Assert.Equal("Classic *** kickers of t", ((Field)game.Find("TeamName")).Text);

        game.StopServer();
        // Minus brings the level back within what the player may ask, so the form passes and it is
        // the stopped server that makes the founding fail.
        game.Perform("tap Minus", "tap CreateTeam", "see Oops!");
        Assert.Equal(coins, Coins);

        game.StartServer();
        // A price one coin above what the player has must lead to the shop and not to a founding.
        Prefs.SetInt("GuildCreateCost", coins + 1);
        game.Tap("CreateTeam");
        game.WaitFor<UiShopPanel>();

        Prefs.DeleteKey("GuildCreateCost");
        game.Perform("tap NavGuild", "tap teamsTabCreate");
        // Two taps in a row must found one team: with the key deleted the price is back at 200,
        // and the coins below drop by 200 and not 400.
        game.DoubleTap(game.Find("CreateTeam"));
        game.Perform("see Team Chat", "see Requests");
        Assert.Equal(coins - 200, Coins);
    }

    [Fact]
    public void The_chat_shows_no_more_online_than_the_team_has_members()
    {
        game.Perform("tap NavGuild", "tap teamsTabCreate", "type TeamName Otters", "tap CreateTeam", "see Online: 1");

        // A server that counts two online whom the team, as the game knows it, doesn't have.
        var services = game.Server!.Services;
        var guild = GuildData.Instance.Id_Guild;
        // The rows go in directly, so the team as the game has loaded it still has Bob as its one
        // member.
        game.Await(services.GetRequiredService<Database>().Write(db => db.Execute(
            "INSERT INTO players (id, user_name, guild_id) VALUES (900, 'Ann', @guild), (901, 'Cyd', @guild)", new { guild })));
        var presence = services.GetRequiredService<Presence>();
        using var ann = presence.Hold(new("a0000000000000000000000000000900"), () => 900);
        using var cyd = presence.Hold(new("a0000000000000000000000000000901"), () => 901);

        // Waits until the count of three, Bob and the two held here, has reached the game. Without
        // this the old "Online: 1" on screen would pass the check for the wrong reason.
        game.WaitForOutside(() => GuildFirebaseAPI.Instance.OnlineCount == 3);
        game.Advance(1);
        Assert.True(game.Shows("Online: 1"));
    }

    [Fact]
    public void The_required_level_steps_up_to_the_players_own_level_and_says_where_it_stops()
    {
        string Level() => ((Field)game.Find("TeamLevel")).Text;
        // At level 15 one tap of Plus goes from 0 straight to 15, since a full step would pass the
        // player's level. The next tap changes nothing and brings the message.
        GameSettingData.Game_PlayLevel = 15;
        game.Perform("tap NavGuild", "tap teamsTabCreate", "tap Plus");
        Assert.Equal("15", Level());
        game.Perform("tap Plus", "see The required level can't be above your own level, 15.");
        Assert.Equal("15", Level());
        game.Perform("tap Minus");
        Assert.Equal("0", Level());

        game.Perform("tap Plus", "type TeamName Otters", "tap CreateTeam", "see Team Chat");
        Assert.Equal(15, RequiredLevel());

        GameSettingData.Game_PlayLevel = 120;
        // The field starts from the saved 15, and two taps make it 115, so a full step is 50. A
        // third would give 165 and is held at 120.
        game.Perform("tap teamsTabMyTeam", "tap teamInfo", "tap teamEdit", "tap Plus", "tap Plus");
        Assert.Equal("115", Level());
        game.Perform("tap Plus", "tap Plus", "see your own level, 120.", "tap teamSave", "see Team Chat");
        Assert.Equal(120, RequiredLevel());

        // Reads the stored row, so it checks what the server saved and not what the form shows.
        // QuerySingle also fails if there is more than one guild.
        int RequiredLevel() => Database.Read(db => db.QuerySingle<int>("SELECT level_require FROM guilds"));
    }

    [Fact]
    public void A_kick_from_before_the_present_membership_is_only_history()
    {
        AddGuild();
        // The record's send time lies a day ahead, so a game that compared times would take this
        // old kick for a new one.
        Put(Branch.Chats, 1, Leader, Json.Serialize(Kick()));

        RestartAsMember();
        game.Perform("tap NavGuild", "see Bob was kicked out.");
        // Gives the game time to act on the kick, so that the checks below don't pass just because
        // they came too early.
        game.Advance(1);

        Assert.Equal(Guild, GuildData.Instance.Id_Guild);
        Assert.IsType<UiGuildPanel>(game.TopPanel);
    }

    [Fact]
    public void A_kick_that_came_just_before_listening_began_is_acted_on()
    {
        AddGuild();
        Put(Branch.Chats, 1, Leader, Json.Serialize(Kick()));
        // This row records the player's departure from the guild. The test above stores the same
        // kick without one, and there the player stays.
        Sql($"INSERT INTO departures VALUES ({Guild}, {Player}, 1, 1)");

        // The kick is already stored when the join is made, so it can't arrive as a new event and
        // has to be found among what is there.
        GuildManager.Instance.Join(Guild);

        game.WaitUntil(() => GuildData.Instance.Id_Guild == GuildData.NoGuild);
    }

    [Fact]
    public void A_player_whose_kick_was_never_announced_can_still_leave()
    {
        AddGuild();
        RestartAsMember();
        game.Perform("tap NavGuild", "tap teamsTabMyTeam", "tap teamInfo");
        // Ends the membership without a chat record, so the game still takes itself for a member
        // when Leave is tapped.
        Sql($"UPDATE players SET guild_id = 0 WHERE id = {Player}");

        game.Perform("tap teamInfoLeave", "tap Leave", "see Join a Team", "tap Otters", "tap Join", "see Bob joined the team.");
    }

    [Fact]
    public void A_second_click_on_the_list_tab_does_not_spoil_the_first()
    {
        AddGuild();
        game.Perform("tap NavGuild", "see Otters");
        var panel = game.WaitFor<UiGuildPanel>();

        // Both calls come with no frame between them, so the second is made before the game can
        // take in an answer to the first.
        panel.OnClick_Tab_GuildListBt();
        panel.OnClick_Tab_GuildListBt();

        game.Perform("see Otters");
    }

    [Fact]
    public void Without_a_member_only_the_players_own_row_stays()
    {
        UiGuildUserInfoBt own = new() { IsPlayer = true }, other = new();
        GameSettingData.Instance.DisplayName = "Bobby";
        game.TopPanel!.View.Add(new Column { own, other });

        // There is no member to read from, so the name on the player's own row has to come from
        // DisplayName.
        own.UiUpdate(null, isLeader: true, rank: 0);
        other.UiUpdate(null, isLeader: false, rank: 1);
        // The rows were just added, so the game runs a moment for them to reach the texts on show.
        game.Advance(0.1);

        Assert.Single(game.Texts, text => text == "Bobby");
        Assert.Equal(3, game.Texts.Count(text => text == "-"));
    }

    [Fact]
    public void Nodes_that_do_not_decode_are_passed_over()
    {
        AddGuild();
        // Covers JSON of the wrong shape, a null, cut-off text, a value of the wrong type, an
        // unknown enum name and a number as enum value.
        string[] garbage = ["[1]", "null", "{", """{"userId":"x"}""", """{"chatMessageType":"Dance"}""",
            """{"chatMessageType":42}"""];
        Put(Branch.Chats, 1, Leader, """{"userId":2,"chatMessageType":0,"content":"Still here"}""");
        // This record decodes, but the content inside it doesn't. It is therefore still shown,
        // with "Unknown" in place of the name.
        Put(Branch.Chats, 2, Leader, """{"userId":2,"chatMessageType":"KickGuild","content":"{"}""");
        // Index counts from 0, so the six broken records take the keys 3 to 8, after the good one.
        // Chat must get past them without losing "Still here".
        foreach (var (index, json) in garbage.Index()) Put(Branch.Chats, 3 + index, Leader, json);
        Put(Branch.Helps, 1, Player, "[1]");

        RestartAsMember();

        game.Perform("tap NavGuild", "see Still here", "see Unknown was kicked out.", "tap NavLife", "see No lives to claim");
    }

    [Fact]
    public void A_gift_waits_while_lives_are_full_or_the_server_is_down_and_then_pays_once()
    {
        AddGuild();
        Put(Branch.Helps, 7, Player,
            Json.Serialize(new GuildHeartHelpData { HelpUserName = "Ann", HelpUserFlag = "../icons/coin", HelpTime_Ticks = 7 }));
        RestartAsMember();
        // The player still has all five lives, so the claim is turned down and the gift has to
        // stay.
        game.Perform("tap NavLife", "tap Claim", "see Heart Full!");

        HeartManager.Instance.RemoveHeart(3);
        game.StopServer();
        // The server is down, so the claim fails and the lives stay at 5 - 3 = 2.
        game.Perform("tap Claim", "see Claim Failed!");
        Assert.Equal(2, Lives);

        game.StartServer();
        // A double tap must pay one life, which the count of 3 at the end confirms.
        game.DoubleTap(game.Find("Claim"));
        game.WaitFor<UiPopupRewardedPanel>();
        // Help 7 has been taken by now, so another claim for it is answered with false.
        Assert.False(game.Await(GuildFirebaseAPI.TOutcome(GuildFirebaseAPI.Instance.Send_GuildHeartUserClaim, 7L)));

        // An abrupt restart shows that the paid life had already been saved and doesn't depend on
        // an orderly exit.
        game.Restart(abruptly: true);
        game.Perform("tap NavLife", "see No lives to claim");
        Assert.Equal(3, Lives);
    }

    [Fact]
    public void A_claim_whose_answer_was_lost_pays_when_it_is_made_again()
    {
        AddGuild();
        Put(Branch.Helps, 7, Player, Json.Serialize(new GuildHeartHelpData { HelpUserName = "Ann", HelpTime_Ticks = 7 }));
        RestartAsMember();
        HeartManager.Instance.RemoveHeart(3);
        game.Perform("tap NavLife", "see Ann");

        // The same claim from the same device, on a connection of its own, is one whose answer never came back.
        var sameDevice = new HubConnectionBuilder().WithUrl(new Uri(game.Server!.Url, "realtime"), HttpTransportType.WebSockets,
            options =>
            {
                (options.SkipNegotiation, options.Proxy) = (true, new WebProxy());
                // The token is the one the game itself uses, so the server sees the same device on
                // both connections.
                options.Headers["Authorization"] = $"Bearer {Device.UniqueId}";
            }).Build();
        game.Await(sameDevice.StartAsync(TestContext.Current.CancellationToken));
        // The true answer shows that the server has really taken the help. The game's own claim
        // below then finds it gone and must still pay, from 2 lives to 3.
        Assert.True(game.Await(sameDevice.InvokeAsync<bool>(
            "Remove", $"Guilds/{Guild}/Hearts/Helps/7", TestContext.Current.CancellationToken)));
        game.Await(sameDevice.DisposeAsync().AsTask());

        game.Perform("tap Claim");
        game.WaitFor<UiPopupRewardedPanel>();
        Assert.Equal(3, Lives);
    }

    [Fact]
    public void A_claim_cut_short_by_a_crash_pays_once_at_the_next_start()
    {
        ClaimSevenAndDieBeforeTheAnswer();
        // The helper left the game closed, so it is launched and not restarted. The unanswered
        // claim then pays by itself, from 2 lives to 3.
        game.Launch();
        game.WaitUntil(() => Lives == 3);

        // The claim was noted, and the game killed before it went out.
        PutHelp(8);
        GuildData.Instance.ClaimingHelps.Add(8);
        // An abrupt restart can't be relied on to save, so the note must be written out here or
        // the next start wouldn't know of the claim.
        GameManager.SaveGameDatas();
        game.Restart(abruptly: true);
        game.WaitUntil(() => Lives == 4);
        // The help is gone from the server, so the noted claim was really sent after the start and
        // the fourth life wasn't paid from the note alone.
        Assert.False(IsStored(8));

        // One more start after the payment must not pay again, so the lives stay at 4 and the
        // notes run empty.
        game.Restart(abruptly: true);
        game.Perform("tap NavLife", "see No lives to claim");
        game.WaitUntil(() => GuildData.Instance.ClaimingHelps.Count == 0);
        Assert.Equal(4, Lives);
    }

    [Fact]
    public void One_tap_of_Claim_sends_one_claim_and_the_reward_shows_only_for_a_paid_life()
    {
        AddGuild();
        PutHelp(7);
        PutHelp(8);
        RestartAsMember();
        HeartManager.Instance.RemoveHeart(3);
        game.Perform("tap NavLife", "see Ann");
        using var claims = new ClaimCounter();

        game.Tap("Claim");
        game.WaitFor<UiPopupRewardedPanel>();
        // Leaves time for a second claim to go out or a second life to be paid before both are
        // counted.
        game.Advance(2);
        Assert.Equal((1, 3), (claims.Count, Lives));

        // The lives fill up while the claim is on its way: the server has taken it, and the life waits for room.
        long left = IsStored(7) ? 7 : 8;
        game.Perform("press Escape", "see Ann");
        game.WaitFor<UiHeartHelpPanel>().Claim(left);
        // No frame runs between the claim and this line, so the answer finds the lives already
        // full.
        HeartManager.Instance.AddHeart(5);
        game.Perform("see Heart Full!");
        Assert.False(UiManager.Instance.GetPanel<UiPopupRewardedPanel>().IsOpen);
        // The key stays noted, because that note is what the life is paid from once there is room.
        Assert.Equal([left], GuildData.Instance.ClaimingHelps);

        // Makes room for one life: 5 - 1 = 4, and the waiting gift brings it back to 5.
        HeartManager.Instance.RemoveHeart(1);
        game.WaitUntil(() => GuildData.Instance.ClaimingHelps.Count == 0);
        // The server's answer was heard, so the life is paid without asking again.
        Assert.Equal((2, 5), (claims.Count, Lives));
    }

    /// <summary>The server took the claim, and the game was killed before it heard so; then the player changed guilds.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(Guild + 1)]
    public void A_claim_cut_short_is_paid_by_the_guild_where_it_was_made_after_a_change_of_guild(long laterGuild)
    {
        // Leaves the player with two lives, a claim the server has taken, and a closed game. Its
        // server still runs, so the rows can be changed before the launch.
        ClaimSevenAndDieBeforeTheAnswer();

        // The later guild is 0 for a player who now has no team, or 2 for one who has moved to
        // Beavers.
        Sql($"""
            INSERT INTO guilds (id, id_user_admin, name) VALUES ({Guild + 1}, {Leader}, 'Beavers');
            UPDATE players SET guild_id = {laterGuild} WHERE id = {Player};
            """);
        game.Launch();

        game.WaitUntil(() => Lives == 3);
        game.WaitUntil(() => GuildData.Instance.ClaimingHelps.Count == 0);
        // Paying the old claim must not carry the player back to the guild where it was made.
        Assert.Equal(laterGuild, GuildData.Instance.Id_Guild);
    }

    [Fact]
    public void A_noted_claim_waits_for_room_for_its_life_and_one_turned_down_is_dropped()
    {
        AddGuild();
        PutHelp(7);
        RestartAsMember();
        // No help of the player's has the first key.
        GuildData.Instance.ClaimingHelps.AddRange([99, 7]);
        GameManager.SaveGameDatas();
        game.Restart(abruptly: true);
        game.Perform("tap NavLife", "see Ann");

        // A claim sent now would be answered before this message, which goes out after it.
        game.Advance(0.5);
        var message = GuildChatMessage.FromPlayer(ChatMessageType.Chat, "Hi");
        Assert.True(game.Await(GuildFirebaseAPI.TOutcome(GuildFirebaseAPI.Instance.Send_GuildChatMessage, message)));
        // Lives are full, so neither key may have been sent: both are still noted and help 7 is
        // still stored.
        Assert.Equal([99, 7], GuildData.Instance.ClaimingHelps);
        Assert.True(IsStored(7));
        Assert.Equal(5, Lives);

        // Two lives fewer make 3. Help 7 pays one, while 99 is dropped without paying, which gives
        // 4.
        HeartManager.Instance.RemoveHeart(2);
        game.WaitUntil(() => GuildData.Instance.ClaimingHelps.Count == 0);
        game.Perform("see No lives to claim");
        Assert.Equal(4, Lives);
    }

    [Fact]
    public void A_request_for_lives_keeps_its_wait_through_a_crash_and_the_server_holds_it_too()
    {
        AddGuild();
        RestartAsMember();
        // The text matches a countdown in its first ten seconds, 3:59:59 to 3:59:50, so the wait
        // has only just begun.
        game.Perform("tap NavGuild", "tap teamChatAsk", "see 3:59:5");

        game.Restart(abruptly: true);
        game.Perform("tap NavGuild", "see Needs lives!", "see 3:59:");

        // As a profile from before the request would have it.
        GuildData.Instance.LastRequestTime_Ticks = 0;
        // The game no longer knows of its wait and sends the request, so the refusal has to come
        // from the server.
        game.Perform("tap teamChatAsk", "see Oops!");
        Assert.Single(game.Texts, text => text == "Needs lives!");
    }

    [Fact]
    public void Lives_are_asked_for_once_in_four_hours_across_restarts()
    {
        AddGuild();
        RestartAsMember();
        game.Perform("tap NavGuild", "tap teamChatAsk", "see Needs lives!", "see 3:59:5");
        // The player's own request must not offer Help, which is meant for the other members.
        Assert.False(game.Shows("Help"));

        // 3.9 hours are 3 hours and 54 minutes, which leaves just under 6 minutes of the four
        // hours, so the countdown reads 05: and some seconds.
        game.Restart(after: TimeSpan.FromHours(3.9));
        game.Perform("tap NavGuild", "see Needs lives!", "see 05:");
        game.Skip(TimeSpan.FromMinutes(6));
        game.Perform("tap teamChatAsk", "see 3:59:5", "see Needs lives!");

        // The second request takes the place of the first, so the chat shows one and not two.
        Assert.Single(game.Texts, text => text == "Needs lives!");
    }

    [Fact]
    public void With_the_server_down_each_screen_says_so_and_can_be_left()
    {
        const string Failed = "see The server can't be reached.";
        AddGuild();
        game.Perform("tap NavGuild", "see Otters");
        game.StopServer();
        // Covers the page of one team and the list, which load separately and must both report the
        // failure.
        game.Perform("tap Otters", Failed, "press Escape", "tap teamsTabList", Failed);
        game.Perform("tap teamsTabSearch", "type SearchName Otters", "press Enter", Failed);
        game.Perform("tap NavLife", "see Can't reach the server", "tap NavHome");

        // A game that has never reached its server finds its way in through the retry button.
        GameSettingData.Instance.User_Id = 0;
        game.Restart();
        game.Perform("tap NavGuild", Failed);
        game.StartServer();
        // The retry has to do more than reload the list, since the player needs an id before
        // joining can work.
        game.Perform("tap listRetry", "tap Otters", "tap Join", "see Bob joined the team.");

        game.StopServer();
        game.Perform("see Can't reach the server", "type Message Hello?", "press Enter", "see Oops!", "miss Oops!");
        // A message that couldn't be sent stays in the field, so the player doesn't have to type
        // it again.
        Assert.Equal("Hello?", ((Field)game.Find("Message")).Text);
        game.Perform("tap teamsTabMyTeam", "tap teamInfo", "tap teamInfoLeave", "tap Leave",
            "see Oops!", "press Escape", "tap NavHome");
        Assert.IsType<UiMainPanel>(game.TopPanel);
        // A leave that failed must not end the membership on the game's side alone.
        Assert.Equal(Guild, GuildData.Instance.Id_Guild);
    }

    [Fact]
    public void Bad_words_are_starred_whole_and_by_the_players_language()
    {
        (string Language, string Text, string Filtered)[] cases =
        [
            ("English", "SHIT, a classic Scunthorpe assassin", "****, a classic Scunthorpe assassin"),
            ("Spanish", "café con leche", "café con leche"),
            ("French", "quel con, shit", "quel ***, ****"),
            ("Russian", "Говно, а хлебать можно", "*****, а хлебать можно"),
        ];
        // Stars match the length of the word, and words that merely contain a bad one, such as
        // "classic" and "assassin", are kept. "con" is harmless in Spanish but starred in French,
        // where the English word is starred too.
        foreach (var (language, text, filtered) in cases)
        {
            CustomLocalization.language = language;
            Assert.Equal(filtered, BadWordFilter.Filter(text));
        }
    }

    [Fact]
    public void A_closed_team_and_a_member_who_left_read_as_such_in_every_language()
    {
        (string Language, string Closed, string Left)[] cases =
        [
            ("English", "Closed", "Ann left the team."),
            ("Vietnamese", "Đóng", "Ann đã rời đội."),
            ("Portuguese", "Fechada", "Ann saiu da equipe."),
            ("Spanish", "Cerrado", "Ann dejó el equipo."),
            ("French", "Fermée", "Ann a quitté l'équipe."),
            ("German", "Geschlossen", "Ann hat das Team verlassen."),
            ("Russian", "Закрытая", "Ann больше не в команде."),
            ("Italian", "Chiusa", "Ann ha lasciato la squadra."),
        ];
        AddGuild();
        // The team is closed after it is made and before the restart, so the game loads it with
        // that type.
        Sql($"UPDATE guilds SET type = {(int)GuildType.Close} WHERE id = {Guild}");
        Put(Branch.Chats, 1, Leader, Json.Serialize(new GuildChatMessage
        {
            UserId = Leader,
            UserName = "Ann",
            SendTime_Ticks = GuildManager.NowTicks,
            ChatMessageType = ChatMessageType.LeaveGuild,
        }));
        RestartAsMember();
        game.Perform("tap NavGuild");
        foreach (var (language, closed, left) in cases)
        {
            // The language changes while the game runs, so both screens are opened again in each
            // round to be seen in the new one.
            CustomLocalization.language = language;
            game.Perform("tap teamsTabMyTeam", "tap teamInfo", $"see {closed}");
            // A "see" step is content with part of a text. This check asks for a text that is
            // exactly the expected one.
            Assert.Contains(closed, game.Texts);
            game.Perform("press Escape", "tap teamsTabBoard", $"see {left}");
            Assert.Contains(left, game.Texts);
        }
    }

    [Fact]
    public void A_member_who_made_an_account_leaves_under_its_name()
    {
        AddGuild();
        RestartAsMember();
        game.Perform("tap Settings", "tap Facebook");
        // Lets the login form open first, since the typed name goes to whatever field has the
        // focus.
        game.Advance(0.5);
        game.Type("Maya");
        game.Press(Key.Tab);
        game.Type("correct horse");
        game.Perform("tap loginCreate", "see Your account is made, and you're logged in.", "tap OK", "press Escape");

        game.Perform("tap NavGuild", "tap teamsTabMyTeam", "see Maya", "tap teamInfo", "tap teamInfoLeave", "tap Leave",
            "see Join a Team");
        // QuerySingle fails unless there is exactly one chat record, so the notice of leaving must
        // be the only one.
        var notice = Database.Read(db => db.QuerySingle<string>($"SELECT json FROM nodes WHERE branch = {(int)Branch.Chats}"));
        // The game started as Bob, so the notice shows whether the name was taken from the new
        // account.
        Assert.Equal("Maya", Json.Deserialize<GuildChatMessage>(notice)!.UserName);
    }

    [Fact]
    public void A_message_tells_its_age_in_its_largest_unit()
    {
        // All ages below are in seconds.
        const int Minute = 60, Hour = 60 * Minute, Day = 24 * Hour;
        int[] ages =
            [-500, 59, Minute, 59 * Minute + 59, Hour + 5 * Minute, 23 * Hour + 59 * Minute, Day + 2 * Hour, 3 * Day + Hour];
        (string Language, string[] Texts)[] cases =
        [
            ("English", ["just now", "just now", "1 min ago", "59 min ago", "1 h ago", "23 h ago", "1 day ago", "3 days ago"]),
            ("Vietnamese", ["vừa xong", "vừa xong", "1 phút trước", "59 phút trước", "1 giờ trước", "23 giờ trước",
                "1 ngày trước", "3 ngày trước"]),
            ("Portuguese", ["agora mesmo", "agora mesmo", "há 1 min", "há 59 min", "há 1 h", "há 23 h", "há 1 dia", "há 3 dias"]),
            ("Spanish", ["ahora mismo", "ahora mismo", "hace 1 min", "hace 59 min", "hace 1 h", "hace 23 h", "hace 1 día",
                "hace 3 días"]),
            ("French", ["à l'instant", "à l'instant", "il y a 1 min", "il y a 59 min", "il y a 1 h", "il y a 23 h",
                "il y a 1 jour", "il y a 3 jours"]),
            ("German", ["gerade eben", "gerade eben", "vor 1 Min.", "vor 59 Min.", "vor 1 Std.", "vor 23 Std.", "vor 1 Tag",
                "vor 3 Tagen"]),
            ("Russian", ["только что", "только что", "1 мин назад", "59 мин назад", "1 ч назад", "23 ч назад", "1 день назад",
                "3 дн. назад"]),
            ("Italian", ["proprio ora", "proprio ora", "1 min fa", "59 min fa", "1 h fa", "23 h fa", "1 giorno fa",
                "3 giorni fa"]),
        ];
        foreach (var (language, texts) in cases)
        {
            CustomLocalization.language = language;
            // Ages round down to a whole unit: 3,599 seconds are 59 minutes and 26 hours are 1
            // day. An age of -500, from a clock that runs ahead, reads as just now.
            Assert.Equal(texts, ages.Select(age => UiGuildChatMessage.AgeText(TimeSpan.FromSeconds(age)).Trim()));
        }
    }

    [Fact]
    public void Texts_from_outside_keep_what_the_screens_show_and_a_long_burst_of_chat_its_newest_messages()
    {
        string huge = new('m', 10_000), hugeName = new('N', 10_000);
        AddGuild();
        // Writing the oversized texts by SQL gets them past any limits in the game's forms, so the
        // game has to cut them when it reads them.
        Sql($"UPDATE guilds SET name = '{hugeName}', description = '{huge}' WHERE id = {Guild}");
        Sql($"UPDATE players SET user_name = '{hugeName}' WHERE id = {Leader}");
        RestartAsMember();
        game.Perform("tap NavGuild", "see Team Chat");

        // More than the server sends in one page, so the client reads on and on.
        const int Burst = 3 * GuildFirebaseAPI.HeldMessages;
        // The short messages carry their key as text, which tells later which were kept. The last
        // is the huge one.
        for (int key = 1; key <= Burst; key++)
        {
            var message = new GuildChatMessage
            {
                UserId = Leader,
                UserName = hugeName,
                ChatMessageType = ChatMessageType.Chat,
                Content = key == Burst ? huge : $"{key}",
            };
            Put(Branch.Chats, key, Leader, Json.Serialize(message));
        }

        // The counter is a running total, so its value is taken before the burst is laid out.
        long measuredBefore = TextParts.LettersMeasured;
        game.Perform("type Message Hi", "press Enter");
        game.WaitUntil(() => game.Shows("Hi") && game.Shows(huge[..TextLimits.Message]));

        var held = GuildFirebaseAPI.Instance.GuildChatMessages.Values.ToList();
        Assert.Equal(GuildFirebaseAPI.HeldMessages, held.Count);
        // 100 messages are held. With the 300 of the burst and the player's "Hi" there are 301, so
        // the first 201 are dropped and 202 is the oldest left.
        Assert.Equal(["202", "203"], held.Take(2).Select(message => message.Content));
        Assert.Equal((huge[..TextLimits.Message], "Hi"), (held[^2].Content, held[^1].Content));
        // The last message is the player's own, under a short name, so it is left out of the check
        // on cut names.
        Assert.All(held.SkipLast(1), message => Assert.Equal(TextLimits.PlayerName, message.UserName!.Length));
        Assert.DoesNotContain(game.Texts, text => text.Length > TextLimits.Message);
        // Laying out the chat measured each letter on show a few times, as it tried a few sizes.
        long measured = TextParts.LettersMeasured - measuredBefore, shown = game.Texts.Sum(text => (long)text.Length);
        // The bound grows with the text on show, so the work may not depend on how much text came
        // in or was dropped.
        Assert.True(measured <= 6 * shown, $"{measured} letters measured for {shown} on show");

        var guild = GuildServerDataController.Instance.MyGuildInfoDetailServerData!;
        Assert.Equal((TextLimits.TeamName, TextLimits.Description), (guild.Name!.Length, guild.Description!.Length));
        Assert.Equal(TextLimits.PlayerName, guild.Members.Single(member => member.Id == Leader).UserName!.Length);
    }

    /// <summary>A request from a player whose name is one huge letter shows the start of it in the leader's list.</summary>
    [Theory]
    [InlineData("a", "\u0301", 9_999)]
    [InlineData("👨", "\u200D👨", 3_332)]
    public void A_join_request_whose_name_is_one_huge_letter_shows_a_piece_of_it(string first, string more, int count)
    {
        // A reader sees one letter, but it is long in memory: 1 + 9,999 = 10,000 characters for
        // the accents, and 2 + 3,332 × 3 = 9,998 for the joined emoji. Cutting between letters
        // alone would leave nothing to show.
        string name = first + string.Concat(Enumerable.Repeat(more, count));
        game.Perform("tap NavGuild", "tap teamsTabCreate", "type TeamName Otters", "tap CreateTeam", "see Team Chat");
        long guild = GuildData.Instance.Id_Guild;
        // Serialize adds the quotes and escapes to the name, so it fits into the JSON as it
        // stands.
        string request = $$"""{"userId":3,"userName":{{JsonSerializer.Serialize(name)}},"country":"fr","guildId":{{guild}}}""";
        // The guild was founded through the game here, so its real id is passed on and not the
        // default one.
        Put(Branch.JoinRequests, 3, 3, request, guild);
        game.Perform("tap teamsTabRequests", "see Accept");

        // The comparison must be ordinal. A culture-aware one treats a letter and its accents as a
        // unit and wouldn't find the bare "a" at the start.
        var shown = game.All<Label>().Single(label => label.Text.StartsWith(first, StringComparison.Ordinal)).Shown!;
        Assert.Contains(shown.ShownPieces(), piece => piece.Text.StartsWith(first, StringComparison.Ordinal));
    }

    [Fact]
    public void The_chat_field_takes_no_more_than_a_message_holds_and_counts_down_the_last_characters()
    {
        AddGuild();
        RestartAsMember();
        game.Perform("tap NavGuild", "see Team Chat");
        var field = (Field)game.Find("Message");
        game.Tap(field);

        // Gathers the labels inside the field that aren't captions. It gives an empty string when
        // no counter is shown.
        string CounterOnShow() => string.Join(
            " ", game.All<Label>().Where(label => label.IsWithin(field) && label is not Caption).Select(label => label.Text));
        // 21 characters are left after this, one too many for the counter. The "b" brings it to
        // 20, where it appears.
        game.Type(new string('a', TextLimits.Message - 21));
        Assert.Equal("", CounterOnShow());
        game.Type("b");
        Assert.Equal("20", CounterOnShow());
        // Of these 50 characters the field takes the 20 that still fit, so the counter ends at 0
        // and the sent text has 20 times "c".
        game.Type(new string('c', 50));
        Assert.Equal((TextLimits.Message, "0"), (field.Text.Length, CounterOnShow()));

        game.Press(Key.Enter);
        game.WaitUntil(() => GuildFirebaseAPI.Instance.GuildChatMessages.Values.Any(message => message.UserId == Player));
        var sent = GuildFirebaseAPI.Instance.GuildChatMessages.Values.Single(message => message.UserId == Player).Content;
        Assert.Equal(new string('a', TextLimits.Message - 21) + "b" + new string('c', 20), sent);
        Assert.Equal("", CounterOnShow());
    }

    /// <summary>
    /// The record of a kick as the leader's game would send it. Its content is itself JSON and
    /// names the player who was kicked.
    /// </summary>
    private static GuildChatMessage Kick() => new()
    {
        UserId = Leader,
        // By the leader's clock it hasn't happened yet.
        SendTime_Ticks = GuildManager.NowTicks + TimeSpan.TicksPerDay,
        ChatMessageType = ChatMessageType.KickGuild,
        Content = $$"""{"id":{{Player}},"user_name":"Bob"}""",
    };

    /// <summary>
    /// Asks the game for its server at each use, since tests stop and start it and a kept reference
    /// could belong to a stopped one.
    /// </summary>
    private Database Database => game.Server!.Services.GetRequiredService<Database>();

    /// <summary>
    /// Makes the team Otters with Ann as leader and sole member. The player isn't in it, so tests
    /// can still join or call RestartAsMember.
    /// </summary>
    private void AddGuild() => Sql(
        $"""
        INSERT INTO players (id, user_name) VALUES ({Leader}, 'Ann');
        INSERT INTO guilds (id, id_user_admin, name) VALUES ({Guild}, {Leader}, 'Otters');
        UPDATE players SET guild_id = {Guild} WHERE id = {Leader};
        """);

    /// <summary>
    /// The membership is written behind the game's back, so the restart is what makes the game
    /// learn of it. Records put in place before the call are loaded with it.
    /// </summary>
    private void RestartAsMember()
    {
        Sql($"UPDATE players SET guild_id = {Guild} WHERE id = {Player}");
        game.Restart();
    }

    /// <summary>
    /// A member of Otters with two lives claims Ann's help 7; the server takes the claim, and the game is killed before it
    /// hears so: no frame runs to take the answer.
    /// </summary>
    private void ClaimSevenAndDieBeforeTheAnswer()
    {
        AddGuild();
        PutHelp(7);
        RestartAsMember();
        HeartManager.Instance.RemoveHeart(3);
        game.Perform("tap NavLife", "see Ann");
        // Calls the panel directly, because a step run through Perform could go on to run frames
        // and take in the answer.
        game.WaitFor<UiHeartHelpPanel>().Claim(7);
        // Polls the database without advancing the game. Once the help is gone the server has
        // taken the claim, and after 20 seconds the test fails.
        Assert.True(SpinWait.SpinUntil(() => !IsStored(7), TimeSpan.FromSeconds(20)));
        game.Close(abruptly: true);
    }

    /// <summary>
    /// Waits for the write to finish, so a statement that fails shows up here and the next step
    /// finds the rows in place.
    /// </summary>
    private void Sql(string sql) => Database.Write(db => db.Execute(sql)).Wait();

    /// <summary>
    /// Stores a gift of a life from Ann to the player. The key serves as its time too, so two gifts
    /// with different keys also differ in time.
    /// </summary>
    private void PutHelp(long key) =>
        Put(Branch.Helps, key, Player, Json.Serialize(new GuildHeartHelpData { HelpUserName = "Ann", HelpTime_Ticks = key }));

    private bool IsStored(long helpKey) => Database.Read(db => Nodes.Find(db, new Place(Branch.Helps, Guild, helpKey))) is not null;

    /// <summary>
    /// Writes a raw record without any check of its JSON, which is what lets tests store broken
    /// ones. The parameter about is the id of the player the record concerns.
    /// </summary>
    private void Put(Branch branch, long key, long about, string json, long guild = Guild) =>
        Database.Write(db => Nodes.Put(db, new Place(branch, guild, key), about, json)).Wait();
}
