using System.Collections;
using Rummage.Economy.Finance;
using Rummage.Shell.Ui;

namespace Rummage.Economy.Inventory;

/// <summary>Shows what the player has just received. It grants nothing: its callers have.</summary>
public sealed partial class UiPopupRewardedPanel : UiPopupAbstract
{
    private readonly List<UiRewardedItem> uiRewardedItems = [];
    private Routine? ieOpenEffect;
    private int heldCoins;

    private IEnumerable<UiRewardedItem> ShownItems => uiRewardedItems.Where(item => item.Active);

    /// <summary>Fills the popup and opens it, once a panel switch that is under way has ended.</summary>
    /// <param name="infoText">A key for the line above the rewards.</param>
    public static void Show(RewardedInfo[] rewardedInfos, string? infoText = null) =>
        UiManager.GetPanel<UiPopupRewardedPanel>().TShow(rewardedInfos, infoText).Forget();

    /// <summary>Shows a line of text, given by its key, and every reward.</summary>
    public void Setup(string infoText, RewardedInfo[]? rewardedInfos)
    {
        info.Key = infoText;
        info.Active = infoText.Length > 0;
        if (rewardedInfos is not null) Fill(rewardedInfos);
    }

    /// <summary>Shows the rewards that have an amount, without a text.</summary>
    public void Setup(RewardedInfo[]? rewardedInfos) => Setup("", rewardedInfos?.Where(reward => reward.Amount > 0).ToArray());

    public override void Open(bool isSwitch)
    {
        if (!IsOpen)
        {
            heldCoins = ShownItems.Where(item => item.Reward.ItemType == ItemType.Coin).Sum(item => item.Reward.Amount);
            UiEffectFinanceCollect.HoldBack(FinanceType.Coin, heldCoins);
        }

        base.Open(isSwitch);
    }

    protected override void OnOpenCompleted()
    {
        base.OnOpenCompleted();
        ieOpenEffect?.Stop();
        ieOpenEffect = StartRoutine(IEOpenEffect());
    }

    protected override void OnCloseCompleted()
    {
        UiEffectFinanceCollect.Release(FinanceType.Coin, heldCoins, itemsParent.CanvasCenter);
        heldCoins = 0;
        base.OnCloseCompleted();
    }

    private async Task TShow(RewardedInfo[] rewardedInfos, string? infoText)
    {
        await Until(() => UiManager.IsFree && !IsAnimating);
        if (infoText is null) Setup(rewardedInfos);
        else Setup(infoText, rewardedInfos);
        UiManager.OpenPanel(this);
    }

    private void Fill(RewardedInfo[] rewards)
    {
        while (uiRewardedItems.Count < rewards.Length)
        {
            uiRewardedItems.Add(new UiRewardedItem());
            itemsParent.Add(uiRewardedItems[^1]);
        }

        for (var i = 0; i < uiRewardedItems.Count; i++)
        {
            if (i < rewards.Length) uiRewardedItems[i].Setup(rewards[i]);
            else uiRewardedItems[i].Deactive();
        }
    }

    private IEnumerator IEOpenEffect()
    {
        sparkles.Play(0.9f);
        foreach (var item in ShownItems.ToArray())
        {
            item.Effect();
            yield return DelayRealtime(0.1);
        }
    }
}
