namespace Rummage.Economy.Weekly;

/// <summary>The smooth curve that passes through each of its points.</summary>
internal static class CatmullRom
{
    /// <param name="t">From 0 at the first point to 1 at the last.</param>
    public static Vector2 At(Vector2[] points, float t)
    {
        var last = points.Length - 1;
        var i = Math.Min((int)(t * last), last - 1);
        var u = t * last - i;
        var (a, b, c, d) = (points[Math.Max(i - 1, 0)], points[i], points[i + 1], points[Math.Min(i + 2, last)]);
        return b + u / 2 * (c - a + u * (2 * a - 5 * b + 4 * c - d + u * (3 * (b - c) + d - a)));
    }
}
