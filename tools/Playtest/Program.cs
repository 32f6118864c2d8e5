using Rummage.Desktop;
using Rummage.Playtest.Benchmarks;
using Rummage.Playtest.Gallery;
using Rummage.Playtest.Kills;
using Rummage.Playtest.Monkeys;
using Rummage.Playtest.Playing;

namespace Rummage.Playtest;

/// <summary>The program <c>Rummage.Playtest</c>: plays the whole game by pointer and keys.</summary>
internal static class Program
{
    private static readonly (string Usage, Func<Arguments, int> Run)[] Verbs =
    [
        ("levels --from A --to B [--variant Normal|Easy] [--catalogue 0|1] [--seed S]", LevelRun.Run),
        ("gallery DIR [--language NAME] [--only SET] [--size WxH]", Studio.Run),
        ("monkey --seed S --minutes M [--level N]", Monkey.Run),
        ("kills [--count N] [--copies N] [--seed S]", KillRun.Run),
        ("save-loop --data-dir DIR", SaveLoop.Run),
        ("copy-step --data-dir DIR --step BringBack|LetGo|SignIn|SignOut [--kill-after N]", CopyStep.Run),
        ("remote NAME [--server URL]", RemoteControl.Run),
        ("bench [--level N]", Bench.Run),
        ("frames [--level N]", FrameCosts.Run),
        ("text-bench", TextBench.Run),
        ("copies-bench [--copies N] [--rounds N] [--data-dir DIR]", CopiesBench.Run),
        ("rankings-open --names latin|scripts", ScriptBench.FirstOpening),
        ("soak [--levels N] [--from LEVEL]", Soak.Run),
        ("server-bench [--flood N] [--renames PER_SECOND]", arguments =>
            ServerBench.Run(arguments.Get("flood", 0), arguments.Get("renames", 0)).GetAwaiter().GetResult()),
        ("address-share --server URL [--flood made-up|own] [--seconds S]", AddressShare.Run),
        ("count-taps --data-dir DIR", TapCounter.Run),
        ("door-flood [--connections N] [--files N]", DoorFlood.Run),
    ];

    private static int Main(string[] args)
    {
        var (usage, run) = Verbs.FirstOrDefault(verb => verb.Usage.Split(' ')[0] == args.FirstOrDefault());
        if (run is null)
        {
            Console.Error.WriteLine($"Usage: Rummage.Playtest VERB\n  {string.Join("\n  ", Verbs.Select(verb => verb.Usage))}");
            return 2;
        }

        try
        {
            return run(new Arguments(args.AsSpan(1), usage));
        }
        catch (Exception failure) when (failure is PlaytestException or StartupException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
