/*
 * Builds the sale's page and its three cards, which lie in one tall widget at a fixed pitch, with
 * an arrow above each card but the first. The cards stay empty until the panel's first UiUpdate
 * gives them their steps.
 */
using Rummage.Economy.Finance;
using Rummage.Services.Iap;
using static Rummage.Economy.EndlessSale.UiEndlessSalePack;

namespace Rummage.Economy.EndlessSale;

partial class UIEndlessSalePanel
{
    private Label timeCd_TMP = null!;
    private Caption subtitle = null!;

    protected override Widget Build()
    {
        var slots = Enumerable.Range(0, EndLessSaleManager.ShownSteps).ToArray();
        // The list must be filled before the page is built, since the page takes its cards from
        // it.
        packInEndlessSales.AddRange(slots.Select(_ => new UiEndlessSalePack(this)));
        return new Page("endlessSaleTitle", onClose: OnClick_BackBt, tone: Tone.Purple)
        {
            new Widget { new Rays(760), new CoinPile(6, "icons/fair").Fill() }.FillX().Grow(),
            new Row(gap: 60)
            {
                new Pill("icons/stopwatch").Wide(320).Set(clock => timeCd_TMP = clock.Label),
                new UiFinanceInformation(FinanceType.Coin),
            },
            (subtitle = new Caption("", TextStyles.Strong).FillX().Tall(64)),
            new Widget { slots.Skip(1).Select(ArrowAbove), packInEndlessSales }
                .FillX().Tall(slots[^1] * SlotPitch + CardHeight).Inset(14, 28, 14, 24),
        }.Set(page => page.Ribbon.DrawsOnTopOf = page);
    }

    /// <summary>
    /// Slot 1 starts at 350, so its arrow sits at 282, just below the first card's end at 270.
    /// </summary>
    private static Widget ArrowAbove(int slot) =>
        new Glyph(Sign.Arrow, Tone.Gold) { Color = Palette.Sun }.Sized(58).Floating(Anchor.Top, 0, slot * SlotPitch - 68);
}
