namespace Rummage.Playtest.Monkeys;

/// <summary>The verb <c>monkey</c>: random input, until its time is up, an exception is logged or the game is stuck.</summary>
public sealed partial class Monkey(GameDriver game, int seed)
{
    private const int RememberedInputs = 40;

    private readonly Random random = new(seed);
    private readonly Queue<string> lastInputs = new();
    private readonly SortedSet<string> panelsSeen = [];
    private int inputs;
    private double earlierLaunches;

    /// <summary>The seconds played, over all launches.</summary>
    private double Played => earlierLaunches + Time.Realtime;

    /// <exception cref="PlaytestException">The problem, the seed and the last inputs.</exception>
    public void Play(double minutes)
    {
        try
        {
            while (Played < minutes * 60)
            {
                MakeRandomMove();
                Pass(random.Next(4) == 0 ? 0 : Math.Pow(random.NextDouble(), 2));
                EnsureNotStuck();
            }
        }
        catch (PlaytestException problem)
        {
            throw new PlaytestException(
                $"Seed {seed}: {problem.Message}\nThe last inputs:\n  {string.Join("\n  ", lastInputs)}");
        }
    }

    internal static int Run(Arguments arguments)
    {
        var (seed, minutes) = (arguments.Get("seed", 1), arguments.Get("minutes", 10.0));
        using var game = GameDriver.Start(new() { Seed = seed, Level = arguments.Get("level", 1) });

        // The monkey reports them itself, together with the inputs that led there.
        game.ExpectsExceptions = true;
        var monkey = new Monkey(game, seed);
        monkey.Play(minutes);
        game.Close();
        monkey.EnsureNoException();
        Console.WriteLine(
            $"Seed {seed}: {monkey.inputs} inputs in {minutes} minutes. Seen: {string.Join(' ', monkey.panelsSeen)}");
        return 0;
    }

    private void Note(string input)
    {
        inputs++;
        lastInputs.Enqueue($"{Played,7:0.00} s  {game.TopPanel?.GetType().Name ?? "no panel"}: {input}");
        if (lastInputs.Count > RememberedInputs)
            lastInputs.Dequeue();
    }

    /// <summary>Lets time pass, one frame at least, and does what a host would do meanwhile.</summary>
    private void Pass(double seconds)
    {
        game.Advance(Math.Max(seconds, HeadlessHost.FrameSeconds));
        EnsureNoException();
        if (game.TopPanel is { } panel)
            panelsSeen.Add(panel.GetType().Name);
        if (App.IsQuitRequested)
            Restart(abruptly: false, TimeSpan.Zero);
    }

    private void EnsureNoException()
    {
        if (game.Logged.FirstOrDefault(entry => entry.Exception is not null) is { Message: { } message })
            throw new PlaytestException($"the game logged an exception: {message}");
    }
}
