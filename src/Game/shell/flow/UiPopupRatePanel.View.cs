/*
 * Lays out the rating popup with its rating column and its thanks column built together; after
 * Setup, at most one of them is active at a time. Build fills the fields that Setup and Choose
 * work on, so it has to run first.
 */
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

partial class UiPopupRatePanel
{
    private ButtonBase[] starBts = [];
    private Column ratePanel = null!, thankPanel = null!;
    private Button rateBt = null!;
    private PointingHand highlight = null!;
    private Rays highlight1 = null!;

    protected override Widget Build() => new Dialog(KeyString.popupRateTitle, OnClick_BackBt)
    {
        new Widget { new Rays(460).As(out highlight1), new Image("icons/star_struck").Sized(220).Set(face => face.Bob(8)) },
        new Well
        {
            new Row(gap: 10) { (starBts = [.. Enumerable.Range(0, FiveStars + 1).Select(Star)]) },
            new PointingHand().At(Anchor.Right, -50, -10).As(out highlight),
        }.FillX(),
        new Column(gap: 32)
        {
            new Paragraph(KeyString.popupRateBody),
            new Button(KeyString.popupRateSubmit, Tone.Green, OnClick_RateBt).As(out rateBt),
        }.FillX().Pad(0, 56, 0, 0).As(out ratePanel),
        new Column(gap: 20)
        {
            new Caption(KeyString.popupRateThankTile, TextStyles.InkTitle),
            new Paragraph(KeyString.popupRateThankBody),
            new Button(KeyString.OK, Tone.Green, OnClick_BackBt),
        }.FillX().As(out thankPanel),
    };

    /// <summary>
    /// The index counts from 0: the fifth star passes 4, which is FiveStars, but is named Star5.
    /// The stars lie outside ratePanel, so the check at each tap is what stops them from rating
    /// again once that column is hidden.
    /// </summary>
    private ButtonBase Star(int index) =>
        new ButtonBase(() => { if (ratePanel.Active) OnClick_StarBt(index); }) { new Image("icons/star").Sized(132) }
            .Named($"Star{index + 1}");
}
