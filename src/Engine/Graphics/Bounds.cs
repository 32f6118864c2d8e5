/*
 * Boxes a set of points and tests rays against that box, so that Mesh.Raycast can skip its
 * triangles on a miss.
 */
namespace Rummage.Engine.Graphics;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;

    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return default;

        Vector3 min = points[0], max = points[0];
        foreach (var point in points)
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        return new Bounds(min, max);
    }

    public bool Intersects(Ray ray)
    {
        // Starting at 0 rules out boxes behind the origin.
        float enter = 0, leave = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            float origin = ray.Origin[axis], direction = ray.Direction[axis];
            // Dividing by zero would give NaN for an origin on a face, and so a false miss.
            if (direction == 0)
            {
                if (origin < Min[axis] || origin > Max[axis]) return false;
                continue;
            }

            // A negative direction swaps the two: faces 2 and 4, origin 5, direction -1 give 3 and
            // 1.
            float a = (Min[axis] - origin) / direction, b = (Max[axis] - origin) / direction;
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
        }
        return enter <= leave;
    }
}
