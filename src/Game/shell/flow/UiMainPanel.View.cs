/*
 * Lays out the home screen and keeps hold of the widgets that change later. Build creates the
 * whole tree in one expression and fills the fields on the way, through As, Set or a plain
 * assignment. UiUpdate and its helpers then write texts, badges and visibility into those fields,
 * and taps go to the OnClick handlers. The level, chest and offer widgets therefore show nothing
 * definite until the first refresh after Build.
 */
using Rummage.Economy.BattlePass;
using Rummage.Economy.DailyBonus;
using Rummage.Economy.EndlessSale;
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.PackSale;
using Rummage.Economy.PiggyBank;
using Rummage.Economy.Weekly;
using Rummage.Gameplay.Panels;
using Rummage.Services.Ads;

namespace Rummage.Shell.Flow;

partial class UiMainPanel
{
    /// <summary>
    /// This field and those below are null until Build has run, in spite of the null! that quiets
    /// the compiler, so nothing may refresh the panel before that.
    /// </summary>
    private Label level_TMP = null!;
    private HardTag m_Badge = null!;
    private ChestBar levelChest = null!, starChest = null!;
    private PiggyBankButton piggyBankBt_Obj = null!;
    private DailyBonusButton dailyBonusBt_Obj = null!;
    private FeatureButton tournamentBt_Obj = null!, battlePasBt_Obj = null!;
    private UiEnlessSaleInformation endlessSaleBt_Obj = null!;
    private UiPackSaleInformation starterOfferBt = null!, coinBundleBt = null!;
    /// <summary>
    /// Sits on the navigation bar's leaderboard tab, not among the side buttons.
    /// </summary>
    private Badge leaderboardNoti_Obj = null!;

    /// <summary>
    /// The navigation bar lies over the column as a sibling, so the column's bottom padding has to
    /// include the bar's height. The middle part grows into the height that the rows and the play
    /// button leave, and the toy box scales itself to its share. The side buttons float over that
    /// part and take no room from the picture.
    /// </summary>
    protected override Widget Build() => new Widget
    {
        new Backdrop(),
        new Column(gap: 22)
        {
            new Row(gap: 34)
            {
                // Takes OfferLives itself as its action, whereas the star counter gets none.
                new UiHeartInformation(OfferLives).Wide(296).Named("Lives"),
                new UiFinanceInformation(FinanceType.Coin, OnClick_CointAddBt).Wide(296).Named("Coins"),
                new UiFinanceInformation(FinanceType.Star).Wide(210),
                new IconButton("icons/gear", Tone.Blue, OnClick_SettingBt, size: 104).Named("Settings"),
            }.FillX().Pad(20, 0, 0, 0),
            new Row(gap: 24)
            {
                new ChestBar(isLevelChest: true, OnClick_LevelChestBt).Grow().As(out levelChest),
                new ChestBar(isLevelChest: false, OnClick_StarChestBt).Grow().As(out starChest),
            }.FillX(),
            WeeklyChallengeController.Instance.BuildWidget(),
            new Widget
            {
                new Column { new Logo(136), new ToyBox().FillX().Grow().Inset(0, 0, 0, 36) }.Fill(),
                SideButtons(
                    Anchor.TopLeft,
                    new DailyBonusButton(OnClick_DailyBonus).As(out dailyBonusBt_Obj),
                    new PiggyBankButton(OnClick_PiggyBankBt).As(out piggyBankBt_Obj),
                    new UiEnlessSaleInformation(OnClick_EndlessSaleBt).Named("EndlessSale").As(out endlessSaleBt_Obj),
                    new FeatureButton("icons/trophy", "homeTournament", Tone.Purple, OnClick_TournamentBt)
                        .As(out tournamentBt_Obj)),
                SideButtons(
                    Anchor.TopRight,
                    new UiPackSaleSuperStarterInformation(OnClick_PackSale_SuperStarterPackBt).As(out starterOfferBt),
                    new UiPackSaleInformation("icons/money_bag", Tone.Green, OnClick_PackSale_CoinBt)
                        .Named("CoinBundle").As(out coinBundleBt),
                    new UiRemoveAdsBt(OnClick_RemoveAdsBt),
                    battlePasBt_Obj = new FeatureButton("icons/ticket", "Battle Pass", Tone.Gold, OnClick_BattlePassBt)
                        .Set(button => button.Caption.Add(new UiBattlePassInformation(isBt: true)))),
            }.FillX().Grow(),
            PlayButton(),
        }.Fill().Pad(24, 24, 24, NavigationBar.BarHeight + 72),
        new NavigationBar(NavTab.Home, this)
            .Set(bar => bar[NavTab.Leaderboard].Add(leaderboardNoti_Obj = new Badge().At(Anchor.TopRight, -22, 18))),
    }.Fill();

    /// <summary>
    /// Both columns start 180 below the top of the middle part, which keeps them level with each
    /// other.
    /// </summary>
    private static Column SideButtons(Anchor side, params Widget[] buttons) =>
        new Column(gap: 18) { buttons }.Floating(side, 0, 180);

    /// <summary>
    /// The label stays empty until UiLevel writes the level into it. The tag is a sibling of the
    /// button, so it can stick out 54 above the top edge and still pulse along with it.
    /// </summary>
    private Widget PlayButton() => new Widget
    {
        new PlateButton(Tone.Green, OnClick_PlayBt, radius: 70, lip: 20)
        {
            new Row(gap: 26)
            {
                new Glyph(Sign.Play, Tone.Green).Sized(84),
                new Label("", TextStyles.Hero.On(Tone.Green)).As(out level_TMP),
            }.Fill().Pad(44, 0),
        }.Sized(680, 216).Named("Play"),
        new HardTag().Floating(Anchor.Top, 0, -54).As(out m_Badge),
    }.Set(button => button.Pulse(0.03f));
}
