using SkiaSharp;

namespace Rummage.Content.Items;

/// <summary>The solid body of a picture, smoothed, without whiskers, strings and loose crumbs.</summary>
public sealed class Silhouette
{
    // Above one half, so that the outline runs just inside the picture's own soft edge.
    private const float Threshold = 0.58f;

    private readonly Field coverage = new();

    public Silhouette(SKBitmap picture)
    {
        const int Scale = Picture.Side / Field.Resolution;
        var pixels = picture.Pixels;
        for (int index = 0; index < pixels.Length; index++)
        {
            int x = index % Picture.Side / Scale + Field.Margin, y = index / Picture.Side / Scale + Field.Margin;
            coverage.Values[y * Field.Width + x] += Math.Min(pixels[index].Alpha / 160f, 1) / (Scale * Scale);
        }
        coverage.Blur(passes: 4);

        var pieces = FindPieces().OrderByDescending(piece => piece.Count).ToList();
        foreach (int index in pieces.Skip(1).SelectMany(piece => piece))
            coverage.Values[index] = 0;
        Samples = pieces.Count == 0 ? [] : [.. pieces[0].Order()];
    }

    /// <summary>The indices of the field samples that lie inside.</summary>
    public int[] Samples { get; }

    /// <summary>The share of the picture that is inside.</summary>
    public float Area => Samples.Length * Field.Step * Field.Step;

    public bool Contains(Vector2 point) => coverage.At(point) > Threshold;

    public Vector2 Outward(Vector2 point) => -coverage.Gradient(point);

    /// <summary>Where the outline crosses the line between two points.</summary>
    public Vector2 Crossing(Vector2 inside, Vector2 outside)
    {
        for (int step = 0; step < 10; step++)
        {
            var middle = (inside + outside) / 2;
            (inside, outside) = Contains(middle) ? (middle, outside) : (inside, middle);
        }
        return outside;
    }

    /// <summary>Solves ∇²u = −4 inside, with u = 0 outside. On a disc, √u is the height of a ball.</summary>
    public Field Inflate()
    {
        const float OverRelaxation = 1.92f, Source = Field.Step * Field.Step;
        var field = new Field();
        float[] u = field.Values;

        // Alternate samples, like the squares of a chessboard, so that no update waits for the one before it.
        int[] order = [.. Samples.OrderBy(index => (index + index / Field.Width) % 2)];
        for (int sweep = 0; sweep < 160; sweep++)
        {
            foreach (int i in order)
                u[i] += OverRelaxation * ((u[i - 1] + u[i + 1] + u[i - Field.Width] + u[i + Field.Width]) / 4 + Source - u[i]);
        }
        return field;
    }

    private IEnumerable<List<int>> FindPieces()
    {
        bool[] open = Array.ConvertAll(coverage.Values, value => value > Threshold);
        for (int start = Array.IndexOf(open, true); start >= 0; start = Array.IndexOf(open, true, start))
        {
            List<int> piece = [start];
            open[start] = false;
            for (int next = 0; next < piece.Count; next++)
            {
                foreach (int step in (int[])[-1, 1, -Field.Width, Field.Width])
                {
                    if (open[piece[next] + step])
                        piece.Add(piece[next] + step);
                    open[piece[next] + step] = false;
                }
            }
            yield return piece;
        }
    }
}
