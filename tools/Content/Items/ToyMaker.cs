using Rummage.Gameplay.Items;
using SkiaSharp;

namespace Rummage.Content.Items;

/// <summary>Makes a soft toy from a picture: two panels, sewn together along the outline and stuffed.</summary>
/// <remarks>The toy lies in the xy plane, centred and upright, and its +z side shows the picture unmirrored.</remarks>
public static class ToyMaker
{
    private const float SmallestArea = 0.02f;
    private const float Shortest = 1, Longest = 1.25f;

    // Directions in which the collider touches the mesh. None points along z, so a toy has a face to rest on.
    private static readonly (float Elevation, int Count)[] HullRings = [(0, 14), (42, 10), (-42, 10), (72, 6), (-72, 6)];

    /// <param name="plumpness">The thickness: at 1 a disc becomes a ball.</param>
    /// <param name="girth">The side of a square as large as the toy's face. Slim toys come out longer than round ones.</param>
    /// <returns>Nothing for a picture without a solid shape.</returns>
    public static ItemModel? Make(SKBitmap picture, float plumpness, float girth)
    {
        var silhouette = new Silhouette(picture);
        if (silhouette.Area < SmallestArea)
            return null;

        var stuffing = silhouette.Inflate();
        var panel = new Panel(silhouette, heart: Field.PointOf(silhouette.Samples.MaxBy(index => stuffing.Values[index])));
        var (centre, scale) = Fit(panel, girth / MathF.Sqrt(silhouette.Area));

        List<Vector3> positions = [], normals = [];
        List<Vector2> uvs = [];
        foreach (var (point, onSeam) in panel.Vertices)
        {
            // The surface is z = k√u, whose normal lies along (−k∇u, 2√u). The picture's axes run against the toy's.
            float root = onSeam ? 0 : MathF.Sqrt(MathF.Max(stuffing.At(point), 1e-6f));
            var outward = onSeam ? silhouette.Outward(point) : -plumpness * stuffing.Gradient(point);
            positions.Add(new Vector3(centre - point, plumpness * root) * scale);
            normals.Add(Vector3.Normalize(new Vector3(-outward, 2 * root + (outward == default ? 1 : 0))));
            uvs.Add(point);
        }

        int[] twins = [.. panel.Vertices.Select((vertex, index) => vertex.OnSeam ? index : AddTwin(index))];
        int[] indices = [.. panel.Triangles.SelectMany(t => new[] { t.A, t.B, t.C, twins[t.A], twins[t.C], twins[t.B] })];
        return new ItemModel([.. positions], [.. normals], [.. uvs], indices, Hull(positions), Picture.Texture(picture), Glow: 0);

        int AddTwin(int index)
        {
            positions.Add(positions[index] with { Z = -positions[index].Z });
            normals.Add(normals[index] with { Z = -normals[index].Z });
            uvs.Add(uvs[index]);
            return positions.Count - 1;
        }
    }

    private static (Vector2 Centre, float Scale) Fit(Panel panel, float wantedScale)
    {
        var points = panel.Vertices.Select(vertex => vertex.Point);
        Vector2 min = points.Aggregate(Vector2.Min), max = points.Aggregate(Vector2.Max);
        float length = MathF.Max(max.X - min.X, max.Y - min.Y);
        return ((min + max) / 2, Math.Clamp(wantedScale, Shortest / length, Longest / length));
    }

    private static Vector3[] Hull(List<Vector3> positions) =>
    [
        .. HullRings
            .SelectMany(ring => Enumerable.Range(0, ring.Count).Select(i => Direction(ring.Elevation, 360f * i / ring.Count)))
            .Select(direction => positions.MaxBy(position => Vector3.Dot(position, direction)))
            .Distinct(),
    ];

    private static Vector3 Direction(float elevation, float azimuth)
    {
        var (up, across) = MathF.SinCos(float.DegreesToRadians(elevation));
        var (x, y) = MathF.SinCos(float.DegreesToRadians(azimuth));
        return new Vector3(x * across, y * across, up);
    }
}
