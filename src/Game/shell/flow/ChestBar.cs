/*
 * Builds its widgets once in the constructor; Show then switches them between two states, the name
 * and progress bar while the chest fills and the claim button once it is ready. The bar and the
 * button are given the same onClick.
 */
using Rummage.Economy.Chests;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

/// <summary>A chest on the home screen, with the way still to go. When it is ready it wobbles and asks to be claimed.</summary>
public sealed class ChestBar : ButtonBase
{
    private readonly ChestDrawing chest;
    private readonly ProgressBar slider;
    private readonly Widget textName, claimButton;

    public ChestBar(bool isLevelChest, Action onClick) : base(onClick)
    {
        this.Tall(140).Named(isLevelChest ? "LevelChest" : "StarChest");
        Add(new Well(dark: true).Behind().Inset(30, 6, 0, 0));
        Add(new Column(gap: 4)
        {
            (textName = new Caption(isLevelChest ? "levelChest" : "starChest", TextStyles.Small).Tall(46)),
            (slider = new ProgressBar(isLevelChest ? Tone.Green : Tone.Gold).Tall(52)),
        }.FillX().Pad(164, 0, 22, 0));
        Add(claimButton = new Button(KeyString.Claim, Tone.Green, onClick).Small(310).Floating(Anchor.Right, -18, 2));
        Add(chest = new ChestDrawing(isLevelChest).Sized(200).Floating(Anchor.Left, -20, -22));
    }

    public void Show(ChestProgress progress)
    {
        var isReady = progress.IsReady;
        slider.Label.Text = $"{progress.Done}/{progress.Span}";
        // The cast binds before the division, so 3 of 10 glides to 0.3 and isn't cut to 0.
        slider.GlideTo((float)progress.Done / progress.Span, seconds: 1);
        (claimButton.Active, textName.Active, slider.Active) = (isReady, !isReady, !isReady);
        // Resting first stops a wobble left by an earlier call, for instance once the chest has
        // been claimed and fills again.
        chest.Rest();
        if (isReady)
            chest.Wobble();
    }
}
