namespace Rummage.Shell.Ui;

// Menus fade and popups spring. It all runs in real time, because game time stands still in a pause.
partial class UiPanelAbstract
{
    private const float FadeSeconds = 0.14f, SpringSeconds = 0.26f, PopupSmallScale = 0.75f;

    private Widget? content;
    private Tween? anim;

    public bool EnableAnimOpen { get; protected init; } = true;
    public bool EnableAnimClose { get; protected init; } = true;
    public bool EnableAnimSwitchOpen { get; protected init; } = true;
    public bool EnableAnimSwitchClose { get; set; } = true;

    /// <summary>The tweens of the panel's content as a whole may run on once it has opened.</summary>
    public bool EnableAnimIdle { get; protected init; } = true;

    /// <summary>
    /// It is coming or going. It takes no input meanwhile, so the second click of a double click does nothing.
    /// </summary>
    public bool IsAnimating => anim is not null;

    /// <summary>Darkens and blocks what lies under it.</summary>
    protected virtual bool DimsBehind => UiPanelType == UiPanelType.Popup;

    /// <summary>Grows into place instead of only fading. A popup that fills the screen turns this off.</summary>
    protected virtual bool Springs => UiPanelType == UiPanelType.Popup;

    protected virtual void AnimOpen(bool isSwitch, bool lastActivityStage)
    {
        var animated = !lastActivityStage && (isSwitch ? EnableAnimSwitchOpen : EnableAnimOpen);
        var seconds = Springs ? SpringSeconds : FadeSeconds;
        Play(animated ? seconds : 0, t => Pose(Math.Min(t * seconds / FadeSeconds, 1), Ease.OutBack.Apply(t)), OnOpenCompleted);
    }

    protected virtual void AnimIdle()
    {
        if (!EnableAnimIdle && IsOpen) content?.KillTweens();
    }

    protected virtual void AnimClose(bool isSwitch)
    {
        var animated = Active && (isSwitch ? EnableAnimSwitchClose : EnableAnimClose);
        var alpha = View.Alpha;
        Play(animated ? FadeSeconds : 0, t => Pose(alpha * (1 - t), 1 - t * t), OnCloseCompleted);
    }

    private void Play(float seconds, Action<float> show, Action completed)
    {
        anim?.Kill();
        if (seconds == 0)
        {
            Finish();
            return;
        }

        show(0);
        View.Interactable = false;
        anim = Tween.Value(this, 0, 1, seconds, show).SetEase(Ease.Linear).InRealTime().OnComplete(Finish);

        void Finish()
        {
            (anim, View.Interactable) = (null, true);
            Pose(alpha: 1, size: 1);
            completed();
        }
    }

    private void Pose(float alpha, float size)
    {
        View.Alpha = alpha;
        if (Springs) content?.Scale = new Vector2(float.Lerp(PopupSmallScale, 1, size));
    }
}
