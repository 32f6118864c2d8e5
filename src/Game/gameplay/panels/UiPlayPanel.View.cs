/*
 * Lays out the play screen as a widget tree and keeps, through As, the pieces whose text, colour,
 * place or visibility the rest of the class changes later. These fields hold null until Build has
 * run, so nothing that touches them may be called earlier. Nearly everything hangs under hud; the
 * tap target of the booster tutorial is hud's sibling, listed after it, so that the tutorial's
 * dimmer inside hud does not cover it.
 */
using Rummage.Gameplay.Effects;
using Rummage.Gameplay.Goals;
using Rummage.Gameplay.Progress;

namespace Rummage.Gameplay.Panels;

partial class UiPlayPanel
{
    private readonly Image[] stars = [Star(), Star(), Star()];
    private Widget hud = null!, clock = null!, advice = null!;
    private Plate levelPlate = null!;
    private Label level_TMP = null!, time_TMP = null!, advice_TMP = null!;
    private UiItemIngame m_UiBooster = null!;
    /// <summary>
    /// m_TutorialIconRect takes the tap in the booster's place: ShowTutorial makes the real button
    /// ignore the pointer, FollowBoosterButton centres this one on it, and a press runs
    /// HideTutorial.
    /// </summary>
    private Widget m_Tutorial = null!, m_TutorialIconRect = null!, m_TextRect = null!;
    private Widget m_Tutorial1 = null!, m_TutorialStep2PickUpBasic = null!;
    private Caption m_Title = null!;
    private Paragraph m_TextContent = null!;
    private Image m_Icon = null!;

    /// <summary>The frost of the freeze booster, which fades it in and out.</summary>
    public Widget FreezeEffect { get; } = new Frost().Hidden();

    protected override Widget Build() => new Widget
    {
        new Widget
        {
            // First among hud's children, so the bars and bubbles listed after it are drawn over
            // the frost.
            FreezeEffect,
            TopBar(),
            ConditionGamePlayController.Instance.ItemRequestContainer.At(Anchor.Top, 0, 184),
            new UiItemIngame().Pad(40, 30, 40, 26).At(Anchor.Bottom).As(out m_UiBooster),
            Advice(new Label("", TextStyles.Body) { Wraps = true, IsRich = true }.As(out advice_TMP)).As(out advice),
            Advice(new Paragraph("tutorialCollectGoals"))
                .Holding(new TutorialArrow(90).Turned(180).Floating(Anchor.Top, 0, -84))
                .At(Anchor.Top, 0, 470).As(out m_TutorialStep2PickUpBasic),
            new PointingHand().Hidden().As(out m_Tutorial1),
            BoosterTutorial(),
        }.Fill().As(out hud),
        new Pressable(HideTutorial)
        {
            new TutorialArrow(130).Floating(Anchor.Top, 0, -150),
        }.Named("TutorialBooster").Sized(210, 190).Hidden().As(out m_TutorialIconRect),
    }.Fill();

    private static Image Star() => new Image("icons/star").Sized(46);

    /// <summary>
    /// Serves both the advice line and the second step of the pick-up tutorial. It starts hidden,
    /// and PopIn brings it up.
    /// </summary>
    private static Widget Advice(Label text) => new Plate(Tone.Cream, radius: 44) { text }.Wide(960).Pad(44, 26, 44, 34).Hidden();

    private Widget TopBar()
    {
        // One label under two names: this class sets only its colour, in ShowClockState, and
        // leaves its text to the holder of TimeCd_TMP.
        GameplayController.Instance.TimeCd_TMP = time_TMP = new Label("", TextStyles.Title);
        var bar = new Widget
        {
            new Plate(Tone.Blue) { new Label("", TextStyles.Strong).Fill().As(out level_TMP) }
                .Sized(290, 100).Pad(22, 0, 22, 10).At(Anchor.Left).As(out levelPlate),
            new Box(Palette.Night.WithAlpha(0.8f), radius: 54)
            {
                time_TMP.Fill().Pad(86, 0, 20, 6),
                new Image("icons/stopwatch").Sized(108).Floating(Anchor.Left, -16, -4),
                new Row(gap: -2) { stars }.Floating(Anchor.Bottom, 32, 28),
            }.Sized(320, 104).As(out clock),
            new IconButton(Sign.Pause, Tone.Blue, OnClick_PauseBt).At(Anchor.Right),
        }.FillX().Tall(116).Pad(28, 0).At(Anchor.Top, 0, 22);

        // A tap that misses the pause button by a little must not reach the heap.
        bar.BlocksPointer = true;
        return bar;
    }

    /// <summary>
    /// Starts hidden with an empty picture, title and text; ShowTutorial fills them from the
    /// booster before it activates the layer.
    /// </summary>
    private Widget BoosterTutorial() => new Widget
    {
        new Dimmer(),
        new Dialog("tutorialNewBooster")
        {
            new Widget { new Rays(520), new Image().Sized(240).As(out m_Icon) }.Tall(280),
            new Caption("", TextStyles.InkTitle).As(out m_Title),
            new Paragraph().As(out m_TextContent),
        }.At(Anchor.Center, 0, -60).As(out m_TextRect),
    }.Fill().Hidden().As(out m_Tutorial);
}
