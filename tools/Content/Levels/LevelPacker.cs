/*
 * Writes one table per catalogue, holding an easy and a normal variant of each level from 1 to the
 * curve's last. Authored levels are read once, before the catalogues, and shared by them all; a
 * generator fills the gaps. Authored and generated levels alike pass through Checked, so one fault
 * stops the packing with an exception, while doubts about authored levels are gathered and
 * returned.
 */
using Rummage.Content.Items;
using Rummage.Gameplay.Levels;

namespace Rummage.Content.Levels;

/// <summary>Packs the level catalogues: the authored levels, and generated ones for the other numbers.</summary>
public static class LevelPacker
{
    /// <returns>Warnings about the authored levels.</returns>
    public static List<ContentException> Pack(string sources, ItemCatalogue items, OutputFolder output)
    {
        string curveFile = Path.Combine(sources, "levels", "curve.json");
        var curve = Curve.Read(curveFile);
        var warnings = new List<ContentException>();
        var easy = ReadAuthored("easy");
        var normal = ReadAuthored("normal");

        foreach (var catalogue in curve.Catalogues)
        {
            var generator = new LevelGenerator(curve, catalogue, items);
            // Each variant falls back on its own: a number authored only as normal still gets a
            // generated easy level. The query is lazy, so generating and checking happen when the
            // list is filled for WriteTable, and a fault is thrown before that table is written.
            var levels = Enumerable.Range(1, curve.Levels).Select(number => new LevelStructList.LevelDifficult
            {
                Easy = easy.GetValueOrDefault(number) ?? Checked(generator.Generate(number, easy: true), curveFile),
                Normal = normal.GetValueOrDefault(number) ?? Checked(generator.Generate(number, easy: false), curveFile),
            });
            output.WriteTable(catalogue.Name, new LevelStructList { LevelData = [.. levels] });
        }
        return warnings;

        Dictionary<int, LevelStruct> ReadAuthored(string variant)
        {
            var levels = new Dictionary<int, LevelStruct>();
            foreach (string file in SourceFile.In(Path.Combine(sources, "Editor", "NewLevel", variant)))
            {
                var level = SourceFile.Read<LevelStruct>(file);
                // The name must match exactly, so Level07.json is refused for level 7. This also
                // keeps two files of one folder from claiming the same number.
                if (Path.GetFileName(file) != $"Level{level.Id}.json")
                    throw new ContentException(file, $"Level {level.Id}: its file must be named Level{level.Id}.json.");
                if (level.Id < 1 || level.Id > curve.Levels)
                    throw new ContentException(file, $"Level {level.Id}: the curve has levels 1 to {curve.Levels}.");

                // Checked has to come before Doubts, which looks items up by id and would throw on
                // an unknown one.
                levels[level.Id] = Checked(level, file);
                foreach (string doubt in LevelRules.Doubts(level, items))
                    warnings.Add(new ContentException(file, $"Level {level.Id}: {doubt}."));
            }
            return levels;
        }

        // A fault in a generated level is reported against curve.json, as it has no file of its
        // own.
        LevelStruct Checked(LevelStruct level, string file) =>
            LevelRules.Fault(level, items) is { } fault ? throw new ContentException(file, $"Level {level.Id}: {fault}.") : level;
    }
}
