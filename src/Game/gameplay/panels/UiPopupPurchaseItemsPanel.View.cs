/*
 * Lays out the booster shop dialog, whose title, picture, amount, text and price start empty until
 * SetUp fills them from the config row.
 */
using Rummage.Economy.Finance;

namespace Rummage.Gameplay.Panels;

partial class UiPopupPurchaseItemsPanel
{
    private Dialog dialog = null!;
    private Image icon_Img = null!;
    private Label amount_TMP = null!;
    private Paragraph m_Content = null!;
    /// <summary>
    /// Its caption is the price. A tap does not wait for the purchase, which first awaits the
    /// config row.
    /// </summary>
    private Button buy = null!;

    protected override Widget Build() => new Dialog("", OnClick_BackBt)
    {
        new UiFinanceInformation(FinanceType.Coin).Floating(Anchor.Top, 0, -190),
        new Well
        {
            new Rays(480),
            new Image().Sized(250).As(out icon_Img),
            new Label("", TextStyles.Title).At(Anchor.Center, 150, 100).As(out amount_TMP),
        }.FillX().Tall(360),
        new Paragraph().As(out m_Content),
        new Button("", Tone.Orange, () => OnClick_BuyItemByCoinBt().Forget(), "icons/coin").Named("Buy").As(out buy),
    }.As(out dialog);
}
