namespace Rummage.Engine.Ui;

/// <summary>Children side by side, centred unless some of them grow.</summary>
public class Row(float gap = 0) : Widget
{
    public float Gap { get; set; } = gap;

    /// <summary>Where the children gather when space is left: 0 at the left, 1 at the right.</summary>
    public float Justify { get; set; } = 0.5f;

    protected override Vector2 MeasureContent(float availableWidth)
    {
        var share = Share(availableWidth, out _);
        var size = new Vector2(-Gap, 0);
        foreach (var child in Flow)
        {
            var wanted = child.Measure(child.Weight > 0 ? child.Weight * share.PerWeight : share.Widest);
            size = new(size.X + wanted.X + Gap, Math.Max(size.Y, wanted.Y));
        }

        return Vector2.Max(size, Vector2.Zero);
    }

    protected override void ArrangeContent(Rect content)
    {
        var share = Share(content.Width, out var spare);
        var x = content.X + spare * Justify;
        foreach (var child in Flow)
        {
            var width = child.Weight > 0 ? child.Weight * share.PerWeight : child.Measure(share.Widest).X;
            child.Place(content with { X = x, Width = width }, fillWidth: child.Weight > 0 && child.Width is null);
            x += width + Gap;
        }
    }

    /// <summary>
    /// Children of a fixed width get it; the others may take what is left, in equal parts when it isn't enough.
    /// </summary>
    private (float Widest, float PerWeight) Share(float width, out float spare)
    {
        var (free, weights, flexible, wanted) = (width + Gap, 0f, 0, 0f);
        foreach (var child in Flow)
        {
            free -= Gap;
            if (child.Weight > 0)
                weights += child.Weight;
            else if (child.Width is not null)
                free -= child.Measure(width).X;
            else
                (flexible, wanted) = (flexible + 1, wanted + child.Measure(width).X);
        }

        // A row that was given just the width it asked for must not squeeze its children over a rounding error.
        var widest = wanted > free + 0.01f && flexible > 0 ? Math.Max(free, 0) / flexible : width;
        var left = free - Math.Min(wanted, Math.Max(free, 0));
        spare = weights > 0 ? 0 : left;
        return (widest, weights > 0 ? Math.Max(left, 0) / weights : 0);
    }
}
