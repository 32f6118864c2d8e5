using System.Diagnostics;
using System.Text.Json;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Shell.Data;

namespace Rummage.Playtest.Kills;

/// <summary>
/// Kills a <see cref="CopyStep"/> right after each change that it makes to the data folder, and at random moments, each time
/// on a fresh copy of a folder prepared for that step. After each kill every profile that the folder held before the step
/// must still be held whole, by the live record, its backup or a kept copy, and every record must decode.
/// </summary>
public sealed class CopyKillRun(string folder, int seed) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Random random = new(seed);
    private string? beforeSignIn, afterSignIn;

    /// <returns>The figures of the step, as one JSON object.</returns>
    /// <exception cref="PlaytestException">A profile was lost or a record torn.</exception>
    public string Play(CopyStep.Kind kind, int randomKills)
    {
        var template = Template(kind);
        var (changes, seconds) = Trial(template, kind, killAfter: 0, killAt: null);
        for (var point = 1; point <= changes; point++) Trial(template, kind, point, null);
        for (var i = 0; i < randomKills; i++) Trial(template, kind, 0, TimeSpan.FromSeconds(seconds * random.NextDouble()));
        return JsonSerializer.Serialize(
            new { step = $"{kind}", changes, seconds = Math.Round(seconds, 2), kills = changes + randomKills });
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Before a sign-in: this device at level 40 with 5,100 coins and a kept copy at level 30 with 13 fans, and an account
    /// made elsewhere at level 8 with 13 magnets. After it: the account's game is played, and this device's is kept too.
    /// </summary>
    private string Template(CopyStep.Kind kind)
    {
        if (beforeSignIn is null)
        {
            var (elsewhere, here) = (Path.Combine(folder, "elsewhere"), Path.Combine(folder, "before-sign-in"));
            using (var first = GameDriver.Start(new()
            {
                Level = 8,
                DataFolder = Directory.CreateDirectory(elsewhere).FullName,
                Prepare = () => GameCoreAPI.IncreaseItem(ItemType.MAGNET, 10),
            }))
            {
                CopyStep.LogIn(first, "loginCreate");
                first.WaitUntil(() => first.Shows("Your account is made, and you're logged in."), what: "the account");
                first.Close();
                using (GameDriver.Start(new()
                {
                    Level = 40,
                    DataFolder = Directory.CreateDirectory(here).FullName,
                    Server = first.Server!.Url.ToString(),
                    Prepare = () =>
                    {
                        GameCoreAPI.IncreaseFinance(FinanceType.Coin, 5000);
                        var earlier = DataUtilities.DecompressString2Data<GameCoreData>(
                            DataUtilities.CompressData2String(GameCoreData.Instance))!;
                        (earlier.FanAmount, earlier.FinanceData!.Coin.Value) = (13, 100);
                        earlier.GameplayData!.FakeLevelIndex = 29;
                        KeptProfiles.Keep(earlier, GameCoreData.Instance);
                    },
                }))
                {
                }
            }

            CopyFolder(Path.Combine(elsewhere, "server"), Path.Combine(here, "server"));
            beforeSignIn = here;
        }

        if (kind != CopyStep.Kind.SignIn && afterSignIn is null)
        {
            afterSignIn = Path.Combine(folder, "after-sign-in");
            CopyFolder(beforeSignIn, afterSignIn);
            using var game = GameDriver.Start(new() { DataFolder = afterSignIn });
            CopyStep.GetReady(game, CopyStep.Kind.SignIn);
            CopyStep.Take(game, CopyStep.Kind.SignIn);
        }

        return kind == CopyStep.Kind.SignIn ? beforeSignIn : afterSignIn!;
    }

    /// <returns>The changes that the step made, and how long it took, when it was not killed.</returns>
    private (int Changes, double Seconds) Trial(string template, CopyStep.Kind kind, int killAfter, TimeSpan? killAt)
    {
        var trial = Path.Combine(folder, "trial");
        if (Directory.Exists(trial)) Directory.Delete(trial, recursive: true);
        CopyFolder(template, trial);
        var held = Profiles(trial);
        using var game = Process.Start(new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [
                typeof(CopyStep).Assembly.Location, "copy-step", "--data-dir", trial, "--step", $"{kind}",
                "--kill-after", $"{killAfter}",
            ])
        {
            RedirectStandardOutput = true,
        })!;
        if (ReadLine(game) != "step") throw Failure(kind, killAfter, "the step didn't begin");
        var start = Stopwatch.GetTimestamp();
        if (killAt is { } wait && !game.WaitForExit(wait)) game.Kill();
        var done = Task.Run(game.StandardOutput.ReadToEnd).WaitAsync(Patience).Result;
        game.WaitForExit();
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var changes = done.Split(' ', '\n') is ["done", var number, ..] ? int.Parse(number) : 0;
        if (killAfter == 0 && killAt is null && (game.ExitCode != 0 || changes == 0))
            throw Failure(kind, killAfter, $"the step ended with {game.ExitCode} after {changes} changes");

        var after = Profiles(trial);
        foreach (var profile in held)
        {
            if (!after.Any(other => other.HasAllOf(profile)))
                throw Failure(kind, killAfter, $"no file holds {profile}, but the folder holds {string.Join(", ", after)}");
        }

        return (changes, seconds);
    }

    private static string? ReadLine(Process game) => Task.Run(game.StandardOutput.ReadLine).WaitAsync(Patience).Result;

    /// <summary>What each profile in the folder holds, wherever it lies.</summary>
    /// <exception cref="PlaytestException">A record does not decode.</exception>
    public static List<Amounts> Profiles(string folder)
    {
        var profiles = new List<Amounts>();
        foreach (var file in Directory.GetFiles(folder, "GameCoreData*" + DataUtilities.FileExtension))
        {
            profiles.Add(Amounts.Of(DataUtilities.DecompressBytes2Data<GameCoreData>(File.ReadAllBytes(file))
                ?? throw new PlaytestException($"{Path.GetFileName(file)} is torn")));
        }

        var prefs = Path.Combine(folder, "prefs.json");
        if (File.Exists(prefs) && JsonDocument.Parse(File.ReadAllText(prefs)).RootElement
                .TryGetProperty("GameCoreData" + DataUtilities.FileBackup, out var backup)
            && DataUtilities.DecompressString2Data<GameCoreData>(backup.GetString()) is { } kept)
            profiles.Add(Amounts.Of(kept));
        return profiles;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var inner in Directory.GetDirectories(from)) CopyFolder(inner, Path.Combine(to, Path.GetFileName(inner)));
    }

    private PlaytestException Failure(CopyStep.Kind kind, int killAfter, string problem) =>
        new($"Seed {seed}, {kind}, killed after change {killAfter}: {problem}. The data lies in {folder}.");

    /// <summary>The level, coins and boosters of a profile: what tells the profiles of these steps apart.</summary>
    public readonly record struct Amounts(
        int Level, int Coins, int Undo, int Magnet, int Lightning, int Time, int Fan, int Freeze)
    {
        public static Amounts Of(GameCoreData profile) => new(
            UserLevelManager.UserLevel(profile), profile.FinanceData?.Coin?.Value ?? 0, profile.UndoAmount, profile.MagnetAmount,
            profile.LightningAmount, profile.TimeBoosterAmount, profile.FanAmount, profile.FreezeAmount);

        public bool HasAllOf(Amounts other) =>
            Level >= other.Level && Coins >= other.Coins && Undo >= other.Undo && Magnet >= other.Magnet
            && Lightning >= other.Lightning && Time >= other.Time && Fan >= other.Fan && Freeze >= other.Freeze;
    }
}
