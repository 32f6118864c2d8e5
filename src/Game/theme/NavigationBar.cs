namespace Rummage.Theme;

/// <summary>The five main screens, from left to right.</summary>
public enum NavTab
{
    Shop,
    Life,
    Home,
    Guild,
    Leaderboard,
}

/// <summary>What a screen with the navigation bar does for each of its buttons.</summary>
public interface INavigation
{
    void OnClick_ShopBt();

    void OnClick_LifeBt();

    void OnClick_HomeBt();

    void OnClick_GuildBt();

    void OnClick_LeaderboardBt();
}

/// <summary>The bar at the bottom of the five main screens. The current screen's button stands out of it.</summary>
public sealed class NavigationBar : Row
{
    public const float BarHeight = 190;

    public NavigationBar(NavTab current, INavigation screen)
    {
        (Height, FillsWidth, Anchor, BlocksPointer) = (BarHeight, true, Anchor.Bottom, true);
        Add(new Strip());
        Add(Entry(NavTab.Shop, "icons/shop", screen.OnClick_ShopBt));
        Add(Entry(NavTab.Life, "icons/heart", screen.OnClick_LifeBt));
        Add(Entry(NavTab.Home, "icons/home", screen.OnClick_HomeBt));
        Add(Entry(NavTab.Guild, "icons/team", screen.OnClick_GuildBt));
        Add(Entry(NavTab.Leaderboard, "icons/trophy", screen.OnClick_LeaderboardBt));

        Widget Entry(NavTab tab, string picture, Action onClick) => (tab != current
            ? new ButtonBase(onClick) { new Image(picture).Sized(120) }.Grow()
            : new ButtonBase(onClick)
            {
                new Plate(Tone.Blue, radius: 44).Behind().Inset(0, -22, 0, 4),
                new Image(picture).Sized(148).Floating(Anchor.Top, 0, -44),
                new Caption($"nav{tab}", TextStyles.Strong.On(Tone.Blue)).Sized(240, 56).At(Anchor.Bottom, 0, -26),
            }.Grow(1.4f)).FillY().Named($"Nav{tab}");
    }

    /// <summary>A button, to give it a badge.</summary>
    public Widget this[NavTab tab] => (Widget)Children[(int)tab + 1];

    /// <summary>The bar's ground, which runs on to the sides and the bottom of the window.</summary>
    private sealed class Strip : Widget
    {
        public Strip() => (CoversWindow, IsFloating) = (true, true);

        protected override void Draw(Brush brush)
        {
            var top = ToLocal(((Widget)Parent!).CanvasRect.Position).Y;
            brush.Box(new Rect(0, top - 8, Size.X, 16), 0, Palette.Shadow.WithAlpha(0.2f));
            brush.Box(new Rect(0, top, Size.X, Size.Y - top), 0, Palette.Dusk, Palette.Night);
            brush.Box(new Rect(0, top, Size.X, 6), 0, Color.White.WithAlpha(0.22f));
        }
    }
}
