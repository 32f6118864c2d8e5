using System.Data;
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Online.Guild;
using Rummage.Online.Server;
using Rummage.Online.Ui;
using Rummage.Online.Ui.Teams;
using Rummage.Server.Realtime;
using Rummage.Server.Storage;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Benchmarks;

/// <summary>
/// What letters from the system's fonts cost as players meet them: the worst frame while a team chat opens, every frame of a
/// screen full of such letters, and the rankings with names in many scripts, each beside the same in Latin letters.
/// </summary>
internal static class ScriptBench
{
    private const int Messages = 100, CanvasFrames = 40;

    private static readonly string[] LatinNames =
    [
        "Marta", "Jonas", "Chiara", "Liam", "Amara", "Oskar", "Priya", "Mateo", "Sofia", "Noah", "Elif", "Hugo", "Ines", "Kai",
    ];

    private static readonly string[] MixedNames =
    [
        "さくら🌸", "김민준", "محمد ١٢", "דניאל (2)", "สมชาย", "अर्जुन", "Ана Ёж", "Zoë ✨", "ليلى وسارة", "יעל 42", "ひなた",
        "박서연 😀", "ரவி", "Νίκος",
    ];

    /// <summary>Names in a dozen scripts, as a world's rankings hold them, and a few emoji.</summary>
    private static readonly string[] ScriptNames =
    [
        "王小明", "さくら🌸", "김민준", "محمد ١٢", "דניאל (2)", "สมชาย", "अर्जुन", "অমিত", "ரவி", "ნინო", "Νίκος", "Ана Ёж",
        "Zoë ✨", "ひなた",
    ];

    /// <summary>How many fresh processes open the rankings in each kind of names.</summary>
    private const int FreshRuns = 5;

    public static void Run(JsonObject result)
    {
        // What a screen costs the first time in a process is not what these are about: each is opened once before.
        Rankings(result, "plain", LatinNames);
        Rankings(result, "plain", LatinNames);
        Rankings(result, "mixed", MixedNames);

        using (var game = InATeam())
        {
            // Chinese of every day: letters drawn from the commonest thousand and a half.
            var random = new Random(7);
            Chat(game, result, "latin", _ => "Thanks for the lives!");
            Chat(game, result, "latin", _ => string.Concat(Enumerable.Repeat("Who has a spare life? ", 2))[..40]);
            Chat(game, result, "chinese", _ => Letters(Enumerable.Range(0, 40).Select(_ => 0x4E00 + random.Next(1500))));
            Chat(game, result, "distinct", message => Letters(Enumerable.Range(0x5600 + message * 173, 200)));
            Canvas(game, result, "latin", text => Lorem(text));
            Canvas(game, result, "latin", text => Lorem(text));
            Canvas(game, result, "system", text => Letters(Enumerable.Range(0x7A00 + text * 200, 200)));
        }

        result["team_chat_max_frame_over_latin"] =
            Ratio(result, "team_chat_chinese_max_frame_ms", "team_chat_latin_max_frame_ms");
        result["system_canvas_over_latin"] = Ratio(result, "canvas_system_draw_ms_p50", "canvas_latin_draw_ms_p50");
        result["rankings_mixed_over_plain"] = Ratio(result, "rankings_mixed_open_ms_p99", "rankings_plain_open_ms_p99");

        // The first opening in a process, where no letter has been shaped and no font of the system drawn yet.
        var (latin, scripts) = (new Timings(), new Timings());
        for (var run = 0; run < FreshRuns; run++)
        {
            latin.Add(TimeSpan.FromMilliseconds(FreshOpening("latin")));
            scripts.Add(TimeSpan.FromMilliseconds(FreshOpening("scripts")));
        }

        result["rankings_first_open_latin_ms_p50"] = latin.Percentile(50);
        result["rankings_first_open_scripts_ms_p50"] = scripts.Percentile(50);
        result["rankings_first_open_scripts_over_latin"] =
            Ratio(result, "rankings_first_open_scripts_ms_p50", "rankings_first_open_latin_ms_p50");
    }

    /// <summary>
    /// The verb <c>rankings-open</c>: the worst frame of the first opening of the rankings in this process, with names in Latin
    /// letters or in a dozen scripts.
    /// </summary>
    public static int FirstOpening(Arguments arguments)
    {
        var names = arguments.Text("names") switch
        {
            "latin" => LatinNames,
            "scripts" => ScriptNames,
            var other => throw new PlaytestException($"--names can't be \"{other}\"."),
        };
        // The screen itself is opened and drawn once before, alone, so that what is timed is what the names cost.
        using var game = GameDriver.AtLevel(30);
        game.Host.WindowSize = new Vector2(540, 960);
        game.Advance(1);
        Opening(game, "NavLeaderboard", 1.5, out _);
        game.Await(LeaderboardServerDataController.Instance.TPushStar(96));
        Seed(game, names);
        game.Tap("NavShop");
        game.Advance(1);
        var worst = Opening(game, "NavLeaderboard", 1.5, out _);
        game.WaitFor<UiLeaderboardPanel>();
        if (!game.All<Label>().Any(label => label.Text == names[0]))
            throw new PlaytestException($"The rankings don't show {names[0]}.");
        Console.WriteLine(worst.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>Runs <c>rankings-open</c> in a process of its own, and gives its worst frame.</summary>
    private static double FreshOpening(string names)
    {
        using var process = Process.Start(new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [typeof(ScriptBench).Assembly.Location, "rankings-open", "--names", names])
        {
            RedirectStandardOutput = true,
            Environment = { ["SDL_VIDEO_DRIVER"] = "offscreen", ["SDL_AUDIO_DRIVER"] = "dummy" },
        })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 || !double.TryParse(output.Trim().Split('\n')[^1],
                System.Globalization.CultureInfo.InvariantCulture, out var milliseconds))
            throw new PlaytestException($"rankings-open --names {names} ended with {process.ExitCode}: {output}");
        return milliseconds;
    }

    private static double Ratio(JsonObject result, string over, string under) =>
        Math.Round(result[over]!.GetValue<double>() / result[under]!.GetValue<double>(), 2);

    private static string Letters(IEnumerable<int> codePoints) =>
        string.Concat(codePoints.Select(codePoint => char.ConvertFromUtf32(codePoint)));

    private static string Lorem(int text) =>
        string.Concat(Enumerable.Repeat($"Tray {text} holds seven tiles; three of a kind leave it. ", 4))[..200];

    /// <summary>The worst frame, over all the frames from the tap to a settled panel, updates and drawing together.</summary>
    private static double Opening(GameDriver game, string button, double seconds, out Timings frames)
    {
        var timings = new Timings();
        var step = TimeSpan.Zero;
        void Ran(TimeSpan time) => step = time;
        game.FrameRan += Ran;
        try
        {
            var point = game.Find(button).CanvasCenter;
            for (var frame = 0; frame < seconds / HeadlessHost.FrameSeconds; frame++)
            {
                if (frame == 0)
                    game.Tap(point);
                else
                    game.Frame();
                var drawn = Stopwatch.GetTimestamp();
                GameDriver.Renderer.Draw();
                timings.Add(step + Stopwatch.GetElapsedTime(drawn));
            }
        }
        finally
        {
            game.FrameRan -= Ran;
        }

        frames = timings;
        return timings.Percentile(100);
    }

    private static void Rankings(JsonObject result, string kind, string[] names)
    {
        using var game = GameDriver.AtLevel(30);
        game.Host.WindowSize = new Vector2(540, 960);
        game.Tap("NavLeaderboard");
        game.Await(LeaderboardServerDataController.Instance.TPushStar(96));
        Seed(game, names);
        game.Tap("NavShop");
        game.Advance(1);
        Opening(game, "NavLeaderboard", 1.5, out var frames);
        game.WaitFor<UiLeaderboardPanel>();
        if (!game.All<Label>().Any(label => label.Text == names[0]))
            throw new PlaytestException($"The rankings don't show {names[0]}.");
        result[$"rankings_{kind}_open_ms_p99"] = frames.Percentile(99);
    }

    /// <summary>Players of these names at the top of this month's rankings.</summary>
    private static void Seed(GameDriver game, string[] names) => Write(game, db => db.Execute(
        """
        INSERT INTO players (id, user_name, country, star, star_month, star_month_of)
        VALUES (@id, @name, 'earth', @star, 5, (SELECT month FROM ranking_month))
        """,
        names.Select((name, i) => new { id = i + 2, name, star = 9000 - i * 311 })));

    /// <summary>A player in a team of their own, on the home screen.</summary>
    private static GameDriver InATeam()
    {
        var game = GameDriver.AtLevel(64, () => GameCoreAPI.IncreaseFinance(FinanceType.Coin, 500));
        game.Host.WindowSize = new Vector2(540, 960);
        game.Tap("NavGuild");
        game.Tap("teamsTabCreate");
        game.Type((Field)game.Find("TeamName"), "Benchers");
        game.Tap("CreateTeam");
        game.WaitFor<UiGuildPanel>();
        game.Tap("NavShop");
        return game;
    }

    private static void Chat(GameDriver game, JsonObject result, string kind, Func<int, string> message)
    {
        long now = GuildManager.NowTicks;
        var texts = Enumerable.Range(0, Messages).Select(message).ToList();
        Write(game, db =>
        {
            var guild = db.QuerySingle<long>("SELECT guild_id FROM players WHERE id = 1");
            db.Execute("DELETE FROM nodes WHERE branch = @branch AND owner = @guild", new { branch = (int)Branch.Chats, guild });
            for (var i = 0; i < texts.Count; i++)
            {
                Nodes.Put(db, new Place(Branch.Chats, guild, Nodes.NextKey(db)), 1, Json.Serialize(new GuildChatMessage
                {
                    UserId = 1,
                    UserName = "Bench",
                    SendTime_Ticks = now - (texts.Count - i) * TimeSpan.TicksPerMinute,
                    ChatMessageType = ChatMessageType.Chat,
                    Content = texts[i],
                }));
            }
        });
        game.Restart();
        game.Advance(1);
        result[$"team_chat_{kind}_max_frame_ms"] = Math.Round(Opening(game, "NavGuild", 3, out _), 2);
        if (!game.All<Label>().Any(label => label.Text == texts[^1]))
            throw new PlaytestException("The team chat doesn't show its last message.");
        game.Tap("NavShop");
    }

    /// <summary>
    /// Eight texts of 200 letters over the home screen, in a tall window where a unit is a pixel, drawn frame after frame once
    /// they have been drawn once. Outlined, as most of the game's texts are.
    /// </summary>
    private static void Canvas(GameDriver game, JsonObject result, string kind, Func<int, string> text)
    {
        game.Host.WindowSize = new Vector2(1080, 1920);
        var column = new Column(gap: 8);
        for (var i = 0; i < 8; i++)
            column.Add(new Label(text(i), TextStyles.Tiny) { Wraps = true, Align = Anchor.Left }.FillX());
        var canvas = new Canvas(UiLayers.Toasts, "bench") { column.FillX().At(Anchor.Top) };
        canvas.KeepAcrossScenes();
        game.Frame();
        GameDriver.Renderer.Draw();
        var timings = new Timings();
        for (var frame = 0; frame < CanvasFrames; frame++)
        {
            game.Frame();
            timings.Measure(GameDriver.Renderer.Draw);
        }

        result[$"canvas_{kind}_draw_ms_p50"] = timings.Percentile(50);
        canvas.Destroy();
        game.Host.WindowSize = new Vector2(540, 960);
        game.Frame();
    }

    /// <summary>Writes to the server's database, running frames meanwhile: the server keeps the game's clock.</summary>
    private static void Write(GameDriver game, Action<IDbConnection> change) =>
        game.Await(game.Server!.Services.GetRequiredService<Database>().Write(change));
}
