using Rummage.Gameplay.Levels;
using Rummage.Shell.Core;

namespace Rummage.Gameplay.Spawning;

/// <summary>Deals a level's tiles into the layers that its record describes.</summary>
public static class HeapLayers
{
    /// <summary>
    /// The shuffled codes of each layer from the bottom up: first what no layer took, last the record's first layer.
    /// </summary>
    public static List<int[]> Deal(int[] goals, int[] fillers, IReadOnlyList<LevelStruct.LayerProperties>? layers)
    {
        layers ??= [];
        var goalCounts = Divide(goals.Length, [.. layers.Select(GoalShare)]);
        var fillerCounts = Divide(fillers.Length, [.. layers.Select(FillerShare)]);
        goals.RandomArray();
        fillers.RandomArray();

        List<int[]> dealt = [];
        for (int layer = layers.Count, goal = 0, filler = 0; layer >= 0; layer--)
        {
            int[] codes = [.. goals[goal..(goal += goalCounts[layer])], .. fillers[filler..(filler += fillerCounts[layer])]];
            codes.RandomArray();
            dealt.Add(codes);
        }

        return dealt;
    }

    /// <summary>One count for each layer and one for the rest. Fixed counts are served before random shares.</summary>
    private static int[] Divide(int total, Share[] shares)
    {
        var counts = new int[shares.Length + 1];
        var left = total;
        foreach (var (layer, share) in shares.Index().OrderBy(entry => entry.Item.IsRandom))
        {
            var wanted = share.IsRandom ? (int)(Rng.Range(share.MinRatio, share.MaxRatio) * total) : share.Count;
            left -= counts[layer] = Math.Clamp(wanted, 0, left);
        }

        counts[^1] = left;
        return counts;
    }

    private static Share GoalShare(LevelStruct.LayerProperties layer) =>
        new(layer.RandomRequestItem, layer.RequestValue, layer.MinRatioRequest, layer.MaxRatioRequest);

    private static Share FillerShare(LevelStruct.LayerProperties layer) =>
        new(layer.RandomUnnecessaryItem, layer.UnnecessaryValue, layer.MinUnnecessaryRequest, layer.MaxUnnecessaryRequest);

    private readonly record struct Share(bool IsRandom, int Count, float MinRatio, float MaxRatio);
}
