/*
 * Photographs the team screens and the lives tab through the life of one team. The player looks
 * for a team and founds one, leads it among mates, loses the server, and at last reads a chat in
 * many scripts. The stages share one game and one database, so they must run in this order:
 * AddGuilds adds the players and guilds that AddTeamLife and ShowWorld build on. Rows are written
 * behind the game's back, and it shows them after a restart or when a tab is opened.
 */
using System.Data;
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Online.Guild;
using Rummage.Online.Ui.Teams;
using Rummage.Server.Realtime;
using Rummage.Server.Storage;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Gallery;

/// <summary>Every team screen and the lives tab: without a team, as its leader, offline, and in the world's scripts.</summary>
internal sealed class TeamsGallery : IGallerySet
{
    /// <summary>
    /// AddGuilds fills guilds 1 to 7, so the team that the player then creates gets id 8. Adding a
    /// guild there means changing this number.
    /// </summary>
    private const long Player = 1, OwnGuild = 8;

    /// <summary>Names that are one letter each: a letter with 9,999 marks, and 3,333 emoji joined into one.</summary>
    private static readonly string HugeMarks = "a" + new string('\u0301', 9_999),
        HugeEmoji = string.Join("\u200D", Enumerable.Repeat("👨", 3_333));

    /// <summary>
    /// The mate with id n is entry n - 2, so the two huge names belong to players 10 and 11. This
    /// field must stay below those names: static fields are set in the order of the text, and they
    /// would still be null here.
    /// </summary>
    private static readonly (string Name, string Flag)[] Mates =
    [
        ("Marta", "es"), ("Nguyễn Thị Hương", "vn"), ("Василиса Премудрая Вторая", "kz"),
        ("Jürgen", "de"), ("<size=99>Kai", "jp"),
        ("João Pedro", "br"), ("Zoë", "fr"), ("Maximiliana Featherstonehaugh", "gb"), (HugeMarks, "ng"), (HugeEmoji, "se"),
    ];

    /// <summary>
    /// The position gives the id, from 1. The search for "owls" relies on the first entry.
    /// </summary>
    private static readonly (string Name, string Flag)[] Guilds =
    [
        ("Night Owls", "pirate"), ("Ёжики в тумане", "mars"), ("Sóc Nhỏ Chăm Chỉ", "vn"), ("Les Fouineurs du Grenier", "ca"),
        ("Wühlmäuse", "at"), ("<b>Tea Time</b>", "gb"), ("WWWWWWWWWWWWWWWWWWWWWWWW", "us"),
    ];

    public void Show(Studio studio)
    {
        // The level is above the 50 that the guilds of AddGuilds require, so the player may ask to
        // join.
        var game = studio.Start(level: 64, () =>
        {
            GameCoreAPI.IncreaseFinance(FinanceType.Coin, 500);
            GameSettingData.Game_PlayLevel = 64;
        });
        ShowFinding(studio, game);
        ShowLeading(studio, game);
        ShowOffline(studio, game);
        ShowWorld(studio, game);
    }

    private static void ShowFinding(Studio studio, GameDriver game)
    {
        game.Tap("NavLife");
        studio.Shot<UiHeartHelpPanel>("empty");
        game.Tap("NavGuild");
        studio.Shot<UiGuildPanel>("empty");
        // Written after the empty picture and before the list is opened, so that each shows its
        // own state.
        Write(game, AddGuilds);
        game.Tap("teamsTabList");
        studio.Shot<UiGuildPanel>("list");
        game.Tap("teamsTabSearch");
        game.Type(game.Find<Field>(), "owls");
        game.Press(Key.Enter);
        studio.Shot<UiGuildPanel>("search");
        game.Tap("teamView");
        studio.Shot<UiGuildInfoDetailPanel>();
        game.Tap("JoinTeam");
        // The request goes through the server, so the button's new state is awaited before the
        // shot.
        game.WaitUntil(() => GuildFirebaseAPI.Instance.AskedGuilds.Count > 0);
        studio.Shot<UiGuildPanel>("requested");
        game.Tap("teamView");
        studio.Shot<UiGuildInfoDetailPanel>("requested");
        game.Press(Key.Escape);

        game.Tap("teamsTabCreate");
        // Found by name, because this form has more than one field.
        game.Type((Field)game.Find("TeamName"), "Treasure Hunters Academy");
        game.Type((Field)game.Find("TeamDescription"), "Relaxed players who always send lives. ¡Bienvenidos!");
        game.Tap("teamFlagChange");
        studio.Shot<UiPopupGuildSelectFlagPanel>();
        game.Tap("Flag br");
        studio.Shot<UiGuildPanel>("create");
        game.Tap("CreateTeam");
        studio.Shot<UiGuildPanel>("quiet");
    }

    private static void ShowLeading(Studio studio, GameDriver game)
    {
        // Read once, so that the times of all the records count back from the same moment.
        long now = GuildManager.NowTicks;
        Write(game, db => AddTeamLife(db, now));
        // The restart makes the game load the mates, chat and requests that were just written.
        game.Restart();
        game.Tap("NavGuild");
        studio.Shot<UiGuildPanel>();
        game.Tap(KeyString.teamChatAsk);
        // Asks for the player's own request; the one from AddTeamLife belongs to player 5.
        game.WaitForOutside(() => GuildFirebaseAPI.Instance.GetGuildHeartRequestData(Player) is not null);
        studio.Shot<UiGuildPanel>("asked");

        game.Tap("teamsTabRequests");
        game.Tap("teamAccept");
        studio.Shot<UiGuildPanel>("requests");
        game.Tap("teamsTabMyTeam");
        // This is player 5, one of the mates that AddTeamLife puts in the team.
        game.Tap("Jürgen");
        studio.Shot<UiGuildPanel>("members");
        game.Tap("teamInfo");
        studio.Shot<UiMyGuildInfoPanel>();
        game.Tap(KeyString.teamInfoLeave);
        studio.Shot<UiPopupQuestionPanel>("dissolve");
        // Escape leaves the question unanswered, so the team lives on for the stages after this.
        game.Press(Key.Escape);
        game.Tap("teamEdit");
        game.Tap("TeamType");
        studio.Shot<UiMyGuildUpdatePanel>();
        game.Press(Key.Escape);

        // Takes three lives first, so that the lives tab is seen with some missing.
        HeartManager.Instance.RemoveHeart(3);
        game.Tap("NavLife");
        studio.Shot<UiHeartHelpPanel>();
    }

    private static void ShowOffline(Studio studio, GameDriver game)
    {
        game.Tap("NavGuild");
        // Stopped while the team is open, for the picture of a lost connection. The restart below
        // gives the other case, a game that never reached the server.
        game.StopServer();
        game.WaitForOutside(() => GuildFirebaseAPI.Instance.IsOffline);
        studio.Shot<UiGuildPanel>("interrupted");
        game.Restart();
        game.Tap("NavGuild");
        studio.Shot<UiGuildPanel>("offline");
        game.Tap("NavLife");
        studio.Shot<UiHeartHelpPanel>("offline");
    }

    /// <summary>
    /// A chat in scripts and emoji that the game's font lacks, drawn from the system's fonts where it has them: Arabic with its
    /// digits and Hebrew with brackets and numbers, each in the order it reads, and letters heaped with marks.
    /// </summary>
    private static void ShowWorld(Studio studio, GameDriver game)
    {
        // The server was stopped by ShowOffline, and both Write and the game need it running.
        game.StartServer();
        long now = GuildManager.NowTicks;
        Write(game, db =>
        {
            Say(6, minutesAgo: 30, "大家好！今天的关卡太难了 😅");
            Say(7, minutesAgo: 20, "مرحبا! المستوى ١٢٣ صعب (٣ نجوم) ❤️");
            Say(Player, minutesAgo: 12, "שלום! סיימתי שלב 120 (סוף סוף) 🎉👍🏽");
            Say(4, minutesAgo: 6, "Z\u0336\u0321a\u0322\u0325l\u0339\u033Ag\u0334o\u0336 says hi (level 87)");
            Say(10, minutesAgo: 2, "がんばって！🍀 Next: 한국어도 돼요 🐱‍👤");

            // Keys are taken in the order of the calls, which run from the oldest message to the
            // newest, so keys and times agree. The sender must have a row in players, or
            // QuerySingle throws.
            void Say(long id, int minutesAgo, string content) => Nodes.Put(db,
                new Place(Branch.Chats, OwnGuild, Nodes.NextKey(db)), id, Json.Serialize(new GuildChatMessage
                {
                    UserId = id,
                    UserName = db.QuerySingle<string>("SELECT user_name FROM players WHERE id = @id", new { id }),
                    SendTime_Ticks = now - minutesAgo * TimeSpan.TicksPerMinute,
                    ChatMessageType = ChatMessageType.Chat,
                    Content = content,
                }));
        });
        // Started again with the server back, so that the game leaves its offline state and loads
        // the new chat.
        game.Restart();
        game.Tap("NavGuild");
        studio.Shot<UiGuildPanel>("world");
    }

    /// <summary>
    /// Needs a running server. It blocks until the change is written, so the caller can go straight
    /// on to the screens that read it.
    /// </summary>
    private static void Write(GameDriver game, Action<IDbConnection> change) =>
        game.Server!.Services.GetRequiredService<Database>().Write(change).Wait();

    /// <summary>Players 2 to 11 are the mates, still without a guild; those after them fill the other guilds.</summary>
    private static void AddGuilds(IDbConnection db)
    {
        // Makes ids 2 to 161, with the ten names repeating: 2 and 12 share one. The remainder is
        // taken before the subtraction, so levels lie from 52 to 190, above the guilds' required
        // 50; id 2 gets 190 - 34 = 156. Help lies from 0 to 139.
        db.Execute(
            "INSERT INTO players (id, user_name, country, level, help) VALUES (@id, @Name, @Flag, @level, @help)",
            Enumerable.Range(2, 160).Select(id => (id, Mate: Mates[(id - 2) % Mates.Length])).Select(player => new
            {
                player.id,
                player.Mate.Name,
                player.Mate.Flag,
                level = 190 - player.id * 17 % 139,
                help = player.id * 29 % 140,
            }));
        // Guild 1 has player 12 as admin, guild 7 has player 18. The type is 1 for odd ids, and
        // guild 1, the one that the player asks to join, has to be of the kind that takes
        // requests.
        db.Execute(
            """
            INSERT INTO guilds (id, id_user_admin, name, search_name, flag, description, type, level_require)
            VALUES (@id, 11 + @id, @Name, upper(@Name), @Flag, 'We play after dark and help every day. Привет!', @id % 2, 50)
            """,
            Guilds.Select((guild, i) => new { id = i + 1, guild.Name, guild.Flag }));
        // Ids 12 to 18 go to guilds 1 to 7, so each admin is in the guild it leads. The rest are
        // spread unevenly: id 19 gives 361 + 6 = 367, then 3 after both remainders, so guild 4.
        // Guild 7 takes just one of the 13 remainders, the others two each.
        db.Execute("UPDATE players SET guild_id = iif(id < 19, id - 11, 1 + (id * id + id / 3) % 13 % 7) WHERE id > 11");
    }

    private static void AddTeamLife(IDbConnection db, long now)
    {
        // Mates 9 to 11 stay outside, since they are the ones who ask to join below.
        db.Execute("UPDATE players SET guild_id = @OwnGuild WHERE id BETWEEN 2 AND 8", new { OwnGuild });
        // The same nine minutes as the heart request in the chat, so that the message and its
        // record carry one time.
        long asked = now - 9 * TimeSpan.TicksPerMinute;
        Say(4, minutesAgo: 3000, ChatMessageType.Chat, "Всем привет! Как пройти уровень 87?");
        Say(9, minutesAgo: 400, ChatMessageType.LeaveGuild);
        Say(3, minutesAgo: 200, ChatMessageType.JoinGuild);
        Say(2, minutesAgo: 185, ChatMessageType.Chat, "Welcome, Hương! Save your magnets for the hard levels, you'll need them.");
        Say(Player, minutesAgo: 61, ChatMessageType.Chat, "Good to have you here!");
        Say(5, minutesAgo: 9, ChatMessageType.HeartRequest);
        Say(3, minutesAgo: 0, ChatMessageType.Chat, "Cảm ơn mọi người nhé!");
        // The time asked serves as the key too. The helpers are mates 2, 3 and 4, who are in the
        // team by now.
        Put(Branch.HeartRequests, asked, 5, new GuildHeartRequestData
        {
            UserId = 5,
            RequestTime_Ticks = asked,
            LeftHelpCount = 5,
            Helpers = new() { ["2"] = "1", ["3"] = "2", ["4"] = "3" },
        });
        // Player 9 left in the chat above and asks to come back; 10 and 11 bring the huge names to
        // the list of requests.
        foreach (int id in new[] { 9, 10, 11 })
            Put(Branch.JoinRequests, id, id,
                new GuildCheckData { UserId = id, UserName = NameOf(id), Country = Mates[id - 2].Flag, GuildId = OwnGuild });
        // Filed about the player who was helped, not the helper. The helper's id serves as key and
        // as time, which keeps the records apart.
        foreach (int id in new[] { 2, 3, 4, 6 })
            Put(Branch.Helps, id, Player,
                new GuildHeartHelpData { HelpUserName = NameOf(id), HelpUserFlag = "br", HelpTime_Ticks = id });

        // Joining and leaving carry no text, so the content is blank unless given.
        void Say(long id, int minutesAgo, ChatMessageType type, string content = "") =>
            Put(Branch.Chats, Nodes.NextKey(db), id, new GuildChatMessage
            {
                UserId = id,
                UserName = NameOf(id),
                SendTime_Ticks = now - minutesAgo * TimeSpan.TicksPerMinute,
                ChatMessageType = type,
                Content = content,
            });

        void Put<T>(Branch branch, long key, long about, T record) =>
            Nodes.Put(db, new Place(branch, OwnGuild, key), about, Json.Serialize(record));

        // Throws unless exactly one row has the id, so AddGuilds must have run before.
        string NameOf(long id) => db.QuerySingle<string>("SELECT user_name FROM players WHERE id = @id", new { id });
    }
}
