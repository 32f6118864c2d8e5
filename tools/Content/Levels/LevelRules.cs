/*
 * Judges a level against the item catalogue. Fault returns the first reason to reject it, or null,
 * and its tests are ordered so that later ones can rely on earlier ones. Doubts lists softer
 * problems and must only be given a level that passed Fault, because it looks up each id without
 * checking.
 */
using Rummage.Content.Items;
using Rummage.Gameplay.Levels;

namespace Rummage.Content.Levels;

/// <summary>What makes a level unplayable, or unfair.</summary>
public static class LevelRules
{
    /// <summary>Why the game can't run the level, or nothing.</summary>
    public static string? Fault(LevelStruct level, ItemCatalogue items)
    {
        var entries = level.RequestItem.Concat(level.UnnecessaryItem).ToList();
        if (level.RequestItem.Count == 0)
            return "it has no goal";
        // This must precede the search for unknown items, which reads the Id of each entry.
        if (entries.Exists(entry => entry is null))
            return "one of its items is null";
        if (entries.Find(entry => !items.ById.ContainsKey(entry.Id)) is { } unknown)
            return $"item {unknown.Id} is unknown";

        if (level.CountTriples() is > LevelStruct.MostTriples and var triples)
            return $"it has {triples} triples, and {LevelStruct.MostTriples} is the most";
        // A level without SpawnLayer passes, because null == true is false.
        return level.SpawnLayer?.Exists(TakesLessThanNothing) == true ? "a layer has a negative number" : null;
    }

    /// <summary>What would confuse the player of a level that has no fault.</summary>
    public static IEnumerable<string> Doubts(LevelStruct level, ItemCatalogue items)
    {
        int[] goals = [.. level.RequestItem.Select(entry => entry.Id)];
        int[] filler = [.. level.UnnecessaryItem.Select(entry => entry.Id)];
        foreach (int id in goals.Intersect(filler))
            yield return $"{items.ById[id].Name} is both a goal and filler";

        // Union drops repeated ids, so an item that is both goal and filler isn't compared with
        // itself.
        var cast = goals.Union(filler).Select(id => items.ById[id]).ToList();
        foreach (var item in cast)
        {
            // Only the item with the lower id looks for partners, so items 3 and 7 are reported
            // once, when item is 3.
            foreach (var other in cast.Where(other => other.Id > item.Id && other.LooksLike(item)))
                yield return $"{item.Name} and {other.Name} look alike";
        }
    }

    private static bool TakesLessThanNothing(LevelStruct.LayerProperties layer) =>
        layer is { RequestValue: < 0 } or { MinRatioRequest: < 0 } or { MaxRatioRequest: < 0 }
            or { UnnecessaryValue: < 0 } or { MinUnnecessaryRequest: < 0 } or { MaxUnnecessaryRequest: < 0 };
}
