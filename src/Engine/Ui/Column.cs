/*
 * Stacks children downwards: measuring adds up their heights and gaps, and arranging shares the
 * height left over among children with a weight, or uses it to shift the stack by Justify when
 * there are none.
 */
namespace Rummage.Engine.Ui;

/// <summary>Children from top to bottom.</summary>
public class Column(float gap = 0) : Widget
{
    public float Gap { get; set; } = gap;

    /// <summary>Where the children gather when space is left: 0 at the top, 1 at the bottom.</summary>
    public float Justify { get; set; }

    protected override Vector2 MeasureContent(float availableWidth)
    {
        // Starting at -Gap cancels the gap added after the last child; without children, the Max
        // below brings it back to 0.
        var size = new Vector2(0, -Gap);
        foreach (var child in Flow)
        {
            var wanted = child.Measure(availableWidth);
            size = new(Math.Max(size.X, wanted.X), size.Y + wanted.Y + Gap);
        }

        return Vector2.Max(size, Vector2.Zero);
    }

    protected override void ArrangeContent(Rect content)
    {
        var (free, weights) = (content.Height + Gap, 0f);
        foreach (var child in Flow)
        {
            // With height 100, gap 10, one child 20 high and two of weights 1 and 3, free ends at
            // 60, shared as 15 and 45.
            free -= Gap + (child.Weight > 0 ? 0 : child.Measure(content.Width).Y);
            weights += child.Weight;
        }

        var y = content.Y + (weights > 0 ? 0 : free * Justify);
        foreach (var child in Flow)
        {
            var height = child.Weight > 0 ? Math.Max(free, 0) * child.Weight / weights : child.Measure(content.Width).Y;
            child.Place(content with { Y = y, Height = height }, fillHeight: child.Weight > 0 && child.Height is null);
            y += height + Gap;
        }
    }
}
