/*
 * Checks in several languages that buttons standing together write their captions at one size,
 * though each caption is fitted to its own button. One test walks through the title scene and a
 * series of popups, and measures the rows of buttons while each is open; the other compares the
 * home screen's feature buttons and a team's tabs. Both take their sizes from Shown. The taps form
 * one continuous walk, so each step relies on the screen that the step before left behind.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Gameplay.Panels;
using Rummage.Scenes;
using Rummage.Shell.Data;
using Rummage.Shell.Flow;
using Rummage.Shell.Title;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Shell;

public sealed class ButtonSizeTests
{
    public static TheoryData<string> Languages =>
        ["English", "Vietnamese", "Portuguese", "Spanish", "French", "German", "Russian", "Italian"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Buttons_side_by_side_in_a_popup_show_one_text_size(string language)
    {
        // The title scene's game is disposed before the next one starts, because the running game
        // is reached through statics such as UiManager.Instance.
        using (var title = GameDriver.Start(new() { FirstScene = (int)SceneIDs.Title, Language = language }))
        {
            AssertOneSizeInEachRow(title.WaitFor<UiTitlePopupEUALPrivacyPanel>(), title, "licence");
            title.Tap("eulaAccept");
            title.Tap("titleSocial");
            AssertOneSizeInEachRow(title.WaitFor<UiTitlePanel>(), title, "title");
        }

        // With a store page, so that the random level's popup offers more games beside the way home.
        using var game = GameDriver.Start(new()
        {
            Level = 30,
            Language = language,
            ConfigureHost = host => host.Settings["Links:Store"] = "https://store.test/",
        });
        var question = UiManager.Instance.GetPanel<UiPopupQuestionPanel>();
        foreach (var (title, body, yes, no) in ((string, string, string, string)[])[
            (KeyString.cloudBehindTitle, CustomLocalization.Format(KeyString.cloudBehindBody, 40, 60, ""),
                KeyString.cloudBehindYes, KeyString.cloudBehindNo),
            (KeyString.keptCopyTitle, CustomLocalization.Format(KeyString.keptCopyBody, 60,
                MainManager.Differences(RicherInMagnets(), GameCoreData.Instance, withLevel: true)),
                KeyString.keptCopyYes, KeyString.keptCopyLetGo),
            (KeyString.teamSureLeaveTeamTitle, KeyString.teamSureLeaveTeamBody, KeyString.teamInfoLeave, KeyString.back)])
        {
            // One panel instance serves all the questions: it is filled before it opens, and No
            // takes it off the screen before the next round fills it again.
            question.Setup(title, body, yes, no, null, null);
            UiManager.Instance.OpenPanel(question);
            AssertOneSizeInEachRow(game.WaitFor<UiPopupQuestionPanel>(), game, title);
            game.Tap("No");
        }

        UiManager.Instance.OpenPanel<UiPopupQuitGamePanel>();
        AssertOneSizeInEachRow(game.WaitFor<UiPopupQuitGamePanel>(), game, "quit");
        game.Tap("quitStay");

        UiManager.Instance.OpenPanel<UiPopupNotificationRandomGamePanel>();
        AssertOneSizeInEachRow(game.WaitFor<UiPopupNotificationRandomGamePanel>(), game, "random game");
        game.Tap("randomGamePlay");
        // Playing the random level leads on to this popup. Escape leaves it, so that the shop's
        // button can be tapped next.
        game.WaitFor<UiPopupPlayGame>();
        game.Press(Key.Escape);

        game.Tap("NavShop");
        game.Tap("coin_bundle_6");
        // No panel type is waited for here. The argument only gives a name to the failure message;
        // the check itself looks at whatever can be tapped on the screen.
        AssertOneSizeInEachRow(null, game, "store");
        game.Tap("sheetCancel");

        game.Tap("NavHome");
        game.Tap("Settings");
        game.Tap("Facebook");
        AssertOneSizeInEachRow(null, game, "login");
        game.Tap("Close");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_home_screens_buttons_and_a_teams_tabs_write_their_captions_at_one_size(string language)
    {
        using var game = GameDriver.Start(new()
        {
            Level = 64,
            Language = language,
            Prepare = () => GameCoreAPI.IncreaseFinance(FinanceType.Coin, 500),
        });
        game.Advance(1);
        var captions = game.All<FeatureButton>().Select(button => (Label)button.Caption).ToList();
        // Makes sure that this caption is among those compared; without it the sizes could agree
        // while the button is missing.
        Assert.Contains(captions, caption => caption is Caption { Key: "ads_remove" });
        AssertOneSize(captions, "home");

        game.Tap("NavGuild");
        game.Tap("teamsTabCreate");
        game.Type((Field)game.Find("TeamName"), "Treasure Hunters");
        game.Tap("CreateTeam");
        // The tab may not exist until the team has been made, hence FindOrNull; being there isn't
        // enough either, as it must also be open to a tap before the captions are gathered.
        game.WaitUntil(() => game.FindOrNull("teamsTabMyTeam") is { } tab && GameDriver.CanTap(tab));
        game.Advance(1);
        var tabs = game.All<Tabs.Tab>().Select(tab => (Label)tab.Caption).ToList();
        Assert.Contains(tabs, tab => tab is Caption { Key: "teamsTabMyTeam" });
        AssertOneSize(tabs, "team");

        // An empty list fails too, since it has no size at all rather than one. The message gives
        // each caption with its size, which shows the odd one out.
        static void AssertOneSize(List<Label> labels, string what) => Assert.True(
            labels.Select(Shown).Distinct().Count() == 1,
            $"{what}: {string.Join(", ", labels.Select(label => $"{label.Text.Trim()}: {Shown(label):0.#}"))}");
    }

    /// <summary>The live profile at level 60 with more magnets and fewer coins, as a kept copy.</summary>
    private static GameCoreData RicherInMagnets()
    {
        // Packing and unpacking yields a separate object, so the changes below leave the live
        // profile alone. The level index counts from zero: 59 is level 60.
        var copy = DataUtilities.DecompressString2Data<GameCoreData>(DataUtilities.CompressData2String(GameCoreData.Instance))!;
        (copy.MagnetAmount, copy.FinanceData!.Coin.Value, copy.GameplayData!.FakeLevelIndex) = (13, 50, 59);
        return copy;
    }

    /// <summary>Every pair of kit buttons that stand in one row on show draws its captions at one size.</summary>
    private static void AssertOneSizeInEachRow(UiPanelAbstract? panel, GameDriver game, string what)
    {
        // A second of game time lets a panel that has just opened settle before it is measured.
        game.Advance(1);
        // Buttons without text, or that can't be tapped, as when a popup covers them, are left out
        // before the grouping. So a row with one captioned button and one bare icon counts as a
        // single button and is dropped.
        var rows = game.All<Button>().Where(button => button.Caption.Text.Trim() != "" && GameDriver.CanTap(button))
            .GroupBy(button => button.Parent).Where(row => row.Key is Row && row.Count() > 1).ToList();
        // Without this, a popup whose buttons no longer stand in a Row would pass with nothing
        // compared.
        Assert.True(rows.Count > 0, $"{what}: no buttons side by side on show over {panel?.GetType().Name}");
        foreach (var row in rows)
        {
            var sizes = row.Select(button => $"{button.Caption.Text.Trim()}: {Shown(button.Caption):0.#}").ToList();
            Assert.True(
                row.Select(button => Shown(button.Caption)).Distinct().Count() == 1, $"{what}: {string.Join(", ", sizes)}");
        }
    }

    /// <summary>
    /// The size drawn is the fitted one, held down to the maximum if there is one: 31.26 with a
    /// maximum of 28 gives 28, and without a maximum 31.3. Rounding to a tenth keeps tiny float
    /// differences from counting as two sizes.
    /// </summary>
    private static float Shown(Label caption) =>
        MathF.Round(Math.Min(caption.FittedSize, caption.MaxSize ?? float.MaxValue), 1);
}
