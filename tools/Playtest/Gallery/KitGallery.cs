/*
 * Builds a page and a dialog out of the widget kit alone and lays them over a running game, so the
 * kit can be judged apart from the game's screens. Show adds the page, shoots it, then adds the
 * dialog to the same canvas for a second shot. The buttons are there to be looked at, so their
 * actions are empty. The texts mix scripts, lengths and markup to show up faults in fonts,
 * wrapping and escaping.
 */
namespace Rummage.Playtest.Gallery;

/// <summary>The widget kit by itself.</summary>
internal sealed class KitGallery : IGallerySet, INavigation
{
    public void Show(Studio studio)
    {
        studio.Start(level: 2);
        // The high order puts this canvas in front of the game's own, which is still running
        // behind it.
        var canvas = new Canvas(order: 1000) { Screen() };
        SceneManager.Scene.Add(canvas);
        studio.Shot("Kit");
        // Later children are drawn over earlier ones, so the dimmer must come after the page and
        // before the dialog.
        canvas.Add(new Dimmer());
        canvas.Add(Popup());
        studio.Shot("Kit.dialog");
    }

    /// <summary>
    /// NavigationBar needs an INavigation to report to; this class passes itself, and its handlers
    /// do nothing.
    /// </summary>
    public void OnClick_ShopBt() { }

    public void OnClick_LifeBt() { }

    public void OnClick_HomeBt() { }

    public void OnClick_GuildBt() { }

    public void OnClick_LeaderboardBt() { }

    private static void Nothing() { }

    /// <summary>
    /// The list's names are test cases: accents, Cyrillic, a size tag that must appear as plain
    /// text, and 40 letters W that must be cut off. More entries belong here when a new script or
    /// length has to be checked.
    /// </summary>
    private Page Screen() => new("navGuild", new NavigationBar(NavTab.Guild, this))
    {
        new Logo(150),
        new Row(gap: 50) { new Pill("icons/heart", "5", Nothing), new Pill("icons/coin", "12,450", Nothing), new Pill(
            "icons/star", "87") },
        new Row(gap: 20)
        {
            new FeatureButton("icons/gift", "navShop", Tone.Purple, Nothing).Set(button => button.Badge.Active = true),
            new IconButton(Sign.Pause, Tone.Blue, Nothing),
            new IconButton("icons/gear", Tone.Blue, Nothing),
            new IconButton(Sign.Info, Tone.Orange, Nothing) { new Badge("12") },
            new Spinner(),
            new PointingHand().Set(hand => hand.IsFloating = false),
        },
        new Tabs(("navGuild", Nothing), ("navLeaderboard", Nothing), ("navShop", Nothing)),
        new RecyclingList<string, Plate>(140, 14, ListRow, (row, name, _) => row.Find<Label>()!.Text = name)
        {
            Items = ["Ann", "Nguyễn Thị Hương", "Василиса Премудрая", "<size=200>not a tag", new string('W', 40), "Zoë", "Kai"],
        }.Grow(),
    };

    /// <summary>
    /// Makes an empty row that the list fills and uses again. The fill callback looks up a Label in
    /// it without a null check, so a row must keep one.
    /// </summary>
    private static Plate ListRow() => new(Tone.Cream)
    {
        new Row(gap: 20)
        {
            new Image("icons/crown").Sized(90),
            new Label("", TextStyles.InkHeading) { Truncates = true, Align = Anchor.Left }.Grow(),
            new Button("listRetry", Tone.Green, Nothing).Small(),
        }.Fill().Pad(28, 0, 24, 8),
    };

    /// <summary>
    /// One paragraph is shown as rich text with colour, size and a sprite, the other as plain text
    /// in two scripts. The bar's label is set by hand, so 6/10 has to be kept in step with the
    /// value 0.6.
    /// </summary>
    private static Dialog Popup() => new("navLife", Nothing)
    {
        new Paragraph().Set(
            text => text.Show("Win <color=#2689EE><size=60>250</size></color> <sprite=icons/coin> in every level!", rich: true)),
        new Well
        {
            new Paragraph("", TextStyles.SmallBody)
                .Set(text => text.Show("Chạm vào ba đồ vật giống nhau để dọn chúng. Соберите три одинаковых предмета.")),
        }.FillX(),
        new Field("listEmpty") { Text = "Größe, città, năm, год" },
        new Row(gap: 30)
        {
            new Dropdown(["English", "Tiếng Việt"]).Grow(),
            new Toggle(_ => { }) { IsOn = true },
            new Toggle(_ => { }),
        }.FillX(),
        new ProgressBar { Value = 0.6f }.Set(bar => bar.Label.Text = "6/10"),
        new Grid(columns: 2, gap: 24)
        {
            new Button("navHome", Tone.Green, Nothing).Wide(380),
            new Button("listRetry", Tone.Blue, Nothing).Wide(380),
            new Button("", Tone.Orange, Nothing, "icons/coin").Wide(380).Set(button => button.Caption.Show("900")),
            new Button("navShop", Tone.Red, Nothing) { Interactable = false }.Wide(380),
        },
    };
}
