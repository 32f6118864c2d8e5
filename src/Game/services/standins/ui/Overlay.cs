using Rummage.Shell.Ui;

namespace Rummage.Services.StandIns;

/// <summary>
/// What an outside service puts over the game until the player has answered it. It is no panel: it takes the pointer and the
/// back key for itself, and leaves the panels under it as they are.
/// </summary>
public abstract class Overlay : Widget
{
    // Long enough to keep the pointer off the game until the ads manager has carried on with it.
    private const float FadeOutSeconds = 0.35f;

    /// <summary>It has had its answer, and is fading out.</summary>
    public bool IsDismissed { get; private set; }

    public void Show()
    {
        new Canvas(UiLayers.Services, Name) { this.Fill() }.KeepAcrossScenes();
        Alpha = 0;
        this.FadeTo(1, 0.15f);
    }

    /// <summary>Takes it away without an answer.</summary>
    public void Dismiss()
    {
        if (IsDismissed)
            return;
        (IsDismissed, Interactable) = (true, false);
        KillTweens();
        this.FadeTo(0, FadeOutSeconds).OnComplete(() => Parent?.Destroy());
    }

    /// <summary>Takes it away and gives the answer, unless it has had one.</summary>
    protected void Answer(Action answer)
    {
        if (IsDismissed)
            return;
        Dismiss();
        answer();
    }

    /// <summary>The back key and the close button.</summary>
    protected abstract void Back();

    protected override bool TakesKey(Key key)
    {
        if (key == Key.Escape)
            Back();
        return key == Key.Escape;
    }
}
