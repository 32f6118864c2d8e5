using Rummage.Gameplay.Levels;

namespace Rummage.Gameplay.Board;

/// <summary>Turns a level's items into lists with one entry a triple: the item's id, negated for a filler.</summary>
public static class LevelTriples
{
    public static List<int> Goals(LevelStruct level, float multiplier) => Expand(level.RequestItem, multiplier, sign: 1);

    public static List<int> Fillers(LevelStruct level, float multiplier) => Expand(level.UnnecessaryItem, multiplier, sign: -1);

    /// <summary>
    /// Grows or shrinks the fillers with the board, item by item from the level's last, and keeps one at least.
    /// </summary>
    public static void Resize(List<int> fillers, LevelStruct level, float boardRatio, float multiplier)
    {
        if (fillers.Count == 0)
            return;
        var target = Scale(boardRatio * fillers.Count, multiplier);
        int[] cycle = [.. level.UnnecessaryItem.Select(item => -item.Id).Reverse()];
        for (var turn = 0; fillers.Count != target; turn++)
        {
            var id = cycle[turn % cycle.Length];
            if (fillers.Count < target)
                fillers.Add(id);
            else
                fillers.Remove(id);
        }
    }

    private static List<int> Expand(List<LevelStruct.GameItemProperties> items, float multiplier, int sign) =>
        [.. items.SelectMany(item => Enumerable.Repeat(sign * item.Id, Scale(item.Count / 3, multiplier)))];

    private static int Scale(float triples, float multiplier) => Math.Max((int)MathF.Ceiling(multiplier * triples), 1);
}
