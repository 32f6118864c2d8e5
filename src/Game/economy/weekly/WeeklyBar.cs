/*
 * Draws progress towards one milestone, both in the home widget and on the challenge's screen.
 * Show jumps to a place on the ladder and sets up icon, reward and finished state; FillBar
 * animates the points within a milestone, and both write the bar through SetBar. Update swaps the
 * title for the double-points countdown while that is on show. The caller gives the wording of the
 * week's countdown.
 */
using Rummage.Gameplay.Config;

namespace Rummage.Economy.Weekly;

/// <summary>A milestone's bar between the theme's icon and the reward, with the week's and double points' countdowns.</summary>
public sealed class WeeklyBar : Widget
{
    /// <summary>
    /// For a whole milestone; FillBar takes a proportional share of it.
    /// </summary>
    private const float SecondsPerBar = 0.75f;

    private readonly ProgressBar m_Slider;
    private readonly SparkleBurst m_SliderEffect;
    private readonly Widget m_x2View, title, trophy, finished;

    /// <param name="weekText">Writes the time left of the week.</param>
    public WeeklyBar(Func<TimeSpan, string> weekText)
    {
        this.FillX().Tall(140);
        Add(new Plate(Tone.Purple, radius: 44).Behind().Inset(40, 0, 0, 0));
        Add(new Column(gap: 6)
        {
            new Row(gap: 8)
            {
                new Widget
                {
                    (title = new Caption("weeklyTitle", TextStyles.Small.On(Tone.Purple)) { Align = Anchor.Left }.Fill()),
                    (m_x2View = new Row(gap: 14)
                    {
                        new Caption("weeklyDouble", TextStyles.Small with { Color = Palette.Frost }),
                        new CountdownLabel(() => Weekly.DoubleLeft, TextStyles.Small, DoubleText),
                    }.At(Anchor.Left).Named("DoublePoints").Hidden()),
                }.Grow().FillY(),
                new Image("icons/stopwatch").Sized(42),
                new CountdownLabel(() => Weekly.WeekLeft, TextStyles.Small.On(Tone.Purple), weekText),
            }.FillX().Tall(48).Pad(10, 0),
            (m_Slider = new ProgressBar(Tone.Gold)
            {
                (finished = new Caption("weeklyFinished", TextStyles.Small).Fill()),
                (m_SliderEffect = new SparkleBurst(300)),
            }),
        }.FillX().Pad(164, 0, 164, 10));
        Add(Icon = new Image().Sized(156).Floating(Anchor.Left, -4, -2));
        Add(RewardItem = new GameItemUi().Floating(Anchor.Right, -18, -8));
        Add(trophy = new Image("icons/trophy").Sized(108).Floating(Anchor.Right, -28, -4));
    }

    public Image Icon { get; }

    public GameItemUi RewardItem { get; }

    private static WeeklyChallengeController Weekly => WeeklyChallengeController.Instance;

    /// <summary>Shows a place on the ladder at once; past the last milestone, that it is finished.</summary>
    public void Show(int index, int progress)
    {
        var milestone = GameDataConfigManager.WeeklyChallenge().Milestone(index);
        // A fill still running would go on writing to the slider after the new place is set.
        m_Slider.KillTweens();
        Icon.Picture = Weekly.Sprite(TypeSprite.Icon);
        RewardItem.Active = m_Slider.Label.Active = milestone is not null;
        trophy.Active = finished.Active = milestone is null;
        if (milestone is null)
        {
            // There is no score to divide by here, so the bar is set full and its label stays
            // hidden.
            m_Slider.Value = 1;
            return;
        }

        RewardItem.SetUp(milestone.Prize, GameItemUi.BarSize);
        SetBar(progress, milestone.Score);
    }

    public void FillBar(int from, int to, int score, bool shines, Action? onComplete = null)
    {
        SetBar(from, score);
        // From 20 to 50 of 100 takes 0.75 * 30 / 100 = 0.225 seconds. The two Max calls keep the
        // time from going negative and the divisor from being zero.
        var seconds = SecondsPerBar * Math.Max(to - from, 0) / Math.Max(score, 1);
        Tween.Value(m_Slider, from, to, seconds, points => SetBar(points, score)).InRealTime().OnComplete(() =>
        {
            // The callback comes even without sparkles, since it carries the caller's next step.
            if (shines && to > 0) m_SliderEffect.Play();
            onComplete?.Invoke();
        });
    }

    protected override void Update() => (m_x2View.Active, title.Active) = (Weekly.IsDoubleOnShow, !Weekly.IsDoubleOnShow);

    /// <summary>
    /// Total minutes, so an hour does not wrap: 1:05:07 left is written as 65 minutes and 07
    /// seconds.
    /// </summary>
    private static string DoubleText(TimeSpan left) =>
        $"{CountdownText.Unit((long)left.TotalMinutes, TimeUnit.Minute)} {CountdownText.Unit(left.Seconds, TimeUnit.Second, twoDigits: true)}";

    /// <summary>
    /// The label drops the fraction that the tween passes in, while the slider keeps it: 12.5 of 50
    /// reads 12/50 at 0.25.
    /// </summary>
    private void SetBar(float points, int score) =>
        (m_Slider.Value, m_Slider.Label.Text) = (points / score, $"{(int)points}/{score}");
}
