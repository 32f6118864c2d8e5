/*
 * Builds the strip that shows the win streak and keeps its slider and prizes for UiUpdate, which
 * needs BuildWidget to have run first, as m_BonusFeature is null until then.
 */
namespace Rummage.Gameplay.Progress;

partial class BonusFeatureManager
{
    private Widget m_BonusFeature = null!;
    private ProgressBar m_Slider = null!;
    /// <summary>
    /// One prize for each streak from 1 to MaxStreak, in that order. UiUpdate shows the one at
    /// streak - 1: a streak of 2 shows index 1, marked ×2, and a streak of 0 shows none.
    /// </summary>
    private Widget[] m_ItemImage = [];

    /// <summary>Makes the streak's strip, for the pre-level popup to show.</summary>
    public Widget BuildWidget() => m_BonusFeature = new Plate(Tone.Purple, radius: 44)
    {
        new Row(gap: 20)
        {
            new Widget { new Image("icons/wand").Sized(110) }.Wide(110),
            new Column(gap: 6)
            {
                new Caption("winStreak", TextStyles.Small.On(Tone.Purple)).Tall(48).FillX(),
                new ProgressBar(Tone.Gold).FillX().As(out m_Slider),
            }.Grow(),
            new Widget().Holding(m_ItemImage = [.. Enumerable.Range(1, MaxStreak).Select(Prize)]),
            new IconButton(Sign.Info, Tone.Blue, ShowHelp, size: 80).Named("StreakHelp"),
        }.Fill(),
    }.Sized(800, 170).Pad(28, 12, 28, 20).Set(strip => strip.BlocksPointer = true);

    private static Widget Prize(int count) => new Widget
    {
        new Image("items/lightning").Sized(92).At(Anchor.TopLeft),
        new Image("items/extra_time").Sized(92).At(Anchor.TopRight),
        new Label($"×{count}", TextStyles.Strong.On(Tone.Purple)).At(Anchor.Bottom),
    }.Sized(160, 132);
}
