namespace Rummage.Economy.PiggyBank;

/// <summary>The curve that coins fly along.</summary>
public static class Benzier
{
    /// <summary>The point at <paramref name="t"/> of the quadratic Bézier curve from p0 to p2 that bends towards p1.</summary>
    public static Vector2 BenzierCalculator(float t, Vector2 p0, Vector2 p1, Vector2 p2) =>
        (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * p1 + t * t * p2;
}
