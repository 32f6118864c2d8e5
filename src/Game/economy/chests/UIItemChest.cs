using Rummage.Economy.Inventory;

namespace Rummage.Economy.Chests;

/// <summary>One reward slot of the opened chest.</summary>
public sealed class UIItemChest : Widget
{
    private readonly RewardIcon icon = new(size: 200);
    private readonly Widget item;

    public UIItemChest() =>
        this.Sized(290, 310).Add(item = new Plate(Tone.Cream, radius: 52) { icon.At(Anchor.Center, 0, -6) }.Fill());

    /// <summary>Takes a reward, which stays out of sight until <see cref="Reveal"/>. An empty slot takes no room.</summary>
    public void Setup(RewardedInfo reward)
    {
        item.Rest();
        icon.Show(reward);
        (Active, item.Active) = (reward.ItemType != ItemType.None, false);
    }

    /// <summary>The reward comes out at a point of the canvas and floats to its slot.</summary>
    public void Reveal(Vector2 from)
    {
        item.Rest();
        (item.Active, item.Offset, item.Scale) = (true, from - CanvasCenter, Vector2.Zero);
        new Sequence(item)
            .Append(item.ScaleTo(0.5f, 0.25f).SetEase(Ease.OutBack))
            .Append(item.OffsetTo(Vector2.Zero, 0.5f))
            .Append(item.ScaleTo(1, 0.25f).SetEase(Ease.InOutBack))
            .InRealTime();
    }
}
