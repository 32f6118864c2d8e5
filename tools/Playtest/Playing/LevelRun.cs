using System.Text.Json;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Progress;
using static Rummage.Gameplay.Levels.GameplayLevelmapManager;

namespace Rummage.Playtest.Playing;

/// <summary>How the bot fared on one level; the verb <c>levels</c> prints one a line.</summary>
/// <param name="Escaped">Tiles that left the walls.</param>
public sealed record LevelRun(int Level, string? Badge, int Tiles, bool Won, double Seconds, int Escaped)
{
    public static int Run(Arguments arguments)
    {
        var first = arguments.Get("from", 1);
        var last = arguments.Get("to", first);
        var seed = arguments.Get("seed", 1);
        var catalogue = arguments.Get("catalogue", 0);
        if (first < 1 || last < first || catalogue is not (0 or 1))
            throw new PlaytestException("--from is 1 or more, --to is no less, and --catalogue is 0 or 1.");
        var variant = arguments.Text("variant") switch
        {
            null or "Normal" => LevelType.Normal,
            "Easy" => LevelType.Easy,
            _ => throw new PlaytestException("--variant is Normal or Easy."),
        };

        for (var level = first; level <= last; level++)
            Console.WriteLine(JsonSerializer.Serialize(Play(level, seed, variant, catalogue), JsonSerializerOptions.Web));
        return 0;
    }

    /// <summary>Plays a level in a game of its own, so that no result depends on the levels before it.</summary>
    public static LevelRun Play(int level, int seed, LevelType variant = LevelType.Normal, int catalogue = 0)
    {
        using var game = GameDriver.Start(new() { Level = level, Prepare = () => Prefs.SetInt("LevelNew", catalogue) });
        if (level > GameplayLevelmapManager.Instance.LevelIndexCount)
            throw new PlaytestException($"There is no level {level}.");
        GameplayLevelmapManager.Instance.Type = variant;
        Rng.Seed(seed * 1000 + level);

        var bot = new Bot(game).StartLevel();
        var (badge, tiles) = (Bot.Board.GameLevelMapData.Badge, Bot.Board.MatchObjScrs.Count);
        var won = bot.Play();
        return new(level, badge, tiles, won, Math.Round(GameplayController.Instance.GameplayEndGameResult.Time, 1), bot.Escaped);
    }
}
