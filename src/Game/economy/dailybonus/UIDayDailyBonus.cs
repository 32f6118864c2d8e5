/*
 * Derives a day's state from two saved values, the cycle's day counter and the flag that says the
 * bonus was taken, and keeps no copy of it. UiUpdate turns that state into colours and active
 * widgets. Claim changes the saved values, pays each reward through Pay and then redraws the card.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Economy.DailyBonus;

/// <summary>One day of the daily bonus: shows where the cycle stands, and pays that day's reward.</summary>
public sealed partial class UIDayDailyBonus : Plate
{
    public const int Days = 7;

    private readonly int day;

    public UIDayDailyBonus(int day) : base(Tone.Cream)
    {
        this.day = day;
        Build();
    }

    /// <summary>Unlimited lives count in minutes here.</summary>
    private RewardedInfo[] Rewards => day switch
    {
        1 => [new(ItemType.InfinityHeartTime, 15)],
        2 => [new(ItemType.Undo, 1)],
        3 => [new(ItemType.MAGNET, 1)],
        4 => [new(ItemType.Coin, 20)],
        5 => [new(ItemType.Fan, 1)],
        6 => [new(ItemType.Coin, 40)],
        7 => [new(ItemType.MAGNET, 2), new(ItemType.Freeze, 2)],
        _ => [],
    };

    /// <summary>
    /// With the counter at 3 and the flag unset, day 3 is claimable, days 1 and 2 are taken and
    /// days 4 to 7 lie ahead. Once the flag is set, day 3 counts as taken too.
    /// </summary>
    private bool IsClaimable => day == GameSettingData.Game_DailyBonus && !GameSettingData.Game_GetDailyBonus;

    private bool IsTaken => day <= GameSettingData.Game_DailyBonus && !IsClaimable;

    public void UiUpdate()
    {
        txtDay.Text = CustomLocalization.Format(KeyString.dailyBonusPopupDayFormat, day);
        Tone = IsClaimable ? Tone.Gold : IsTaken ? Tone.Green : day == Days ? Tone.Purple : Tone.Blue;
        txtDay.Style = TextStyles.Strong.On(Tone);
        objSelected.Active = IsTaken;
        // Days ahead keep their gift and button too, but the button reacts only on the claimable
        // day.
        objGift.Active = btnCollect.Active = !IsTaken;
        btnCollect.Interactable = IsClaimable;
        objGift.Rest();
        if (IsClaimable) objGift.Wobble();
    }

    public void Claim()
    {
        if (!IsClaimable) return;
        // While this flag is set no day is claimable, so it is set before paying and a repeated
        // call stops at the check above.
        GameSettingData.Game_GetDailyBonus = true;
        GameSettingManager.Instance.CaculatorNextDay();
        GameSettingManager.Instance.CaculatorDayGetDailyBonus();
        foreach (var reward in Rewards)
            Pay(reward);

        UiUpdate();
        sparkles.Play(0.8f);
        prize.Punch(0.5f, 0.5f);
        objSelected.PopIn(delay: 0.15f);
    }

    private void Pay(RewardedInfo reward)
    {
        // Unlimited lives go to HeartManager because the amount is in minutes here.
        if (reward.ItemType == ItemType.InfinityHeartTime)
            HeartManager.Instance.AddInfinityHeartTimeMinus(reward.Amount);
        else
            RewardedManager.Rewarded(reward);

        // Coins are held back and released in the same amount at once, so nothing stays held and
        // they set out from the prize.
        if (reward.ItemType != ItemType.Coin) return;
        UiEffectFinanceCollect.HoldBack(FinanceType.Coin, reward.Amount);
        UiEffectFinanceCollect.Release(FinanceType.Coin, reward.Amount, prize.CanvasCenter);
    }
}
