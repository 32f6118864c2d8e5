/*
 * Displays one reward of a stage and passes taps on its claim button to the panel. The abstract
 * base holds the layout and the rules for button, tick and lock, while the free and gold
 * subclasses say whether the track is owned, which reward to show and which claim flag to read.
 * Setup must set the stage before UiUpdate or a claim, as both look everything up by that number.
 */
using Rummage.Economy.Inventory;
using Rummage.Shell.Ui;

namespace Rummage.Economy.BattlePass;

/// <summary>A stage's reward on one track, with its claim button, its tick or its lock.</summary>
public abstract class UiBattlePassReward : Plate
{
    private readonly RewardIcon icon_Img;
    private readonly Widget claimBt_Obj, tickImg_Obj, lockImg_Obj;
    private readonly Action<int> claim;
    private int stage;

    protected UiBattlePassReward(Tone tone, Action<int> claim) : base(tone)
    {
        this.claim = claim;
        this.Sized(400, 206);
        Add(new Row(gap: 20)
        {
            (icon_Img = new RewardIcon(130)),
            (claimBt_Obj = new Button(KeyString.Claim, Tone.Green, OnClick_ClaimBt).Small(210)),
            (tickImg_Obj = new Image("icons/check").Sized(96)),
        }.Pad(0, 0, 0, 8));
        Add(lockImg_Obj = new Image("icons/lock").Sized(68).Floating(Anchor.TopRight, -14, 14));
    }

    protected abstract bool IsTrackOwned { get; }

    public void Setup(int stage) => this.stage = stage;

    public void UiUpdate()
    {
        // A stage without info leaves the widgets as they were.
        if (BattlePassManager.Instance.GetBattlePassInfo(stage) is not { } info) return;
        var (pass, reward) = (BattlePassData.Instance, RewardOf(info));
        // The comparison is strict, so the stage in progress is not yet claimable: with the pass
        // at stage 3, stages 0 to 2 count as reached.
        var isReached = stage < pass.Stage && IsTrackOwned;
        var isClaimed = pass.ClaimsOf(stage) is { } claims && IsClaimed(claims);
        // At most one of button, tick and lock shows. A track that is not owned has only the lock,
        // and an owned stage still ahead has none of them.
        claimBt_Obj.Active = isReached && !isClaimed;
        tickImg_Obj.Active = isReached && isClaimed;
        lockImg_Obj.Active = !IsTrackOwned;
        // The text is passed as a function that works it out from the reward. Coins and hearts
        // show their amount and InfinityHeartTime shows hours; other items show no number.
        icon_Img.Show(reward, () => reward.ItemType switch
        {
            ItemType.Coin or ItemType.Heart => $"{reward.Amount}",
            ItemType.InfinityHeartTime => CountdownText.Unit(reward.Amount, TimeUnit.Hour),
            _ => "",
        });
        // Set after Show so that the panel's choice of picture wins, which gives some pass boxes
        // icons of their own.
        icon_Img.Picture = UiBattlePassPanel.GetIcon(reward.ItemType);
    }

    public void OnClick_ClaimBt()
    {
        // The panel updates the claims during this call, so the redraw that follows can swap the
        // button for the tick.
        claim(stage);
        UiUpdate();
    }

    protected abstract RewardedInfo RewardOf(BattlePassInfo info);

    protected abstract bool IsClaimed(BattlePassElementData claims);
}

/// <summary>The reward that everybody can claim.</summary>
public sealed class UiBattlePassStageFree(UiBattlePassPanel panel) : UiBattlePassReward(Tone.Cream, panel.OnClick_ClaimFreeBt)
{
    protected override bool IsTrackOwned => true;

    protected override RewardedInfo RewardOf(BattlePassInfo info) => info.FreeRewardedInfo;

    protected override bool IsClaimed(BattlePassElementData claims) => claims.IsFreeClaimed;
}

/// <summary>The reward that takes the gold pass.</summary>
public sealed class UiBattlePassStageGold(UiBattlePassPanel panel) : UiBattlePassReward(Tone.Gold, panel.OnClick_ClaimGoldBt)
{
    /// <summary>
    /// Read afresh on each call, so a pass that turns gold unlocks this track at the next UiUpdate.
    /// </summary>
    protected override bool IsTrackOwned => BattlePassData.Instance.IsGold;

    protected override RewardedInfo RewardOf(BattlePassInfo info) => info.GoldRewardedInfo;

    protected override bool IsClaimed(BattlePassElementData claims) => claims.IsGoldClaimed;
}
