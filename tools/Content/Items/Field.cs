namespace Rummage.Content.Items;

/// <summary>A number for every point of a picture, sampled on a grid that reaches a little past its edges.</summary>
public sealed class Field
{
    /// <summary>Samples along the picture's side.</summary>
    public const int Resolution = 128;
    public const int Margin = 6;
    public const int Width = Resolution + 2 * Margin;
    public const float Step = 1f / Resolution;

    public float[] Values { get; } = new float[Width * Width];

    /// <summary>The texture coordinates of a sample.</summary>
    public static Vector2 PointOf(int index) => new Vector2(index % Width - Margin + 0.5f, index / Width - Margin + 0.5f) * Step;

    public float At(Vector2 point)
    {
        var place = Vector2.Clamp(point * Resolution + new Vector2(Margin - 0.5f), Vector2.Zero, new Vector2(Width - 1.001f));
        int index = (int)place.Y * Width + (int)place.X;
        float upper = float.Lerp(Values[index], Values[index + 1], place.X % 1);
        float lower = float.Lerp(Values[index + Width], Values[index + Width + 1], place.X % 1);
        return float.Lerp(upper, lower, place.Y % 1);
    }

    /// <summary>The slope, measured over a few samples so that the grid's steps don't show.</summary>
    public Vector2 Gradient(Vector2 point)
    {
        const float Reach = 2.5f * Step;
        Vector2 right = new(Reach, 0), down = new(0, Reach);
        return new Vector2(At(point + right) - At(point - right), At(point + down) - At(point - down)) / (2 * Reach);
    }

    public void Blur(int passes)
    {
        for (int pass = 0; pass < 2 * passes; pass++)
        {
            int stride = pass % 2 == 0 ? 1 : Width;
            float[] before = [.. Values];
            for (int index = Width; index < Values.Length - Width; index++)
                Values[index] = (before[index - stride] + before[index] + before[index + stride]) / 3;
        }
    }
}
