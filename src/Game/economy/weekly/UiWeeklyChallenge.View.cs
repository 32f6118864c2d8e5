/*
 * Builds the page and keeps the widgets that UiUpdate fills. The page holds a ladder layer, with
 * emblem, bar and scrolling list, and a tutorial layer with three help steps; the help button and
 * the Continue button switch between them through ShowTutorials. The fields are null until Build
 * has run.
 */
using Rummage.Shell.Ui;

namespace Rummage.Economy.Weekly;

partial class UiWeeklyChallenge
{
    /// <summary>
    /// UiUpdate also uses both to work out the scroll offset, so they must match what the list is
    /// built with.
    /// </summary>
    private const float RowHeight = 176, RowGap = 14;

    private RecyclingList<WeeklyChallengeData, WeeklyChallengeItem> m_LoopListView = null!;
    private Image m_TitleImage = null!, m_TitleTutorialsImage = null!, tutorialTile = null!;
    private Widget m_ButtonHelp = null!, ladderLayer = null!, tutorialLayer = null!;
    private WeeklyBar bar = null!;

    protected override Widget Build() => new Page("weeklyTitle", onClose: OnClick_BackBt, tone: Tone.Pink)
    {
        (m_ButtonHelp = new IconButton("icons/bulb", Tone.Blue, () => ShowTutorials(true))
            .Floating(Anchor.TopLeft, 28, 48).Named("Help")),
        (ladderLayer = new Column(gap: 24)
        {
            Emblem(250, out m_TitleImage),
            (bar = new WeeklyBar(WeekLeft)),
            new Well(dark: true)
            {
                (m_LoopListView = new(RowHeight, RowGap, () => new(), OnGetItemByIndex) { FillsHeight = true }),
            }.FillX().Grow(),
        }.FillX().Grow()),
        (tutorialLayer = new Column(gap: 40)
        {
            Emblem(340, out m_TitleTutorialsImage),
            new Card(Tone.Purple)
            {
                new HelpStep(tutorialTile = new Image(), "weeklyHelpCollect"),
                new HelpStep(new Image("icons/gift"), "weeklyHelpRewards"),
                new HelpStep(new Image("icons/calendar"), "weeklyHelpMonday"),
                new Button(KeyString.Continue, Tone.Green, () => ShowTutorials(false)),
            }.Wide(940),
        }.FillX().Grow().Set(layer => layer.Justify = 0.3f)),
    };

    /// <summary>
    /// Uses the parts of the span, not its totals: 36.5 hours come out as 1 day, 12 hours and 30
    /// minutes.
    /// </summary>
    private static string WeekLeft(TimeSpan left) =>
        $"{CountdownText.Unit(left.Days, TimeUnit.Day)} {CountdownText.Unit(left.Hours, TimeUnit.Hour)} "
        + CountdownText.Unit(left.Minutes, TimeUnit.Minute);

    private static Widget Emblem(float size, out Image picture) =>
        new() { new Rays(size * 2), (picture = new Image().Sized(size).Set(image => image.Bob())) };
}
