/*
 * Lays out item icons in a row and derives each one's place in its hop from real time and its
 * index, with no stored animation state. Update sets the offsets and scales, and Draw reads the
 * offsets back to size the shadows.
 */
using Rummage.Gameplay.Items;

namespace Rummage.Shell.Ui;

/// <summary>A row of items that hop one after another while the player waits.</summary>
public sealed class ItemParade : Row
{
    private const float HopsPerSecond = 0.9f, HopShare = 0.45f, Stagger = 0.11f;

    private readonly float size;

    public ItemParade(float size, params int[] itemIds) : base(gap: size * 0.08f)
    {
        this.size = size;
        Add(itemIds.Select(id => new Image(ItemTemplate.IconOf(id)) { Pivot = Anchor.Bottom }.Sized(size)));
    }

    protected override void Update()
    {
        var index = 0;
        foreach (var item in Flow)
        {
            // Adding 1 keeps the first ten phases from going negative near time zero: the tenth
            // gets 1 - 0.99 = 0.01.
            var phase = (float)((Time.Realtime * HopsPerSecond + 1 - Stagger * index++) % 1);
            var lift = phase < HopShare ? MathF.Sin(phase / HopShare * MathF.PI) : 0;
            // The landing squash runs from phase 0.45 to about 0.62.
            var squash = phase < HopShare ? 0 : MathF.Sin(Math.Min((phase - HopShare) * 6, 1) * MathF.PI) * 0.12f;
            (item.Offset, item.Scale) = (new Vector2(0, -lift * size * 0.38f), new Vector2(1 + squash, 1 - squash));
        }
    }

    protected override void Draw(Brush brush)
    {
        foreach (var item in Flow)
        {
            // The offset is negative in a hop, so the shadow shrinks: at size 170 its base falls
            // from 170 to 105.4 at the top.
            var shadow = new Vector2(0.62f, 0.13f) * (size + item.Offset.Y);
            brush.Box(Rect.Around(new Vector2(item.Bounds.Center.X, size), shadow), size, Palette.Shadow.WithAlpha(0.22f));
        }
    }
}
