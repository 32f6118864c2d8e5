/*
 * Presents chest rewards that are already in ChestManager's RewardedInfos; it grants nothing
 * itself. Setup fills the slots, holds the coins back from the coin display and arms isSetup. The
 * next UiUpdate uses up that flag, plays the opening and starts the wait for the next button.
 * Closing releases the held coins, so Setup has to come before the UiUpdate that is to play the
 * opening.
 */
using System.Collections;
using Rummage.Audio;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Shell.Ui;

namespace Rummage.Economy.Chests;

/// <summary>Shows a chest bursting open and its rewards coming out. They have been granted by then.</summary>
public sealed partial class UiOpenChestPanel : UiPanelAbstract
{
    private const float NextDelaySeconds = 3;

    private readonly UIItemChest[] items = [new(), new(), new()];
    private Routine? ieUiNextUpdate;
    private bool canNext, isSetup;
    private int heldCoins;

    public UiOpenChestPanel() => Backable = false;

    public void Setup(bool isLevelChest)
    {
        (isSetup, IsLock, canNext) = (true, false, false);
        title.Key = isLevelChest ? "levelChest" : "starChest";
        chest.IsLevelChest = isLevelChest;
        nextBt.Active = glow.Active = false;
        UpdateReward();
    }

    public override void UiUpdate()
    {
        // A wait still running would set the button's alpha back to 0 after a repeated update has
        // shown it at 1.
        ieUiNextUpdate?.Stop();
        if (!isSetup)
        {
            (nextBt.Active, nextBt.Alpha, canNext) = (true, 1, true);
            return;
        }

        isSetup = false;
        opening.Play();
        ieUiNextUpdate = StartRoutine(IEUiNextUpdate());
    }

    public void OnAnimEvent_OpenChestCompleted()
    {
        // Items start 45% of the way from the chest to their own X: with the chest at 500 and an
        // item at 300, at 410.
        foreach (var item in items.Where(item => item.Active))
            item.Reveal(from: chest.CanvasCenter with { X = float.Lerp(chest.CanvasCenter.X, item.CanvasCenter.X, 0.45f) });
        Sounds.Chest.Play();
        Haptics.Pulse();
    }

    public override void OnClick_BackBt()
    {
        if (canNext) base.OnClick_BackBt();
    }

    protected override void OnCloseCompleted()
    {
        // Clearing the amount afterwards keeps a later close from releasing the same coins again.
        UiEffectFinanceCollect.Release(FinanceType.Coin, heldCoins, items[0].CanvasCenter);
        heldCoins = 0;
        base.OnCloseCompleted();
    }

    private void UpdateReward()
    {
        // A slot without a reward is set up with the default value, while the coin sum covers the
        // whole list, even beyond the three slots.
        var rewards = ChestManager.Instance.RewardedInfos;
        for (var i = 0; i < items.Length; i++)
            items[i].Setup(rewards.ElementAtOrDefault(i));
        heldCoins = rewards.Where(reward => reward.ItemType == ItemType.Coin).Sum(reward => reward.Amount);
        UiEffectFinanceCollect.HoldBack(FinanceType.Coin, heldCoins);
    }

    private void Burst()
    {
        glow.PopIn();
        sparkles.Play(1.1f);
    }

    private IEnumerator IEUiNextUpdate()
    {
        yield return DelayRealtime(NextDelaySeconds);
        (nextBt.Active, nextBt.Alpha, canNext) = (true, 0, true);
        nextBt.FadeTo(1, 1);
    }
}
