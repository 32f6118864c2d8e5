/*
 * Lays out the win dialog and plays its star animation. Each socket holds a grey star with a
 * bright one of the same size over it, so a star that was not earned simply leaves the grey one in
 * view. ShowResult sets the texts and tones, puts the bright stars back to their starting pose and
 * then starts their tweens.
 */
using Rummage.Economy.Inventory;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Panels;

partial class UiWinGamePanel
{
    /// <summary>
    /// In seconds. The stars set off at 0.3, 0.62 and 0.94, and the third lands at 1.22.
    /// </summary>
    private const float FirstStarDelay = 0.3f, StarInterval = 0.32f, StarFlight = 0.28f;

    private readonly Image[] m_Stars = [new("icons/star"), new("icons/star"), new("icons/star")];
    private Dialog dialog = null!;
    private Caption praise = null!;
    private Label level = null!, earned = null!;

    protected override Widget Build() => new Widget
    {
        new Rays(1300).At(Anchor.Top, 0, -620),
        new Dialog(KeyString.levelCompletePopupTitle)
        {
            new Row(gap: -6) { Socket(0, size: 220, tilt: -14), Socket(1, size: 290, tilt: 0), Socket(2, size: 220, tilt: 14) },
            new Caption("", TextStyles.InkTitle).As(out praise),
            new Well
            {
                new Label("", TextStyles.InkHeading).At(Anchor.Left).As(out level),
                new Row(gap: 10) { new Label("", TextStyles.InkHeading).As(out earned), new Image("icons/star").Sized(64) }
                    .At(Anchor.Right),
            }.FillX().Pad(44, 24),
            new Button(KeyString.Continue, Tone.Green, OnTapHomeButton).Large(),
        }.Set(card => card.Ribbon.Width = 720).As(out dialog),
    };

    private Widget Socket(int index, float size, float tilt) => new Widget
    {
        new Image("icons/star") { IsGrey = true, Tint = Palette.SandEdge.Lighter(0.3f), Alpha = 0.55f }.Fill(),
        m_Stars[index].Fill(),
    }.Sized(size).Turned(tilt).At(Anchor.Bottom);

    /// <summary>The stars fall into their sockets one by one.</summary>
    private void ShowResult(int stars, LevelBadge look)
    {
        (dialog.Tone, dialog.Ribbon.Tone) = (look.Tone, look.IsHard ? look.Tone : Tone.Orange);
        // Keeps the key within winPraise1 to winPraise3, so a win with 0 stars still gets the
        // first praise.
        praise.Key = $"winPraise{Math.Clamp(stars, 1, m_Stars.Length)}";
        // The user level is taken as already moved on to the next one: at 13, the level just won
        // is 12.
        level.Text = $"{CustomLocalization.Get(KeyString.Level)}{UserLevelManager.UserLevel() - 1}";
        earned.Text = $"+{stars}";
        for (var i = 0; i < m_Stars.Length; i++)
        {
            var (star, delay) = (m_Stars[i], FirstStarDelay + i * StarInterval);
            // Tweens left from an earlier showing would fight the pose set next.
            star.KillTweens();
            (star.Active, star.Alpha, star.Scale, star.Rotation) = (i < stars, 0, new Vector2(2.6f), -50);
            if (i >= stars)
                continue;
            // Half the flight, so the star is fully visible while it is still falling.
            star.FadeTo(1, StarFlight / 2).SetDelay(delay);
            star.RotateTo(0, StarFlight).SetDelay(delay);
            // The punch hangs on the landing, so the dialog shakes once for each earned star.
            star.ScaleTo(1, StarFlight).SetEase(Ease.InQuad).SetDelay(delay).OnComplete(() => dialog.Punch(0.025f, 0.2f));
        }
    }
}
