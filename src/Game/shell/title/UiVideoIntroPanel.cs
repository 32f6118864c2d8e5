/*
 * Draws the controller's current video target and turns the controller's events into the state of
 * a skip button. The button starts hidden, pops in when skipping is allowed, and goes away once it
 * is used or the film stops. Both events are subscribed in Initialized and given up in OnDestroy.
 */
using Rummage.Shell.Ui;

namespace Rummage.Shell.Title;

/// <summary>Shows the intro and its skip button.</summary>
public sealed class UiVideoIntroPanel : UiPanelAbstract
{
    private readonly Film videoIntro_RawImage = new Film().Fill();
    private Button skipBt = null!;

    private static VideoIntroController VideoIntroController => VideoIntroController.Instance;

    public override void Initialized()
    {
        base.Initialized();
        VideoIntroController.OnEnableSkipVideo += VideoIntroController_OnEnableSkipVideo;
        VideoIntroController.OnStopVideo += VideoIntroController_OnStopVideo;
    }

    public void OnClick_SkipVideoBt()
    {
        // The back action lands here too: it does nothing until the skip is offered, and a second
        // press during the fade can't start another skip.
        if (!skipBt.Active)
            return;
        skipBt.Active = false;
        videoIntro_RawImage.FadeTo(0, VideoIntroController.FadeDuration);
        VideoIntroController.SkipVideo();
    }

    public override void OnClick_BackBt() => OnClick_SkipVideoBt();

    protected override Widget Build() => new Widget
    {
        new Backdrop(),
        videoIntro_RawImage,
        new Button("introSkip", Tone.Blue, OnClick_SkipVideoBt).Small(320).At(Anchor.BottomRight, -40, -48).Hidden()
            .As(out skipBt),
    }.Fill();

    protected override void OnDestroy()
    {
        // Matters for a panel destroyed before the events were raised, as raising them drops the
        // listeners. The controller may be gone first, hence the null checks.
        VideoIntroController?.OnEnableSkipVideo -= VideoIntroController_OnEnableSkipVideo;
        VideoIntroController?.OnStopVideo -= VideoIntroController_OnStopVideo;
    }

    private void VideoIntroController_OnEnableSkipVideo() => skipBt.PopIn();

    private void VideoIntroController_OnStopVideo() => skipBt.Active = false;

    private sealed class Film : Widget
    {
        protected override void Draw(Brush brush) => brush.Picture(VideoIntroController.Target?.Image, Area);
    }
}
