/*
 * Builds one day's card, with a gift and the prize icons side by side above a claim button and a
 * check mark that share one place. UiUpdate later decides which of these are active. Build reads
 * the day number and its rewards, so the constructor sets the day first.
 */
using Rummage.Economy.Inventory;
using Rummage.Shell.Ui;

namespace Rummage.Economy.DailyBonus;

partial class UIDayDailyBonus
{
    private Label txtDay = null!;
    private Widget objSelected = null!, objGift = null!, prize = null!;
    private Button btnCollect = null!;
    private SparkleBurst sparkles = null!;

    private void Build()
    {
        // The last day gets a bigger card. The negative gap below scales with the icon, so gift
        // and prize overlap by 36 at size 120 and by 45 at size 150.
        var iconSize = day == Days ? 150 : 120;
        this.Named($"Day {day}").FillX().Tall(day == Days ? 420 : 380).Pad(14, 14, 14, 24);
        Add(new Column(gap: 10)
        {
            (txtDay = new Label("", TextStyles.Strong).FillX().Tall(58)),
            new Well
            {
                new Row(gap: -iconSize * 0.3f)
                {
                    (objGift = new Widget { new Image("icons/gift").Fill().Turned(-12) }.Sized(iconSize)),
                    (prize = new Row(gap: 48).Holding(Rewards.Select(reward => Icon(reward, iconSize)))),
                },
            }.Pad(0).FillX().Grow(),
            new Widget
            {
                (btnCollect = new Button(KeyString.Claim, Tone.Green, Claim).Small(day == Days ? 360 : 250)),
                (objSelected = new Glyph(Sign.Check, Tone.Green).Sized(80)),
            }.Tall(108),
        }.Fill());
        Add(sparkles = new SparkleBurst(620, count: 18));
    }

    /// <summary>
    /// Only unlimited lives pass a text of their own, in minutes; other rewards pass null.
    /// </summary>
    private static RewardIcon Icon(RewardedInfo reward, float size) => new RewardIcon(size).Set(icon =>
        icon.Show(reward, reward.ItemType == ItemType.InfinityHeartTime ? () => RewardIcon.Minutes(reward.Amount) : null));
}
