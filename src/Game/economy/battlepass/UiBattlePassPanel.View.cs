/*
 * Builds the battle pass screen's widgets and keeps the ones that the rest of the class updates.
 * Build assigns each field while it nests the widget, so the fields marked null! are unusable
 * until it has run. The screen has a header with stage, points and countdown, then the track
 * headings, then a scroll area with the stage rows above the bonus bank.
 */
namespace Rummage.Economy.BattlePass;

partial class UiBattlePassPanel
{
    private ScrollView scroll = null!;
    /// <summary>
    /// stagesParent is built empty; the panel's Setup adds one row to it for each stage.
    /// </summary>
    private Widget stagesParent = null!, activateBt_Obj = null!;
    private UiBattlePassBonusBank uiBattlePassBonusBank = null!;
    private ProgressBar progress_Slider = null!;
    private Label stage_TMP = null!, timeCd_TMP = null!;

    protected override Widget Build() => new Page("Battle Pass", onClose: OnClick_BackBt, tone: Tone.Purple)
    {
        new IconButton("icons/bulb", Tone.Blue, OnClick_TutorialBt).Floating(Anchor.TopLeft, 28, 48).Named("Help"),
        new Row(gap: 24)
        {
            new Plate(Tone.Gold, radius: 54) { (stage_TMP = new Label("", TextStyles.Heading.On(Tone.Gold)).Pad(0, 0, 0, 8)) }
                .Sized(108),
            (progress_Slider = new ProgressBar().Tall(68).Grow()),
            new Pill("icons/stopwatch").Wide(320).Inset(20, 0, 0, 0).Set(pill => timeCd_TMP = pill.Label),
        }.FillX(),
        new Row(gap: 24)
        {
            new Caption("Free", TextStyles.Heading).Wide(420),
            new Widget().Grow(),
            new Widget
            {
                new Caption("passGold", TextStyles.Heading with { Color = Palette.Sun }).FillX(),
                (activateBt_Obj = new Button("passActivate", Tone.Orange, OnClick_ActivateBt, "icons/ticket").Small(420)),
            }.Wide(420),
        }.FillX().Tall(108),
        new Well(dark: true)
        {
            (scroll = new ScrollView
            {
                new Column(gap: 20) { (stagesParent = new Column().FillX()), (uiBattlePassBonusBank = new()) }.FillX(),
            }.FillY()),
        }.FillX().Grow(),
    };
}
