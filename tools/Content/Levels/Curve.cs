/*
 * Reads and checks the difficulty curve, then answers two questions for a level number. BeatOf
 * picks a repeating beat, and At interpolates between the points. Both rely on the checks in Read,
 * so a curve made any other way can fail in them.
 */
using Rummage.Gameplay.Levels;

namespace Rummage.Content.Levels;

/// <summary>The difficulty curve, as written in levels/curve.json, which explains each entry.</summary>
public sealed record Curve(
    int Levels,
    int MostTiles,
    int MostGoals,
    Curve.Point[] Points,
    Dictionary<string, Curve.Beat> Beats,
    int RhythmFrom,
    string[] Rhythm,
    Difficulty Easy,
    Curve.Catalogue[] Catalogues)
{
    public static Curve Read(string file)
    {
        var curve = SourceFile.Read<Curve>(file);
        // Two points at one level are refused too, since At divides by the distance between
        // neighbours.
        if (curve.Points.Length == 0 || curve.Points.Zip(curve.Points.Skip(1)).Any(pair => pair.First.Level >= pair.Second.Level))
            throw new ContentException(file, "The points must be in rising order of level.");
        if (curve.Rhythm.Length == 0 || !curve.Rhythm.All(curve.Beats.ContainsKey))
            throw new ContentException(file, "The rhythm must be made of the beats' names.");
        return curve;
    }

    /// <summary>
    /// Levels before RhythmFrom get a beat whose factors are all 1. With RhythmFrom 10 and three
    /// names, level 14 takes index 4 % 3 = 1.
    /// </summary>
    public Beat BeatOf(int level) => level < RhythmFrom ? new Beat() : Beats[Rhythm[(level - RhythmFrom) % Rhythm.Length]];

    /// <summary>The curve itself: straight lines between the points, flat beyond them.</summary>
    public Difficulty At(int level)
    {
        // Before the first point both searches give Points[0], and from the last one on, after
        // falls back to before, so the curve is flat there. Between points at 10 and 20, level 15
        // goes 0.5 of the way.
        var before = Points.LastOrDefault(point => point.Level <= level, Points[0]);
        var after = Points.FirstOrDefault(point => point.Level > level, before);
        return before == after ? before : before.Towards(after, (level - before.Level) / (float)(after.Level - before.Level));
    }

    public sealed record Point(int Level) : Difficulty;

    public sealed record Beat(string Badge = LevelStruct.NormalBadge, int Ease = 2) : Difficulty;

    public sealed record Catalogue(string Name, int Seed) : Difficulty;
}
