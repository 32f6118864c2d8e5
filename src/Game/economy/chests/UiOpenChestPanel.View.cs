/*
 * Builds the screen on which a chest opens: the chest between its rays and sparkles, the row of
 * reward slots above it, and the collect button below. The listener attached to the chest calls
 * Burst when the lid bursts open and OnAnimEvent_OpenChestCompleted when the animation ends.
 */
namespace Rummage.Economy.Chests;

partial class UiOpenChestPanel
{
    private Caption title = null!;
    private ChestDrawing chest = null!;
    private UiChestAnimListener opening = null!;
    private Widget glow = null!, nextBt = null!;
    private SparkleBurst sparkles = null!;

    protected override Widget Build()
    {
        // Created before the page, because the chest takes it through With while the page is being
        // built.
        opening = new UiChestAnimListener { OnActiveEffect = Burst, OnOpenCompleted = OnAnimEvent_OpenChestCompleted };
        var page = new Page("", tone: Tone.Purple)
        {
            new Widget
            {
                new Widget
                {
                    (glow = new Rays(1500)),
                    (chest = new ChestDrawing(isLevelChest: true).Sized(680).With(opening)),
                    (sparkles = new SparkleBurst(1300, count: 32)),
                }.Sized(680).At(Anchor.Center, 0, 170),
                new Row(gap: 32).Holding(items).At(Anchor.Center, 0, -400),
            }.FillX().Grow(),
            new Widget { (nextBt = new Button("rewardCollect", Tone.Green, OnClick_BackBt).Large()) }.Tall(300),
        };
        // The page starts with an empty title; keeping its caption lets the text be set later.
        title = page.Title;
        return page;
    }
}
