/*
 * Shows a dialog with the current theme's large picture and the level at which the challenge
 * unlocks. Build creates the picture and text widgets and keeps them in fields; UiUpdate fills
 * both, so it needs Build to have run. The dialog's own close action and the OK button share one
 * handler.
 */
using Rummage.Gameplay.Config;
using Rummage.Shell.Ui;

namespace Rummage.Economy.Weekly;

/// <summary>Tells a player for whom the challenge is still locked when it opens.</summary>
public sealed class UiTutorialWeeklyChallenge : UiPopupAbstract
{
    private Image m_ContentImage = null!;
    private Paragraph m_LockText = null!;

    public override void UiUpdate()
    {
        m_ContentImage.Picture = WeeklyChallengeController.Instance.Sprite(TypeSprite.Big);
        m_LockText.Show(CustomLocalization.Format("lockWeekly", GameDataConfigManager.WeeklyChallenge().LevelUnlock));
    }

    protected override Widget Build() => new Dialog("weeklyTitle", OnClick_BackBt, Tone.Purple)
    {
        new Widget
        {
            new Rays(520),
            (m_ContentImage = new Image().Sized(280)),
            new Image("icons/lock").Sized(130).Floating(Anchor.BottomRight, 50, 10),
        },
        (m_LockText = new Paragraph()),
        new Button(KeyString.OK, Tone.Green, OnClick_BackBt),
    };
}
