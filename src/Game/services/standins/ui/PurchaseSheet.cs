/*
 * Asks the player to confirm a purchase and reports through the callback: true from the buy
 * button, false from Back, which the Escape key also reaches. Both go through Answer, which
 * dismisses the sheet first and ignores later calls, so the callback runs at most once. Dismiss
 * alone never runs it.
 */
using Rummage.Services.Iap;

namespace Rummage.Services.StandIns;

/// <summary>The test store's question: buy or cancel.</summary>
public sealed class PurchaseSheet : Overlay
{
    private readonly Action<bool> answered;
    /// <summary>
    /// Kept so that Start can pop in the dialog alone, without the dimmer.
    /// </summary>
    private readonly Dialog dialog;

    public PurchaseSheet(Product product, Action<bool> answered)
    {
        this.answered = answered;
        Add(new Dimmer());
        Add(dialog = new Dialog("storeTitle", Back, Tone.Grey)
        {
            new Well
            {
                new Row(gap: 28)
                {
                    new Image("icons/shop").Sized(170),
                    new Column(gap: 4)
                    {
                        new Paragraph(product.Id, TextStyles.InkHeading) { Align = Anchor.Left },
                        new Label(product.PriceText, TextStyles.InkTitle).At(Anchor.Left),
                    }.Grow(),
                }.FillX(),
            }.FillX(),
            new Paragraph("storeNoCharge"),
            new ButtonRow(gap: 28)
            {
                new Button("sheetCancel", Tone.Blue, Back).Wide(380),
                new Button("storeBuy", Tone.Green, () => Answer(() => answered(true))).Wide(380),
            },
        });
    }

    protected override void Start() => dialog.PopIn();

    protected override void Back() => Answer(() => answered(false));
}
