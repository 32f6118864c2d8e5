namespace Rummage.Engine.Graphics;

/// <summary>A triangle mesh. It never changes once made, so renderers share it and upload it once.</summary>
/// <remarks>
/// A triangle (a, b, c) faces the way of <c>Cross(b - a, c - a)</c>; its back is not drawn.
/// Texture coordinates run from (0, 0) at the picture's top left to (1, 1) at its bottom right.
/// </remarks>
public sealed class Mesh
{
    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException("A mesh needs one normal and one texture coordinate for each position.");
        if (indices.Length % 3 != 0 || Array.Exists(indices, index => (uint)index >= positions.Length))
            throw new ArgumentException("A mesh's indices must name its positions, three for each triangle.");

        (Positions, Normals, Uvs, Indices) = (positions, normals, uvs, indices);
        Bounds = Bounds.Around(positions);
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }
    public Bounds Bounds { get; }

    /// <summary>Finds the nearest triangle, seen from either side, that a ray in the mesh's own space hits.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        distance = float.PositiveInfinity;
        if (!Bounds.Intersects(ray)) return false;

        for (var i = 0; i < Indices.Length; i += 3)
        {
            var hit = DistanceToTriangle(ray, Positions[Indices[i]], Positions[Indices[i + 1]], Positions[Indices[i + 2]]);
            distance = MathF.Min(distance, hit);
        }
        return float.IsFinite(distance);
    }

    // Möller and Trumbore's test. The slack keeps a ray from slipping between two triangles along their shared edge.
    private static float DistanceToTriangle(Ray ray, Vector3 a, Vector3 b, Vector3 c)
    {
        const float Miss = float.PositiveInfinity, Slack = 1e-4f;

        Vector3 ab = b - a, ac = c - a, offset = ray.Origin - a;
        var p = Vector3.Cross(ray.Direction, ac);
        var determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < 1e-12f) return Miss;

        var u = Vector3.Dot(offset, p) / determinant;
        if (u is < -Slack or > 1 + Slack) return Miss;

        var q = Vector3.Cross(offset, ab);
        var v = Vector3.Dot(ray.Direction, q) / determinant;
        if (v < -Slack || u + v > 1 + Slack) return Miss;

        var distance = Vector3.Dot(ac, q) / determinant;
        return distance >= 0 ? distance : Miss;
    }
}
