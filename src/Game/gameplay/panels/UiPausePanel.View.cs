/*
 * Lays out the pause menu and the question before leaving as two dialogs, of which Open shows the
 * menu first. ShowLeavePage sets the question's text and its confirm caption each time by whether
 * the game is to close, so the keys given here are only starting values.
 */
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Panels;

partial class UiPausePanel
{
    /// <summary>
    /// Kept so that UiUpdate can refresh the switches.
    /// </summary>
    private QuickSettings quickSettings = null!;
    private Dialog menu = null!, m_ConfirmPanel = null!;
    private Paragraph leaveBody = null!;
    private Button leaveBt = null!;

    protected override Widget Build() => new()
    {
        new Dialog("pauseTitle", OnClick_ResumeBt)
        {
            new QuickSettings().As(out quickSettings),
            new Button(KeyString.Resume, Tone.Green, OnClick_ResumeBt).Large(),
            new Button("pauseLeave", Tone.Red, OnClick_HomeBt, "icons/home"),
        }.As(out menu),
        new Dialog("leaveTitle", ReturnToMenu)
        {
            new LifeAtStake(),
            new Paragraph("leaveBody").As(out leaveBody),
            new Button("keepPlaying", Tone.Green, ReturnToMenu).Wide(620),
            new Button("leaveConfirm", Tone.Red, BackToHome).Wide(620).As(out leaveBt),
        }.As(out m_ConfirmPanel),
    };
}
