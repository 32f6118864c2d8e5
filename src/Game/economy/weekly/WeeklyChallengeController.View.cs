/*
 * Builds the home widget with two faces, a bar for players who have the challenge and a dark panel
 * for those who do not. Both start hidden, and UIUpdate turns on one of them once the controller
 * is initialized. A tap on the widget goes to OnViewClick. The bar's countdown gives days and
 * hours only.
 */
namespace Rummage.Economy.Weekly;

partial class WeeklyChallengeController
{
    private Widget m_LockView = null!;
    private Image m_LockIcon = null!;
    private Caption m_LockText = null!;
    private WeeklyBar m_UnlockView = null!;

    /// <summary>The widget that the home screen holds.</summary>
    public Widget BuildWidget() => new ButtonBase(OnViewClick)
    {
        (m_UnlockView = new WeeklyBar(
            left => $"{CountdownText.Unit(left.Days, TimeUnit.Day)} {CountdownText.Unit(left.Hours, TimeUnit.Hour)}").Hidden()),
        (m_LockView = new Widget
        {
            new Well(dark: true).Behind(),
            new Row(gap: 20)
            {
                (m_LockIcon = new Image { IsGrey = true }.Sized(88)),
                new Column
                {
                    new Caption("weeklyTitle", TextStyles.Small),
                    (m_LockText = new Caption("", TextStyles.Tiny with { Color = Palette.Sun })),
                }.Grow(),
                new Image("icons/lock").Sized(76),
            }.Fill().Pad(24, 0),
        }.Sized(720, 116).Hidden()),
    }.FillX().Named("Weekly");
}
