using Rummage.Economy.Inventory;

namespace Rummage.Economy.EndlessSale;

/// <summary>One item on a card of the endless sale.</summary>
public sealed class UiEndlessSaleItemInPack() : RewardIcon(size: 124)
{
    public void Init(RewardedInfo item, Func<string> text)
    {
        Active = true;
        Show(item, text);
    }

    public void Deactive() => Active = false;

    public void SetPosition(float x, float y) => Position = new Vector2(x, y);
}
