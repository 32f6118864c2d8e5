/*
 * Lays out the two pages of the lost level, the offer to revive and the question before giving up,
 * and fills in the offer. Build keeps the widgets that change in fields, so it has to run before
 * Setup calls ShowOffer. What the offer shows depends on the reason for the loss and on the coin
 * revives already made for that reason. Closing the offer leads to the question and closing the
 * question leads back; only the "giveUp" button leaves the level.
 */
using Rummage.Economy;
using Rummage.Economy.Finance;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Panels;

partial class UiLoseGamePanel
{
    /// <summary>
    /// Takes the verb as {0} and the price as {1}; sprite 0 between them is the first entry of the
    /// caption's Sprites.
    /// </summary>
    private const string CostFormat = "{0} <voffset=-0.05em><size=60><sprite=0></size></voffset> {1}";

    private Dialog m_PanelCanvas = null!, m_ConfirmCanvas = null!;
    private Widget timeIsUp = null!, outOfSpacex2 = null!;
    private Row outOfSpace = null!;
    private Label m_TimeUpNoItemText = null!, m_OutSpaceBonusText = null!;
    private Paragraph offer = null!;
    private Button coinButton = null!, adButton = null!;

    protected override Widget Build() => new()
    {
        new Dialog("", GoToConfirmCanvas)
        {
            new UiFinanceInformation(FinanceType.Coin).Floating(Anchor.Top, 0, -190),
            new Well
            {
                new Rays(480),
                Prize("icons/stopwatch", out m_TimeUpNoItemText).As(out timeIsUp),
                new Row(gap: 10)
                {
                    EmptyingTray(),
                    Prize("icons/lightning", out m_OutSpaceBonusText).As(out outOfSpacex2),
                }.As(out outOfSpace),
            }.FillX().Tall(340),
            new Paragraph().As(out offer),
            new Button("", Tone.Orange, OnClick_ReviveByCoinBt).Wide(680).Named("ReviveByCoin").As(out coinButton),
            new Button("", Tone.Blue, OnClick_ReviveByAdsBt, "icons/tv").Wide(680).Named("ReviveByAd").As(out adButton),
        }.As(out m_PanelCanvas),
        new Dialog("", ReturnPanelCanvas)
        {
            new LifeAtStake(),
            new Paragraph("giveUpBody"),
            new Button("keepPlaying", Tone.Green, ReturnPanelCanvas).Wide(620),
            new Button("giveUp", Tone.Red, OnClick_BackBt).Wide(620),
        }.As(out m_ConfirmCanvas),
    };

    /// <summary>
    /// The label starts empty and is handed out, because the amount is known only when ShowOffer
    /// runs.
    /// </summary>
    private static Widget Prize(string picture, out Label amount) => new Row
    {
        new Image(picture).Sized(200).Set(image => image.Wobble()),
        new Label("", TextStyles.Title).As(out amount),
    };

    /// <summary>Three items jumping out of a little tray.</summary>
    private static Widget EmptyingTray() => new Plate(Tone.Blue)
    {
        new Row(gap: 8)
        {
            // The middle item sits higher, with offsets of -50, -90 and -50, and Bob gets 1.2, 1.4
            // and 1.6, so the three do not move in step.
            new[] { "items/1009", "items/5017", "items/8002" }.Select((item, index) => new Box(Palette.Night, radius: 24)
            {
                new Image(item).Sized(116).Floating(Anchor.Center, 0, -50 - 40 * (index % 2))
                    .Set(image => image.Bob(14, 1.2f + 0.2f * index)),
            }.Sized(116)),
        },
    }.Pad(16, 16, 16, 24).At(Anchor.Center, 0, 50);

    /// <summary>
    /// Setup passes the price at the current Step, the same entry that the coin button charges. The
    /// reason for the loss must be stored before this call, since all texts turn on it. Both prize
    /// labels are written each time, but only the one for this reason is visible.
    /// </summary>
    private void ShowOffer(int cost)
    {
        m_PanelCanvas.Title.Key = m_ConfirmCanvas.Title.Key =
            IsTimeOut ? KeyString.timeUpPopupTitle : KeyString.collectorFullPopupTitle;
        (timeIsUp.Active, outOfSpace.Active, outOfSpacex2.Active) = (IsTimeOut, !IsTimeOut, Revives > 0);
        (m_TimeUpNoItemText.Text, m_OutSpaceBonusText.Text) = (Seconds(CoinRevive.Value), $"x{CoinRevive.RemoveItem}");
        // Uses the same test as the lightning prize above, so text and picture agree: running out
        // of space promises the bonus only after one coin revive for that reason. A reward amount
        // of 6 then reads "x2", as CoinRevive divides it by 3.
        offer.Key = IsTimeOut ? "reviveTimeBody" : Revives > 0 ? "reviveSpaceBonusBody" : "reviveSpaceBody";

        var verb = CustomLocalization.Get(IsTimeOut ? KeyString.Continue : KeyString.collectorFullPopupClear);
        // Supplies the coin that CostFormat refers to; the next call passes rich, so that the
        // format's tags are read as markup.
        coinButton.Caption.Sprites = ["icons/coin"];
        coinButton.Caption.Show(string.Format(CostFormat, verb, cost), rich: true);
        // The ad's value is seconds after a timeout, but a number of tiles, 3, when the tray is
        // full.
        adButton.Caption.Show(IsTimeOut ? Seconds(AdRevive.Value) : CustomLocalization.Format("reviveAdSlots", AdRevive.Value));
    }

    /// <summary>The seconds that a revive adds: "+30s".</summary>
    private static string Seconds(int seconds) => $"+{CountdownText.Unit(seconds, TimeUnit.Second)}";
}
