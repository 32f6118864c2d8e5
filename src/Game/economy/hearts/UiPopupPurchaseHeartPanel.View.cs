/*
 * Builds the popup that sells lives: coin balance, heart with the count, time to the next life, a
 * message and two offers. Build fills the fields that UiUpdate and ShowLives later write to, so it
 * has to run before them. Those methods decide what is visible and clickable; only the countdown
 * fetches its own value, through the function given to it.
 */
using Rummage.Economy.Finance;
using Rummage.Shell.Ui;

namespace Rummage.Economy.Hearts;

partial class UiPopupPurchaseHeartPanel
{
    private Label count = null!, coinText = null!;
    private Paragraph body = null!;
    /// <summary>
    /// The unlimited sign lies on the same spot as count, and ShowLives keeps just one of them
    /// active.
    /// </summary>
    private Widget unlimited = null!, nextLife = null!, btnCoins = null!, btnAds = null!;

    protected override Widget Build() => new Dialog(KeyString.popupHeartTitle, OnClick_BackBt, Tone.Pink)
    {
        new UiFinanceInformation(FinanceType.Coin).Floating(Anchor.Top, 0, -190),
        new Widget
        {
            new Rays(560, Tone.Pink.Light),
            new Image("icons/heart")
            {
                (count = new Label("", TextStyles.Hero.On(Tone.Red)).At(Anchor.Center, 0, -12)),
                (unlimited = new Glyph(Sign.Infinity, Tone.Red).Sized(140).At(Anchor.Center, 0, -12)),
            }.Sized(300).Set(heart => heart.Pulse()),
        }.Tall(310),
        (nextLife = new Well
        {
            new Row(gap: 16)
            {
                new Image("icons/stopwatch").Sized(60),
                new Caption("popupHeartNext", TextStyles.SmallBody),
                new CountdownLabel(() => Lives.LeftTime, TextStyles.InkHeading).Wide(170),
            },
        }.Pad(32, 16)),
        (body = new Paragraph()),
        (btnCoins = Offer("popupHeartRefill", Tone.Orange, RefillLives, OnClick_PurchaseByCoinBt,
            coinText = new Label("", TextStyles.Heading.On(Tone.Orange)) { IsRich = true, Sprites = ["icons/coin"] })),
        (btnAds = Offer(KeyString.popupHeartFree, Tone.Blue, 1, OnClick_PurchaseByAdsBt, new Image("icons/tv").Sized(84))),
    };

    /// <summary>
    /// The lives number is only printed on the badge. The click handlers decide what is paid, so
    /// change both together. AddHeart stops at the cap: with 3 lives and a cap of 5, the +5 offer
    /// leaves 5.
    /// </summary>
    private static Widget Offer(string caption, Tone tone, int lives, Action buy, Widget price) => new PlateButton(tone, buy)
    {
        new Row(gap: 16)
        {
            new Image("icons/heart") { new Label($"+{lives}", TextStyles.Small.On(Tone.Red)).At(Anchor.Center, 0, -4) }
                .Sized(92),
            new Caption(caption, TextStyles.Heading.On(tone)).Grow(),
            new Box(Palette.Shadow, radius: 30) { price }.Sized(210, 96),
        }.Fill().Pad(30, 6, 20, 6),
    }.Sized(700, 148).Named(caption);
}
