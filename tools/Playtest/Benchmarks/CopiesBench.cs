using System.Text.Json.Nodes;
using Rummage.Economy.Profile;
using Rummage.Shell.Data;

namespace Rummage.Playtest.Benchmarks;

/// <summary>
/// The verb <c>copies-bench</c>: how long a start takes with many kept copies, none of which holds another, when none was
/// answered and when all were put off, in turns on one data folder. The ratio of the two is <c>put_off_ratio</c>. With
/// <c>--data-dir</c>, the folder stays, for the program itself to be timed on it.
/// </summary>
internal static class CopiesBench
{
    private const string Prefix = "GameCoreData" + DataUtilities.FileKept;

    public static int Run(Arguments arguments)
    {
        var (count, rounds) = (arguments.Get("copies", 3000), arguments.Get("rounds", 3));
        using var game = GameDriver.Start(new() { Level = 5, Offline = true, DataFolder = arguments.Text("data-dir") });
        var live = GameCoreData.Instance;
        game.Close();
        var ids = WriteCopies(game.Host.DataFolder, live, count);

        var (unanswered, putOff) = (new Timings(), new Timings());
        for (var round = 0; round < rounds; round++)
        {
            foreach (var (marked, timings) in new[] { (false, unanswered), (true, putOff) })
            {
                SetMarks(game, ids, marked);
                timings.Measure(game.Launch);
                game.Close();
            }
        }

        var left = Directory.GetFiles(game.Host.DataFolder, Prefix + "*").Length;
        if (left != count) throw new PlaytestException($"{count - left} of the {count} copies went at a start.");
        var result = new JsonObject
        {
            ["copies"] = count,
            ["start_unanswered_ms_p50"] = unanswered.Percentile(50),
            ["start_put_off_ms_p50"] = putOff.Percentile(50),
            ["put_off_ratio"] = Math.Round(putOff.Percentile(50) / unanswered.Percentile(50), 2),
        };
        Console.WriteLine(result.ToJsonString());
        return 0;
    }

    /// <summary>Copies of the live profile, each with more coins and fewer magnets than the last: none holds another.</summary>
    private static List<string> WriteCopies(string folder, GameCoreData live, int count)
    {
        var ids = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var copy = DataUtilities.DecompressBytes2Data<GameCoreData>(DataUtilities.CompressData2Bytes(live))!;
            copy.FinanceData!.Coin.Value = 1000 + i;
            copy.MagnetAmount = 1000 + count - i;
            var id = (0x100 + i).ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
            var path = Path.Combine(folder, Prefix + id + DataUtilities.FileExtension);
            File.WriteAllBytes(path, DataUtilities.CompressData2Bytes(copy)!);
            ids.Add(id);
        }

        return ids;
    }

    /// <summary>Every copy put off until half a day from the game's clock, or none answered.</summary>
    private static void SetMarks(GameDriver game, List<string> ids, bool putOff)
    {
        var path = Path.Combine(game.Host.DataFolder, "prefs.json");
        var prefs = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))!.AsObject() : [];
        var marks = Json.Serialize(new Marks(false, game.Host.UtcNow.AddHours(12).Ticks));
        foreach (var id in ids)
        {
            if (putOff) prefs[Prefix + id] = marks;
            else prefs.Remove(Prefix + id);
        }

        File.WriteAllText(path, prefs.ToJsonString());
    }
}
