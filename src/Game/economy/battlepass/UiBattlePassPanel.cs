/*
 * Runs the battle pass screen: it refreshes the stage rows, the point bar and the bonus bank, and
 * hands out claimed rewards. Open brings the pass up to date, creates missing rows and then shows
 * the panel. A tap on a reward comes back from its row as a stage number, is checked against the
 * pass's claims, and ends in Claim, which grants, shows and saves. While the panel is enabled, a
 * repeating timer refreshes only the countdown.
 */
using Rummage.Economy.Inventory;
using Rummage.Shell.Core;
using Rummage.Shell.Ui;
using static Rummage.Economy.Inventory.ItemType;

namespace Rummage.Economy.BattlePass;

/// <summary>The battle pass's screen: the stages with their two tracks, where rewards are claimed.</summary>
public sealed partial class UiBattlePassPanel : UiPanelAbstract
{
    /// <summary>
    /// A row's index is its stage number, because Setup passes the current count to each new row
    /// before adding it.
    /// </summary>
    private readonly List<UiBattlePassStage> uiBattlePassStages = [];
    private IDisposable? disposables;
    /// <summary>
    /// Allows one automatic scroll per opening: UiUpdate uses it up, and Close restores it. Without
    /// it, each later refresh would pull the list away from where the player had scrolled.
    /// </summary>
    private bool canUpdatePos = true;

    private static BattlePassManager Manager => BattlePassManager.Instance;

    private static BattlePassData Pass => BattlePassData.Instance;

    public static string GetIcon(ItemType itemType) => itemType switch
    {
        BattlePassBox6 => "icons/purse",
        BattlePassBox4 => "icons/money_bag",
        BattlePassBox8 => "icons/gem",
        _ => InventoryManager.GetItemIconSpr(itemType) ?? "icons/coin",
    };

    public override void Open(bool isSwitch)
    {
        Manager.CheckBattlePassProgress();
        Setup();
        base.Open(isSwitch);
    }

    public override void Close(bool isSwitch)
    {
        base.Close(isSwitch);
        canUpdatePos = true;
    }

    public override void UiUpdate()
    {
        activateBt_Obj.Active = !Pass.IsGold;
        var request = Manager.GetStagePointRequest(Pass.Stage);
        // In the bonus bank the bar is simply full, and the division by the stage's request is
        // skipped.
        progress_Slider.Label.Text = Pass.IsBonusBank ? CustomLocalization.Get("Max") : $"{Pass.Point}/{request}";
        progress_Slider.Value = Pass.IsBonusBank ? 1 : (float)Pass.Point / request;
        stage_TMP.Text = $"{Pass.Stage}";
        foreach (var row in uiBattlePassStages) row.UiUpdate();
        TimeUpdate();
        uiBattlePassBonusBank.UiUpdate();

        if (!canUpdatePos) return;
        canUpdatePos = false;
        // The layout has to be current before MaxScroll is read below, since new or hidden rows
        // change the content's height.
        UiRenderer.Layout();
        // Leaves about one and a half rows visible above the current stage: at stage 5 the target
        // is 230 * 3.5 = 805, or MaxScroll if that is smaller.
        scroll.ScrollTo(Math.Min(UiBattlePassStage.RowHeight * (Pass.Stage - 1.5f), scroll.MaxScroll));
    }

    public void OnClick_ActivateBt() => UiManager.OpenPanel<UiPopupPurchaseBattlePassPanel>();

    public void OnClick_TutorialBt() => UiManager.OpenPanel<UiPopupTutorialBattlePassPanel>();

    public void OnClick_ClaimFreeBt(int stage)
    {
        // Nothing is granted if the stage has no claims entry or its free reward is already taken.
        // Otherwise ClaimFree runs before Claim, so what it records is part of the save at the end
        // of Claim.
        if (Pass.ClaimsOf(stage) is not { } claims || claims.IsFreeClaimed) return;
        Manager.ClaimFree(stage);
        Claim(Manager.GetBattlePassInfo(stage)!.FreeRewardedInfo);
    }

    public void OnClick_ClaimGoldBt(int stage)
    {
        if (Pass.ClaimsOf(stage) is not { } claims || claims.IsGoldClaimed) return;
        Manager.ClaimGold(stage);
        Claim(Manager.GetBattlePassInfo(stage)!.GoldRewardedInfo);
    }

    public void OnIAP_Gold() => UiUpdate();

    protected override void OnEnable() => disposables = this.Every(1, TimeUpdate);

    protected override void OnDisable() => disposables?.Dispose();

    private static void Claim(RewardedInfo rewardedInfo)
    {
        var rewards = Unpack(rewardedInfo);
        RewardedManager.Rewarded(rewards);
        UiPopupRewardedPanel.Show(rewards);
        GameManager.SaveGameDatas();
    }

    /// <summary>
    /// Turns a box into its contents, so BattlePassBox6 becomes 50 coins and one Undo. An item that
    /// is not a listed box is returned unchanged as the only element.
    /// </summary>
    private static RewardedInfo[] Unpack(RewardedInfo reward) => reward.ItemType switch
    {
        BattlePassBox1 => [new(Undo, 1), new(MAGNET, 1), new(InfinityHeartTime, 1)],
        BattlePassBox2 => [new(Coin, 200), new(MAGNET, 1), new(Undo, 1), new(Freeze, 1)],
        BattlePassBox3 => [new(Coin, 300), new(MAGNET, 1), new(Undo, 2), new(Fan, 1)],
        BattlePassBox4 => [new(Coin, 500), new(MAGNET, 2), new(Undo, 2), new(Fan, 2)],
        BattlePassBox5 => [new(MAGNET, 2), new(Undo, 2), new(Fan, 2), new(InfinityHeartTime, 2)],
        BattlePassBox6 => [new(Coin, 50), new(Undo, 1)],
        BattlePassBox7 => [new(MAGNET, 1), new(Fan, 1), new(InfinityHeartTime, 2)],
        BattlePassBox8 => [new(MAGNET, 3), new(Undo, 3), new(Fan, 3), new(InfinityHeartTime, 2)],
        _ => [reward],
    };

    private void Setup()
    {
        // Adds only the rows still missing, so reopening the panel reuses the old ones. Rows
        // beyond a lowered maximum are not removed; they hide themselves in their own UiUpdate.
        while (uiBattlePassStages.Count < Manager.GetMaxStage())
        {
            var row = new UiBattlePassStage(this);
            row.Setup(uiBattlePassStages.Count);
            uiBattlePassStages.Add(row);
            stagesParent.Add(row);
        }
    }

    private void TimeUpdate() => timeCd_TMP.Text = BattlePassCountdown.Current;
}
