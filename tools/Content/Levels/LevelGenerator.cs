using Rummage.Content.Items;
using Rummage.Gameplay.Levels;
using static Rummage.Gameplay.Levels.LevelStruct;

namespace Rummage.Content.Levels;

/// <summary>Makes the levels of one catalogue. A level depends only on the seed, its number, the curve and the items.</summary>
public sealed class LevelGenerator(Curve curve, Curve.Catalogue catalogue, ItemCatalogue items)
{
    private readonly CatalogueItem[][] themes =
        [.. Shuffled(items.ById.Values.GroupBy(item => item.Group), new Random(catalogue.Seed)).Select(group => group.ToArray())];

    public LevelStruct Generate(int number, bool easy)
    {
        // Both variants draw the same numbers, so the Easy one looks like the level that the player just lost.
        var random = new Random(catalogue.Seed * 10_007 + number * 7_919);
        var cast = Cast(number, random);
        var beat = curve.BeatOf(number);
        var difficulty = curve.At(number).Times(beat).Times(catalogue).Times(Variation(random));
        difficulty = difficulty with { Tiles = Math.Min(difficulty.Tiles, curve.MostTiles) };
        if (easy)
            difficulty = difficulty.Times(curve.Easy);

        int triples = Math.Max(Round(difficulty.Tiles / 3), 2);
        int goalTriples = Math.Clamp(Round(triples * difficulty.GoalShare), 1, triples - 1);
        int goals = Math.Clamp(Round(difficulty.Goals), 1, Math.Min(curve.MostGoals, goalTriples));
        int fillers = Math.Clamp(Round(difficulty.Kinds) - goals, 1, triples - goalTriples);
        return new LevelStruct
        {
            Id = number,
            GameTime = 5 * Round(triples * 3 * difficulty.SecondsPerTile / 5),
            Badge = beat.Badge,
            Ease = beat.Ease,
            RequestItem = Deal(cast.Take(goals), goalTriples, random),
            UnnecessaryItem = Deal(cast.Skip(goals).Take(fillers), triples - goalTriples, random),
            SpawnLayer = Layers(Math.Clamp(difficulty.Buried, 0, 1)),
        };
    }

    /// <summary>The items in the order in which a level takes them: its theme, then guest themes, and no look-alikes.</summary>
    private List<CatalogueItem> Cast(int number, Random random)
    {
        var theme = themes[number % themes.Length];
        var cast = new List<CatalogueItem>();
        foreach (var group in Shuffled(themes.Where(other => other != theme), random).Prepend(theme))
        {
            foreach (var item in Shuffled(group, random))
            {
                if (!cast.Exists(item.LooksLike))
                    cast.Add(item);
            }
        }
        return cast;
    }

    private static Difficulty Variation(Random random)
    {
        return new Difficulty { Tiles = Around(0.05f), Goals = Around(0.3f), GoalShare = Around(0.15f), Buried = Around(0.15f) };

        float Around(float spread) => 1 + spread * (2 * random.NextSingle() - 1);
    }

    /// <summary>Gives every item a fair base of triples, and scatters the rest.</summary>
    private static List<GameItemProperties> Deal(IEnumerable<CatalogueItem> cast, int triples, Random random)
    {
        var dealt = cast.Select(item => new GameItemProperties { Id = item.Id }).ToList();
        int evenly = Math.Max(dealt.Count, triples * 3 / 4);
        for (int triple = 0; triple < triples && dealt.Count > 0; triple++)
            dealt[triple < evenly ? triple % dealt.Count : random.Next(dealt.Count)].Count += 3;
        return dealt;
    }

    /// <summary>The top and middle layers. The deeper the goals lie, the more filler covers them.</summary>
    private static List<LayerProperties> Layers(float buried) =>
    [
        Layer(goals: float.Lerp(0.6f, 0.05f, buried), filler: float.Lerp(0.15f, 0.5f, buried)),
        Layer(goals: float.Lerp(0.35f, 0.25f, buried), filler: 0.35f),
    ];

    private static LayerProperties Layer(float goals, float filler) => new()
    {
        RandomRequestItem = true,
        MinRatioRequest = MathF.Round(goals - 0.05f, 2),
        MaxRatioRequest = MathF.Round(goals + 0.05f, 2),
        RandomUnnecessaryItem = true,
        MinUnnecessaryRequest = MathF.Round(filler - 0.05f, 2),
        MaxUnnecessaryRequest = MathF.Round(filler + 0.05f, 2),
    };

    private static T[] Shuffled<T>(IEnumerable<T> values, Random random)
    {
        T[] shuffled = [.. values];
        random.Shuffle(shuffled);
        return shuffled;
    }

    private static int Round(float value) => (int)MathF.Round(value);
}
