namespace Rummage.Content.Items;

/// <summary>One side of a toy before it is stuffed: a square grid cut to the silhouette, in texture coordinates.</summary>
public sealed class Panel
{
    // Slim shapes get a finer grid than round ones, so that every toy has about a thousand triangles.
    private const float CellsInside = 215;

    private readonly Silhouette silhouette;
    private readonly Vector2 heart;
    private readonly float cell;
    private readonly Dictionary<(Corner, Corner), int> known = [];

    /// <param name="heart">A point well inside. The grid grows from it, and so leaves out loose crumbs.</param>
    public Panel(Silhouette silhouette, Vector2 heart)
    {
        (this.silhouette, this.heart) = (silhouette, heart);
        cell = MathF.Sqrt(silhouette.Area / CellsInside);

        var cells = new HashSet<Corner>();
        var corners = new Queue<Corner>([new Corner(0, 0)]);
        while (corners.TryDequeue(out var corner))
        {
            foreach (var origin in Square(new Corner(corner.X - 1, corner.Y - 1)).Where(cells.Add))
            {
                AddCell(Square(origin));
                foreach (var inside in Square(origin).Where(next => silhouette.Contains(PointOf(next))))
                    corners.Enqueue(inside);
            }
        }
    }

    /// <summary>The seam is the outline, where the two sides meet.</summary>
    public List<(Vector2 Point, bool OnSeam)> Vertices { get; } = [];

    /// <summary>Clockwise as the picture is seen.</summary>
    public List<(int A, int B, int C)> Triangles { get; } = [];

    private static Corner[] Square(Corner at) => [at, new(at.X + 1, at.Y), new(at.X + 1, at.Y + 1), new(at.X, at.Y + 1)];

    private void AddCell(Corner[] corners)
    {
        var polygon = new List<int>();
        for (int i = 0; i < corners.Length; i++)
        {
            Corner here = corners[i], next = corners[(i + 1) % corners.Length];
            bool inside = silhouette.Contains(PointOf(here));
            if (inside)
                polygon.Add(Vertex(here, here));
            if (inside != silhouette.Contains(PointOf(next)))
                polygon.Add(inside ? Vertex(here, next) : Vertex(next, here));
        }

        // Fanning out from the corner farthest from the seam keeps the rim round, and leaves no triangle flat in the seam.
        int hub = polygon.IndexOf(polygon.OrderByDescending(Depth).FirstOrDefault());
        for (int i = 1; i + 1 < polygon.Count; i++)
            Triangles.Add((polygon[hub], polygon[(hub + i) % polygon.Count], polygon[(hub + i + 1) % polygon.Count]));

        float Depth(int vertex) => Vertices[vertex].OnSeam ? -1 : polygon
            .Where(other => Vertices[other].OnSeam)
            .Sum(other => Vector2.Distance(Vertices[vertex].Point, Vertices[other].Point));
    }

    // The vertex at a corner (given twice), or where the outline cuts the edge from an inside corner to an outside one.
    private int Vertex(Corner from, Corner to)
    {
        if (known.TryAdd((from, to), Vertices.Count))
            Vertices.Add(from == to ? (PointOf(from), false) : (silhouette.Crossing(PointOf(from), PointOf(to)), true));
        return known[(from, to)];
    }

    private Vector2 PointOf(Corner corner) => heart + new Vector2(corner.X, corner.Y) * cell;

    private readonly record struct Corner(int X, int Y);
}
