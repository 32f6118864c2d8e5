/*
 * Lays out the title screen: logo, toy box, start prompt and a row with the sign-in buttons, the
 * player's name and the log-out button. The toy box grows into the height the others leave, so
 * making one of them taller shrinks it. Taps go to the handlers of the panel's other half, which
 * reaches the widgets through the fields set by Build.
 */
using Rummage.Shell.Flow;

namespace Rummage.Shell.Title;

partial class UiTitlePanel
{
    /// <summary>
    /// Build gives it a style and a pulse but an empty key, so it shows no prompt until one is set.
    /// </summary>
    private Caption startTMP = null!;
    private Button facebookBtObj = null!, guestBtObj = null!, logoutBtObj = null!;
    private Well playerNameTMPObj = null!;
    /// <summary>
    /// Starts empty and is cut short when a name is too long for the fixed width of its well.
    /// </summary>
    private Label playerNameTMP = null!;
    private Paragraph socialHint = null!;

    protected override Widget Build() => new Column(gap: 40)
    {
        new Backdrop(),
        new Logo(),
        new ToyBox().FillX().Grow(),
        new ButtonBase(OnClick_TabToStartBt) { new Caption("", TextStyles.Title).Set(prompt => prompt.Pulse()).As(out startTMP) }
            .FillX().Tall(170).Named("Start"),
        new ButtonRow(gap: 28)
        {
            new Button("titleSocial", Tone.Blue, OnClick_FacebookBt).Wide(440).As(out facebookBtObj),
            new Button("titleGuest", Tone.Green, OnClick_GuestBt).Wide(440).As(out guestBtObj),
            new Well(dark: true)
            {
                new Row(gap: 16)
                {
                    new Image("icons/smile").Sized(84),
                    new Label("", TextStyles.Strong) { Truncates = true }.Grow().As(out playerNameTMP),
                }.Fill(),
            }.Sized(520, 148).As(out playerNameTMPObj),
            new Button("titleLogout", Tone.Red, OnClick_LogOutBt).Wide(360).As(out logoutBtObj),
        },
        new Paragraph("titleSocialHint", TextStyles.Small).Floating(Anchor.Bottom, 0, -70).As(out socialHint),
        new IconButton(Sign.Play, Tone.Blue, OnClick_VideoIntroBt).Floating(Anchor.TopRight, -28, 28).Named("Intro"),
    }.Fill().Pad(40, 220, 40, 170);
}
