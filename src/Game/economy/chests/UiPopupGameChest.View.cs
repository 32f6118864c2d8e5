/*
 * Lays out one dialog for both chest types: the level text and the star column are both built, and
 * SetUp then activates just one of them. Build assigns the fields while it creates the widgets, so
 * it must have run before SetUp touches them.
 */
using Rummage.Shell.Ui;

namespace Rummage.Economy.Chests;

partial class UiPopupGameChest
{
    private Caption title = null!, levelChestText = null!;
    private ChestDrawing chest = null!;
    private Widget starChestView = null!;
    private ProgressBar starChestSlide = null!;

    /// <summary>
    /// The dialog brings its own title, which can be picked up only once the dialog exists.
    /// </summary>
    protected override Widget Build() => new Dialog(onClose: OnClick_BackBt)
    {
        new Widget
        {
            new Rays(620),
            (chest = new ChestDrawing(isLevelChest: true).Sized(460).Floating(Anchor.Center, 0, -30)
                .Set(drawing => drawing.Bob(8))),
        }.Sized(460, 380),
        (levelChestText = new Paragraph(style: TextStyles.InkHeading)),
        (starChestView = new Column(gap: 32)
        {
            (starChestSlide = new ProgressBar(Tone.Gold) { new Image("icons/star").Sized(100).Floating(Anchor.Left, -50, -4) }
                .Sized(600, 68)),
            new Paragraph("starChestBody"),
        }.FillX()),
        new Button(KeyString.Continue, Tone.Green, OpenChest),
    }.Set(dialog => title = dialog.Title);
}
