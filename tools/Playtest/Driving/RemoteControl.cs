using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Shell.Settings;

namespace Rummage.Playtest.Driving;

/// <summary>
/// The verb <c>remote</c>: a returning player who follows steps from the standard input, one a line, and answers each with
/// <see cref="Done"/> or with what went wrong. A process holds one game, so this is how a test gets a second player.
/// </summary>
public static class RemoteControl
{
    public const string Done = "done";

    private const int Level = 30, Coins = 500;

    public static GameDriver StartPlayer(string name, string? server) => GameDriver.Start(new GameSetup
    {
        Level = Level,
        Server = server,
        Prepare = () =>
        {
            GameSettingData.Game_PlayLevel = Level;
            GameSettingData.Instance.UserName = name;
            GameCoreAPI.IncreaseFinance(FinanceType.Coin, Coins);
        },
    });

    /// <summary>Does "tap NAME", "type FIELD TEXT" or "press KEY", or waits for a text with "see TEXT" or "miss TEXT".</summary>
    public static void Perform(this GameDriver game, params IEnumerable<string> steps)
    {
        foreach (string step in steps)
        {
            switch (step.Split(' ', 2))
            {
                case ["tap", var name]:
                    game.WaitForOutside(() => game.FindOrNull(name) is not null, what: step);
                    game.Tap(name);
                    break;
                case ["type", var rest] when rest.Split(' ', 2) is [var field, var text]:
                    game.Type((TextInput)game.Find(field), text);
                    break;
                case ["press", var name] when Enum.TryParse(name, out Key key):
                    game.Press(key);
                    break;
                case ["see", var text]:
                    game.WaitForOutside(() => game.Shows(text), what: step);
                    break;
                case ["miss", var text]:
                    game.WaitForOutside(() => !game.Shows(text), what: step);
                    break;
                default:
                    throw new PlaytestException($"There is no step \"{step}\".");
            }
        }
    }

    internal static int Run(Arguments arguments)
    {
        using var game = StartPlayer(arguments.Word(0, "The player's name"), arguments.Text("server"));
        while (Console.ReadLine() is { } step)
        {
            try
            {
                game.Perform(step);
                Console.WriteLine(Done);
            }
            catch (PlaytestException failure)
            {
                Console.WriteLine(failure.Message.ReplaceLineEndings(" "));
            }
        }

        return 0;
    }
}
