/*
 * Drives the settings panel through taps, drags and keys, and checks that a choice acts at once,
 * is stored, and reaches the screens, the renderer, the links and the account. Most tests start a
 * GameDriver, open the settings, change something and then either close the panel or restart. A
 * restart separates what was stored from what merely lived in memory. OpenSettings and LogIn carry
 * the shared steps; LogIn uses the same name and password each time, which is how a second game
 * reaches the account that the first one made.
 */
using Rummage.Economy.BattlePass;
using Rummage.Economy.Inventory;
using Rummage.Engine.Graphics;
using Rummage.Services.Iap;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Shell;

public sealed class SettingsTests
{
    [Fact]
    public void Switches_and_the_language_take_effect_at_once_and_outlast_a_restart()
    {
        using var game = GameDriver.AtLevel(3);
        OpenSettings(game);
        game.Tap("settingsSound");
        var vibration = game.Find("settingsVibration").CanvasRect;
        // Drags leftwards, from 20 inside the right edge to 70 inside the left one, so the switch
        // is also tried by sliding and not just by tapping.
        game.Drag(vibration.Center with { X = vibration.Right - 20 }, vibration.Center with { X = vibration.X + 70 });
        Assert.False(Haptics.Enabled);

        game.Tap("settingsLanguage");
        game.Tap("German");
        Assert.True(game.Shows("Sprache"));
        // Escape closes the language list alone and leaves the settings on top.
        game.Press(Key.Escape);
        Assert.IsType<UiPopupSettingPanel>(game.TopPanel);

        game.Restart();
        OpenSettings(game);
        Assert.True(game.Shows("Einstellungen"));
        // Expects exactly two switches, both off after the restart: the sound, which was tapped,
        // and the vibration, which was dragged.
        Assert.Equal([false, false], game.All<UiSettingFunction>().Select(toggle => toggle.IsOn));
        Assert.Equal(0, AudioSettingData.Instance.Master_Volume);
    }

    [Theory]
    [InlineData(NavTab.Home)]
    [InlineData(NavTab.Shop)]
    public void A_new_language_reaches_the_screen_behind_the_settings_at_once(NavTab screen)
    {
        using var game = GameDriver.AtLevel(20);
        game.Tap($"Nav{screen}");
        game.Advance(2);
        var behind = game.TopPanel!;
        // Takes the last icon button of the screen to be the one that opens the settings. A button
        // added after it would be tapped instead, and the wait below would fail.
        game.Tap(game.All<IconButton>().Last(button => button.IsWithin(behind.View)));
        var settings = game.WaitFor<UiPopupSettingPanel>();
        game.Tap("settingsLanguage");
        game.Tap("Russian");
        // Read while the settings still cover the screen. A label that is translated only when the
        // screen returns would differ from the second reading.
        var atOnce = TextsOf(behind);

        game.Press(Key.Escape);
        game.Press(Key.Escape);
        game.WaitUntil(() => game.TopPanel == behind && !settings.Active, what: "the settings have closed");
        game.Advance(2);
        Assert.Equal(TextsOf(behind), atOnce);
        // Two equal lists could both be untranslated, so at least one label must hold a Cyrillic
        // letter.
        Assert.Contains(atOnce, text => text.Any(letter => letter is >= 'а' and <= 'я'));

        List<string> TextsOf(UiPanelAbstract panel) =>
            [.. game.All<Label>().Where(label => label.IsWithin(panel.View)).Select(label => label.Text.Trim())
                .Where(text => text != "")];
    }

    /// <summary>
    /// The bundles on the shelves, the stages of the battle pass and the cards of the endless sale hold hours of unlimited lives,
    /// and the hours are written again in the language chosen while they are on show, in its own unit.
    /// </summary>
    [Theory]
    [InlineData("Shop", "English", "2h")]
    [InlineData("Shop", "Vietnamese", "2g")]
    [InlineData("Shop", "Portuguese", "2h")]
    [InlineData("Shop", "Spanish", "2h")]
    [InlineData("Shop", "French", "2h")]
    [InlineData("Shop", "German", "2h")]
    [InlineData("Shop", "Russian", "2ч")]
    [InlineData("Shop", "Italian", "2h")]
    [InlineData("BattlePass", "Russian", "2ч")]
    [InlineData("BattlePass", "English", "2h")]
    [InlineData("EndlessSale", "Russian", "x1ч")]
    [InlineData("EndlessSale", "Vietnamese", "x1g")]
    public void A_new_language_rewrites_the_hours_of_unlimited_lives_on_show(string screen, string language, string hours)
    {
        // The game starts in another language than the one chosen, so the text has to change: the
        // French case starts in Russian, and an icon left at "2ч" would not match "2h".
        using var game = GameDriver.Start(new()
        {
            Level = 30,
            Language = language == "Russian" ? "English" : "Russian",
            Tournament = TournamentStanding.Out,
            ConfigureHost = host =>
            {
                // The battle pass's month runs until the 28th.
                if (screen == "BattlePass") host.UtcNow = new(2027, 3, 10, 14, 0, 0, DateTimeKind.Utc);
            },
        });
        UiPanelAbstract panel;
        if (screen == "Shop")
        {
            game.Tap("NavShop");
            game.Advance(2);
            panel = game.TopPanel!;
            game.Tap(game.All<IconButton>().Last(button => button.IsWithin(panel.View)));
        }
        else
        {
            // Just the shop opens the settings by its own button; for the other two screens they
            // are opened through UiManager.
            if (screen == "BattlePass") UiManager.Instance.SwitchPanel<UiBattlePassPanel>();
            else game.Tap("EndlessSale");
            game.Advance(2);
            panel = game.TopPanel!;
            UiManager.Instance.OpenPanel<UiPopupSettingPanel>();
        }

        game.WaitFor<UiPopupSettingPanel>();
        game.Tap("settingsLanguage");
        game.Tap(language);
        game.Press(Key.Escape);
        game.Press(Key.Escape);
        game.WaitUntil(() => game.TopPanel == panel, what: $"the {screen} is on top again");
        game.Advance(2);

        // The whole trimmed text must match, so "2h" isn't found in "12h", and the "x" of the
        // endless sale counts too.
        var lives = game.All<RewardIcon>().Where(icon => icon.IsWithin(panel.View) && icon.Amount.Text.Trim() == hours);
        Assert.NotEmpty(lives);
    }

    [Fact]
    public void Only_web_and_mail_links_leave_the_game_and_the_return_from_one_is_quiet()
    {
        using var game = GameDriver.Start(
            new() { Level = 3, ConfigureHost = host => host.Settings["Links:Store"] = "https://store.test/" });
        foreach (var refused in (string[])[GameManager.TermsLink, "file:///etc/passwd", "/bin/sh", "javascript:alert(1)"])
            GameManager.OpenURL(refused);
        game.WaitUntil(() => game.Shows("This link isn't available."));
        // A refused link must leave this flag set, as the player never went away.
        Assert.True(GameManager.IsEnable_Focus);

        var returns = 0;
        GameManager.OnApplicationFocus_True += () => returns++;
        OpenSettings(game);
        game.Tap("settingsContact");
        // The list holds this single address, so none of the refused links reached the host.
        Assert.Equal(["https://store.test/store/apps/details?id=com.rummage.game"], game.Host.OpenedUrls);
        // The count is cumulative: the first return follows the opened link and raises nothing,
        // the second is an ordinary one and raises the event once.
        foreach (var expected in (int[])[0, 1])
        {
            App.SetFocus(false);
            App.SetFocus(true);
            Assert.Equal(expected, returns);
        }
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("https://store.test/", true)]
    public void The_buttons_to_the_store_page_are_offered_only_when_there_is_one(string store, bool isOffered)
    {
        using var game = GameDriver.Start(new() { Level = 3, ConfigureHost = host => host.Settings["Links:Store"] = store });
        OpenSettings(game);
        Assert.Equal(isOffered, game.FindOrNull("settingsContact") is not null);
        game.Press(Key.Escape);

        UiManager.Instance.OpenPanel<UiPopupNotificationRandomGamePanel>();
        game.WaitFor<UiPopupNotificationRandomGamePanel>();
        Assert.Equal(isOffered, game.FindOrNull("randomGameMore") is not null);
        // Present in both cases, which shows that the panel was built and that only the store
        // button is missing.
        Assert.NotNull(game.FindOrNull("navHome"));
    }

    [Fact]
    public void Stored_graphic_settings_reach_the_renderer_at_launch()
    {
        using var game = GameDriver.AtLevel(3, () => GameSettingData.GraphicSettingData = new()
        {
            IsHDQuality = false,
            ShadowQuality = Graphic_ShadowQuality.Low,
            TextureQuality = Graphic_TextureQuality.Low,
            ResolutionDivide = Graphic_ResolutionDivide.Medium,
        });
        // Without the detailed setting the stored resolution has no effect: the scale stays 1.
        Assert.Equal((45, 0, 1f), (QualitySettings.TargetFrameRate, QualitySettings.Level, QualitySettings.RenderScale));

        // Needs a restart, since the stored settings are applied at launch. Now the same data
        // turns shadows off, limits textures to 3 and halves the scale.
        game.Host.Settings["Graphics:Detailed"] = "true";
        game.Restart();
        Assert.Equal(
            (ShadowMode.None, 3, 0.5f), (QualitySettings.Shadows, QualitySettings.TextureLimit, QualitySettings.RenderScale));
    }

    [Fact]
    public void A_login_on_another_device_brings_the_account_s_progress_and_a_cancelled_one_changes_nothing()
    {
        using var first = GameDriver.AtLevel(12);
        LogIn(first, "loginCreate");
        first.WaitFor<UiPopupNotificationPanel>();
        Assert.True(first.Shows("Your account is made"));
        first.Close();

        // Joins the first game's server, so first must not be disposed before the end; using
        // disposes of it last.
        using var game = GameDriver.Start(new() { Level = 3, Server = first.Server!.Url.ToString() });
        OpenSettings(game);
        game.Tap("Facebook");
        game.Tap("Close");
        game.Advance(1);
        Assert.IsType<UiPopupSettingPanel>(game.TopPanel);
        // The login form was closed unsent, so the device keeps its own level.
        Assert.Equal(3, UserLevelManager.UserLevel());

        var before = MainManager.Instance;
        LogIn(game, "loginSubmit");
        // A login reloads the game. The old manager must be gone and the loader finished, or the
        // checks below would read the state from before.
        game.WaitUntil(() => before.IsDestroyed && GameLoader.Instance is null);
        Assert.IsType<UiMainPanel>(game.TopPanel);
        Assert.Equal((12, "Maya"), (UserLevelManager.UserLevel(), GameSettingData.Instance.DisplayName));
    }

    private static void OpenSettings(GameDriver game)
    {
        // Does nothing when the settings are already open, as after a cancelled login, where a tap
        // on the button behind them would be out of place.
        if (game.TopPanel is not UiPopupSettingPanel) game.Tap("Settings");
        game.WaitFor<UiPopupSettingPanel>();
    }

    /// <summary>
    /// The button decides between making the account and signing in to it; the form is filled in
    /// the same way for both.
    /// </summary>
    private static void LogIn(GameDriver game, string button)
    {
        OpenSettings(game);
        game.Tap("Facebook");
        game.Type(game.Find<Field>(field => field.Name == "loginName"), "Maya");
        game.Type(game.Find<Field>(field => field.Name == "loginPassword"), "a long password");
        game.Tap(button);
    }
}
