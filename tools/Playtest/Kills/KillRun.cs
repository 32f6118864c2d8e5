using System.Diagnostics;
using System.Text.Json;
using Rummage.Shell.Data;

namespace Rummage.Playtest.Kills;

/// <summary>
/// Kills a <see cref="SaveLoop"/> at random moments, all on one data folder. After each kill every record must decode, and the
/// next launch must find the last finished save or a newer one. Then the steps that move profiles between the live place and
/// the kept copies are killed, as <see cref="CopyKillRun"/> does, each that many times at random besides (or as <c>--copies</c>
/// says; 0 leaves the steps out).
/// </summary>
public sealed class KillRun(string folder, int seed)
{
    private const double StartUpShare = 0.25, LongestPlaySeconds = 0.6;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Random random = new(seed);
    private TimeSpan startUpTime;
    private int lastSaved, duringStartUp, duringSave, betweenSaves, foundNewer, saves;

    private int Kills => duringStartUp + duringSave + betweenSaves;

    public static int Run(Arguments arguments)
    {
        var (seed, count) = (arguments.Get("seed", 1), arguments.Get("count", 200));
        var copyKills = arguments.Get("copies", count);
        var folder = Directory.CreateTempSubdirectory("rummage-kills-");
        Console.WriteLine(new KillRun(folder.FullName, seed).Play(count));
        folder.Delete(recursive: true);

        if (copyKills == 0) return 0;
        using var copies = new CopyKillRun(Directory.CreateTempSubdirectory("rummage-copy-kills-").FullName, seed);
        foreach (var step in Enum.GetValues<CopyStep.Kind>()) Console.WriteLine(copies.Play(step, copyKills));
        return 0;
    }

    /// <returns>The figures, as one JSON object.</returns>
    /// <exception cref="PlaytestException">A save was lost or damaged, or the game didn't start.</exception>
    public string Play(int count)
    {
        while (Kills < count)
        {
            KillWhileSaving();
            if (Kills < count && random.NextDouble() < StartUpShare) KillWhileStarting();
        }

        using var last = Launch();
        AwaitLoad(last);
        Kill(last);
        return JsonSerializer.Serialize(new { kills = Kills, duringStartUp, duringSave, betweenSaves, foundNewer, saves });
    }

    private void KillWhileSaving()
    {
        using var game = Launch();
        AwaitLoad(game);
        Thread.Sleep(TimeSpan.FromSeconds(LongestPlaySeconds * random.NextDouble()));
        if (Kill(game)) duringSave++;
        else betweenSaves++;
    }

    private void KillWhileStarting()
    {
        using var game = Launch();
        Thread.Sleep(startUpTime * random.NextDouble());
        Kill(game);
        duringStartUp++;
    }

    private Process Launch()
    {
        string[] arguments = [typeof(KillRun).Assembly.Location, "save-loop", "--data-dir", folder];
        return Process.Start(new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            Environment = { ["SDL_VIDEO_DRIVER"] = "offscreen", ["SDL_AUDIO_DRIVER"] = "dummy" },
        })!;
    }

    private void AwaitLoad(Process game)
    {
        var start = Stopwatch.GetTimestamp();
        var line = game.StandardOutput.ReadLineAsync();
        if (!line.Wait(Patience) || line.Result?.Split(' ') is not ["loaded", var profile, var settings])
            throw Failure(game, "the game didn't start");
        startUpTime = Stopwatch.GetElapsedTime(start);
        if (Math.Min(int.Parse(profile), int.Parse(settings)) < lastSaved)
            throw Failure(game, $"save {lastSaved} had finished, but the profile holds {profile} and the settings {settings}");
        if (lastSaved > 0 && int.Parse(profile) > lastSaved) foundNewer++;
    }

    /// <returns>Whether a save was under way.</returns>
    private bool Kill(Process game)
    {
        if (game.HasExited) throw Failure(game, $"the game ended by itself with {game.ExitCode}");
        game.Kill();
        game.WaitForExit();
        var isSaving = false;
        while (game.StandardOutput.ReadLine()?.Split(' ') is [var step, var number, ..])
        {
            isSaving = step == "saving";
            if (step == "saved") (lastSaved, saves) = (int.Parse(number), saves + 1);
        }

        // The backup would hide a torn file from the next launch.
        foreach (var record in Directory.GetFiles(folder, "*" + DataUtilities.FileExtension))
        {
            if (DataUtilities.DecompressBytes2Data<Dictionary<string, JsonElement>>(File.ReadAllBytes(record)) is null)
                throw Failure(game, $"{Path.GetFileName(record)} is torn");
        }

        return Directory.GetFiles(folder, "*" + DataUtilities.FileDamaged) is [var damaged, ..]
            ? throw Failure(game, $"{Path.GetFileName(damaged)} was set aside")
            : isSaving;
    }

    private PlaytestException Failure(Process game, string problem)
    {
        game.Kill();
        return new($"Seed {seed}, after {Kills} kills: {problem}. The data lies in {folder}.");
    }
}
