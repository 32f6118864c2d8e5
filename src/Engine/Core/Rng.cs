namespace Rummage.Engine.Core;

/// <summary>The game's one random source: the same seed and input give the same game. Main thread only.</summary>
public static class Rng
{
    private static Random? source;

    private static Random Source => source ??= new Random();

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => (float)(Source.Next() / (double)(int.MaxValue - 1));

    /// <summary>A point in the ball of radius 1, each as likely as any other.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            Vector3 point;
            do
                point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            while (point.LengthSquared() > 1);
            return point;
        }
    }

    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>
    /// From <paramref name="min"/> up to, but without, <paramref name="max"/>; the lower bound when the range is empty.
    /// </summary>
    public static int Range(int min, int max) => max > min ? Source.Next(min, max) : min;

    /// <summary>Between the bounds, both included.</summary>
    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
