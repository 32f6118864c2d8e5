/*
 * Builds the overlay's canvas with two hidden parts: the points that pop up, and the rewards view
 * with its dimmer and tap area. The other half of the class shows, moves and fades the widgets
 * stored here.
 */
using Rummage.Shell.Ui;

namespace Rummage.Economy.Weekly;

partial class AnimationCollectController
{
    /// <summary>
    /// These are filled by the assignments nested inside Build, so nothing may touch them before
    /// LateAwake has called it.
    /// </summary>
    private Widget m_Type1View = null!, m_Type1ViewImage = null!, m_PickUpRect = null!;
    private Widget m_TapToContinueButton = null!, m_ButtonGroup = null!;
    private Image m_PickUpIcon = null!;
    private Label m_PickUpAmount = null!;
    private SparkleBurst m_PickUpEffect = null!;

    /// <summary>
    /// The dimmer lies outside the button group, so that each can fade on its own while the rewards
    /// stay visible.
    /// </summary>
    private Canvas Build() => new(UiLayers.Collect)
    {
        (m_PickUpRect = new Widget
        {
            new Rays(520),
            (m_PickUpEffect = new SparkleBurst(480)),
            (m_PickUpIcon = new Image().Fill()),
            (m_PickUpAmount = new Label("", TextStyles.Hero) { IsRich = true }.Wide(420).Floating(Anchor.Bottom, 0, 110)),
        }.Sized(200).Floating(Anchor.Center).Hidden()),
        (m_Type1View = new Widget
        {
            (m_Type1ViewImage = new Dimmer()),
            (m_TapToContinueButton = new Pressable(TapToContinue)
            {
                (m_ButtonGroup = new Widget
                {
                    new Ribbon("weeklyRewardTitle", Tone.Purple).Wide(760).At(Anchor.Center, 0, -400),
                    new Caption(KeyString.tapToContinue, TextStyles.Heading).At(Anchor.Center, 0, 560).Set(hint => hint.Pulse()),
                }.Fill()),
            }.Fill().Named("WeeklyContinue")),
        }.Fill().Hidden()),
    };
}
