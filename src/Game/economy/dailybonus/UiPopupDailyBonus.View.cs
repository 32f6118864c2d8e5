/*
 * Puts days 1 to 6 in a grid of two rows of three and the last day below it, under the heart and
 * coin displays.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;

namespace Rummage.Economy.DailyBonus;

partial class UiPopupDailyBonus
{
    protected override Widget Build() => new Page("dailyBonusTitle", onClose: OnClick_BackBt)
    {
        new Row(gap: 64) { new UiHeartInformation(), new UiFinanceInformation(FinanceType.Coin) }.Tall(100),
        new Paragraph("dailyBonusBody", TextStyles.Strong),
        new Grid(columns: 3, gap: 24).Holding(days[..^1]).FillX(),
        days[^1],
    }.Set(page => page.Justify = 0.35f);
}
