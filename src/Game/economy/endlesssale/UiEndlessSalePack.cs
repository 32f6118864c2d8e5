using System.Globalization;
using Rummage.Economy.Inventory;
using Rummage.Services.Iap;
using Rummage.Shell.Core;

namespace Rummage.Economy.EndlessSale;

/// <summary>A card of the endless sale. Once it is claimed, it comes back at the end of the row as a later step.</summary>
public sealed partial class UiEndlessSalePack : Plate
{
    private const string TextFree = "Free";

    private readonly UIEndlessSalePanel uIEndlessSalePanel;
    private EndlessBaseData endlessBaseData = null!;

    public UiEndlessSalePack(UIEndlessSalePanel panel) : base(Tone.Blue, radius: 52, lip: 12)
    {
        uIEndlessSalePanel = panel;
        Build();
    }

    /// <summary>Its slot on the panel.</summary>
    public int IndexInList { get; private set; }

    /// <summary>Its step in the chain.</summary>
    public int IndexInData { get; private set; }

    private static EndLessSaleManager Sale => EndLessSaleManager.Instance;

    private bool IsNext => Sale.CheckCurrentIndexBefor(IndexInData) == 0;

    private bool WasClaimedLast => Sale.CheckCurrentIndex(IndexInData) == 0;

    private string Price => IapControl.Instance.getPrice(endlessBaseData.IdPack)
        ?? string.Create(CultureInfo.InvariantCulture, $"$ {endlessBaseData.Price:0.00}");

    public void Init(EndlessBaseData step, int indexInData, int index)
    {
        uIEndlessSalePanel.IsChange = false;
        Show(step, indexInData, index);
    }

    public void BtnClick()
    {
        if (uIEndlessSalePanel.IsChange) return;
        if (!IsNext)
        {
            objLock.Shake();
            uIEndlessSalePanel.ActiveUnlockText();
        }
        else if (endlessBaseData.IsPaid)
        {
            uIEndlessSalePanel.Buy(this, endlessBaseData.IdPack);
        }
        else
        {
            CallIncreaseItem();
            GameManager.SaveGameDatas();
        }
    }

    public void CallIncreaseItem()
    {
        var rewards = Contents(ItemType.Coin, ItemType.Undo, ItemType.MAGNET, ItemType.InfinityHeartTime, ItemType.Lightning);
        RewardedManager.Rewarded(rewards);
        uIEndlessSalePanel.CallBuy();
        UiPopupRewardedPanel.Show(rewards);
    }

    /// <summary>The claimed card gets its check mark.</summary>
    public void Change1()
    {
        if (!WasClaimedLast) return;
        ShowMarks();
        objCheck.PopIn();
    }

    /// <summary>The next card's lock bursts.</summary>
    public void Change2()
    {
        if (!IsNext) return;
        ShowMarks();
        sparkles.Play();
        this.Punch(0.05f);
    }

    /// <summary>The claimed card leaves, and the others move up.</summary>
    public void Change3()
    {
        if (WasClaimedLast) this.ScaleTo(0, MoveSeconds / 2).SetEase(Ease.InOutQuad);
        else this.OffsetTo(SlotPosition(IndexInList - 1) - Position, MoveSeconds).SetEase(Ease.InOutQuad);
    }

    /// <summary>The claimed card comes back in the last slot, as the step that is new on show.</summary>
    public void Change4()
    {
        if (!WasClaimedLast)
        {
            TakeSlot(IndexInList - 1);
            return;
        }

        var step = IndexInData + EndLessSaleManager.ShownSteps;
        Show(Sale.GetDataValueIndexSale(step)!, step, EndLessSaleManager.ShownSteps - 1);
        this.PopIn();
    }

    /// <summary>The card comes to rest.</summary>
    public void Change5() => this.Rest();

    private void Show(EndlessBaseData step, int indexInData, int index)
    {
        (endlessBaseData, IndexInData) = (step, indexInData);
        TakeSlot(index);
        ShowContents();
        ShowMarks();
    }

    /// <summary>What the step holds of these items, in their order.</summary>
    private RewardedInfo[] Contents(params ItemType[] order) =>
        [.. order.Select(type => new RewardedInfo(type, AmountOf(type))).Where(item => item.Amount > 0)];

    private int AmountOf(ItemType type) => type switch
    {
        ItemType.Coin => endlessBaseData.CoinValue,
        ItemType.Lightning => endlessBaseData.LightValue,
        ItemType.Undo => endlessBaseData.RollbackValue,
        ItemType.MAGNET => endlessBaseData.MagnetValue,
        ItemType.InfinityHeartTime => endlessBaseData.LifeValue,
        _ => 0,
    };
}
