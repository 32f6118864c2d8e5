/*
 * Lays out the pre-level popup, with the parts for a first try and for a lost level in one tree;
 * SetUp decides which of them show. The tutorial layer comes after the column and so covers it.
 * SetUpUI lifts the play button and the taught booster over page to keep them above the dimmer.
 */
using Rummage.Gameplay.Progress;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Panels;

partial class UiPopupPlayGame
{
    private BoosterUI m_Lightning = null!, m_TimeBooster = null!;
    private Widget page = null!, m_LosePanel = null!, m_Tutorial = null!;
    private Dialog m_Panel = null!;
    private Rays m_LightImage = null!;
    private HardTag hardTag = null!;
    private Button playButton = null!;
    private Paragraph m_TutorialText = null!;

    /// <summary>
    /// PreBooster is called in the middle of the tree, so m_Lightning and m_TimeBooster are set
    /// only once Build has run.
    /// </summary>
    protected override Widget Build() => new Widget
    {
        new Column(gap: 40)
        {
            new Widget
            {
                // Listed before the dialog so that the rays shine from behind it.
                new Rays(1000).At(Anchor.Top, 0, -490).As(out m_LightImage),
                new Dialog("", OnClick_BackBt)
                {
                    new HardTag().As(out hardTag),
                    new Widget { new Image("icons/broken_heart").Sized(260) }.As(out m_LosePanel),
                    new Paragraph(KeyString.playGamePopupBody),
                    new Well
                    {
                        new Row(gap: 90)
                        {
                            (m_Lightning = PreBooster(Booster.Lightning, OnLightningButtonTap)).Button,
                            (m_TimeBooster = PreBooster(Booster.ExtraTime, OnTimeButtonTap)).Button,
                        },
                    }.FillX().Pad(24, 44),
                    new Button(KeyString.Play, Tone.Green, PlayButton).Large().Named("PlayLevel").As(out playButton),
                }.As(out m_Panel),
            },
            BonusFeatureManager.Instance.BuildWidget(),
        },
        new Widget
        {
            new Dimmer(),
            new Dialog("tutorialNewBooster") { new Paragraph().As(out m_TutorialText) }.At(Anchor.Center, 0, -500),
        }.Fill().Hidden().As(out m_Tutorial),
    }.Fill().As(out page);

    private static BoosterUI PreBooster(Booster booster, Action onTap)
    {
        // The label is made apart from the box because it goes to two places: into infinity, and
        // into the record, where CountDown writes to it.
        var (button, timeLeft) = (new BoosterButton(booster, onTap), new Label("", TextStyles.Tiny));
        var arrow = new TutorialArrow(120).Floating(Anchor.Top, 0, -140).Hidden();
        var infinity = new Box(Palette.Night, radius: 26) { new Row(gap: 10) { new Glyph(Sign.Infinity).Sized(40), timeLeft } }
            .Sized(230, 52).Floating(Anchor.Bottom, 0, 30);
        // As children of the button, both move with it when it is lifted over the tutorial. Unlike
        // the arrow, infinity does not start hidden; UiUpdate has to set it.
        button.Add([arrow, infinity]);
        return new(button, arrow, infinity, timeLeft);
    }
}
