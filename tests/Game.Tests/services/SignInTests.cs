/*
 * Signs players in as guests, by email and through the login sheet, and checks what happens to
 * their progress across restarts, devices, accounts and servers. Most tests go through LogIn,
 * whose button either logs in or makes the account. A login that brings in other progress builds a
 * new scene, so those tests note the current MainManager first and then wait for a different one.
 * Tests with two devices close the first game before the second starts, because both use the same
 * static instances; the first one's server goes on answering.
 */
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Game.Tests.Economy;
using Rummage.Game.Tests.Online;
using Rummage.Online.Server;
using Rummage.Playtest.Kills;
using Rummage.Playtest.Playing;
using Rummage.Server.Storage;
using Rummage.Services.Firebase;
using Rummage.Services.StandIns;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Services;

public sealed class SignInTests
{
    /// <summary>
    /// Shared with CopyStep, which fills in the login sheet, so that the log searches look for the
    /// very password that was typed.
    /// </summary>
    private const string Password = CopyStep.Password;

    [Fact]
    public void Guest_and_email_sign_ins_run_one_at_a_time_and_outlive_a_restart()
    {
        using var game = GameDriver.AtLevel(5);
        var changes = 0;
        GameAuthentication.RegisterFirebaseAuthenticateController_OnAuth_StateChanged(() => changes++);

        var guest = GameAuthentication.SignInWithFirebaseAnonymously();
        // While the first sign-in runs, a second call returns a task that is already completed
        // instead of starting another request.
        Assert.True(GameAuthentication.SignInWithFirebaseAnonymously().IsCompleted);
        game.Await(guest);
        Assert.Equal(
            (true, "Anonymous"), (GameAuthentication.IsSignedIn, FirebaseAuthenticateController.Instance.GetProfile_Name()));

        game.Await(GameAuthentication.CreateUserWithEmailAndPasswordAsync("ann@example.org", Password));
        GameAuthentication.SignOut();
        game.Await(GameAuthentication.SignInWithEmailAndPasswordAsync("ann@example.org", "wrong horse"));
        // The three changes are the guest sign-in, the new account and the sign-out. The refused
        // sign-in adds none, and must clear IsBusy or the next attempt would not run.
        Assert.Equal((false, false, 3), (GameAuthentication.IsSignedIn, GameAuthentication.IsBusy, changes));

        game.Await(GameAuthentication.SignInWithEmailAndPasswordAsync("ann@example.org", Password));
        game.Restart();
        Assert.True(GameAuthentication.IsSignedIn);
        // Neither the log of this run nor that of the restart may hold the mistyped password.
        Assert.Equal(0, game.CountLogged("horse"));
    }

    [Fact]
    public void A_wrong_password_a_cancel_and_a_login_without_answer_change_nothing()
    {
        using var game = GameDriver.AtLevel(5);
        var before = (GameSettingData.Instance.User_Id, GameSettingData.Instance.UserName);

        LogIn(game, "loginSubmit");
        game.WaitUntil(() => game.Shows("Wrong name or password."));
        game.Tap("Close");
        game.Advance(1);
        // Closing the sheet is a cancel and not a failure, so no message follows it.
        Assert.False(game.Shows("Login failed"));
        AssertUnchanged();

        // A login that the game gave up waiting for is one that failed.
        game.Tap("Facebook");
        game.Advance(1);
        // Skips the whole time limit while the sheet is still open, so the game itself has to give
        // up, remove the sheet and report the failure.
        game.Skip(TimeSpan.FromSeconds(FacebookManager.LoginTimeout));
        game.WaitFor<UiPopupNotificationPanel>();
        game.Advance(0.5);
        Assert.True(game.Shows("Login failed"));
        game.Press(Key.Escape);
        AssertUnchanged();

        // The sheet was opened from the settings, so that panel must be back on top, with the
        // player's id and name untouched and no Facebook id stored.
        void AssertUnchanged()
        {
            game.WaitFor<UiPopupSettingPanel>();
            Assert.Empty(game.All<LoginSheet>());
            Assert.Equal(before, (GameSettingData.Instance.User_Id, GameSettingData.Instance.UserName));
            Assert.Equal(("", false), (GameSettingData.Instance.Facebook_Id, FacebookManager.Instance.IsLogin));
        }
    }

    [Fact]
    public void The_login_sheet_tells_of_a_wait_only_while_a_request_runs_and_drops_a_refusal_once_the_field_changes()
    {
        using var game = GameDriver.AtLevel(5);
        game.Tap("Settings");
        game.Tap("Facebook");
        game.Advance(0.5);
        // Nothing has been sent yet, so neither wording of the wait may be on the sheet.
        Assert.False(game.Shows("please wait") || game.Shows("One moment"));

        game.Type("Maya");
        game.Press(Key.Tab);
        game.Type("short");
        game.Tap("loginCreate");
        game.WaitUntil(() => game.Shows("a password at least 8"));
        // The tap returns to the password field and End puts the caret behind "short". The typing
        // then makes "shorter horse", 13 characters, which is long enough for the second try.
        game.Tap("loginPassword");
        game.Press(Key.End);
        game.Type("er horse");
        Assert.False(game.Shows("a password at least 8"));

        game.Tap("loginCreate");
        game.WaitFor<UiPopupNotificationPanel>();
        game.Tap(KeyString.OK);
        game.WaitFor<UiPopupSettingPanel>();
        Assert.Equal("Log out", ((Label)game.Find("settingsLogOut")).Text.Trim());
    }

    [Fact]
    public void The_login_sheet_says_what_is_missing_before_it_asks_the_server_and_says_that_an_account_was_made()
    {
        using var game = GameDriver.AtLevel(5);
        // Both buttons get the same three cases. A name of two blanks counts as missing, just like
        // an empty one.
        foreach (var button in new[] { "loginSubmit", "loginCreate" })
        {
            foreach (var (name, password, said) in new[]
            {
                ("", "", "Type a name and a password."), ("Maya", "", "Type a password."), ("  ", Password, "Type a name."),
            })
            {
                OpenLoginSheet(game);
                game.Type(name);
                game.Press(Key.Tab);
                game.Type(password);
                game.Tap(button);
                game.Advance(1);
                Assert.True(game.Shows(said), $"{button} with \"{name}\" and \"{password}\": {string.Join(" | ", game.Texts)}");
                // These are the refusals for a name or password that was really judged; seeing one
                // would mean that the empty fields were not caught first.
                Assert.False(game.Shows("Wrong name or password") || game.Shows("3 to 20 characters"));
                game.Tap("Close");
                game.WaitFor<UiPopupSettingPanel>();
                // Leaves the settings too, since OpenLoginSheet starts from the home screen in
                // each round.
                game.Press(Key.Escape);
            }
        }

        LogIn(game, "loginCreate");
        game.WaitFor<UiPopupNotificationPanel>();
        game.Advance(0.5);
        Assert.True(game.Shows("Your account is made, and you're logged in."));
        // A new account has its own message, and the one for an ordinary login must not appear in
        // its place.
        Assert.False(game.Shows("Login successful"));
    }

    [Fact]
    public void On_a_server_that_has_no_such_account_the_player_is_signed_out_and_back_on_the_accounts_own_signed_in()
    {
        // Only the server of this game is needed: one that runs but has never heard of the
        // account.
        using var other = GameDriver.AtLevel(3);
        other.Close();
        using var game = AccountAtLevel8();

        // Points the game at the foreign server for its next launch. Its stored login is unknown
        // there, so the player has to come up signed out.
        game.Host.Settings["Server"] = other.Server!.Url.ToString();
        game.Launch();
        game.Tap("Settings");
        Assert.Equal("Log in", ((Label)game.Find("settingsLogIn")).Text.Trim());
        Assert.Equal((false, ""), (FacebookManager.Instance.IsLogin, GameSettingData.Instance.Facebook_Id));
        game.Close();

        // Without the setting the game uses its own server again, where the account still exists,
        // so it signs in with no action by the player.
        game.Host.Settings.Remove("Server");
        game.Launch();
        game.Tap("Settings");
        Assert.Equal("Log out", ((Label)game.Find("settingsLogOut")).Text.Trim());
        Assert.Equal(FacebookManager.Instance.User_Id, GameSettingData.Instance.Facebook_Id);
        Assert.NotEqual("", GameSettingData.Instance.Facebook_Id);
    }

    [Theory]
    [InlineData("English", "Too many tries in the last hour. You can try again in 24855d 4h.")]
    [InlineData("Russian", "Слишком много попыток за последний час. Попробовать снова можно через 24855д 4ч.")]
    public void A_wait_past_an_hour_is_told_in_days_and_hours_of_the_players_language(string language, string said)
    {
        // int.MaxValue seconds are 24855 days and 11647 seconds. The rest is a little over 3.2
        // hours and is rounded up, which gives "24855d 4h".
        using var refusing = new RefusingServer(TimeSpan.FromSeconds(int.MaxValue));
        using var game = GameDriver.Start(new() { Level = 5, Language = language });
        game.Host.Settings[ServerAddress.EmbeddedSetting] = refusing.Url;

        LogIn(game, "loginSubmit");

        game.WaitUntil(() => game.Shows(said));
    }

    [Fact]
    public void Too_many_tries_ask_the_player_to_wait_and_the_game_plays_on()
    {
        // With one sign-in allowed per hour, the first wrong try uses up the allowance and the
        // second is turned away.
        using var game = GameDriver.Start(new() { Level = 5, ConfigureServer = settings => settings.SignInsPerHour = 1 });

        LogIn(game, "loginSubmit");
        game.WaitUntil(() => game.Shows("Wrong name or password."));
        game.Tap("loginSubmit");
        // The login's hour holds one try, so the next comes an hour after the first.
        game.WaitUntil(() => game.Shows("Too many tries in the last hour. You can try again in 60 min."));
        game.Tap("Close");
        game.WaitFor<UiPopupSettingPanel>();
        game.Press(Key.Escape);

        // Winning level 5 after the refusal shows that the sheet left nothing behind that blocks
        // play.
        new Bot(game).StartLevel();
        Bot.Board.WinGame(false);
        game.PassEndPanels();
        Assert.Equal(6, UserLevelManager.UserLevel());
    }

    [Fact]
    public void Logging_in_on_a_second_device_brings_the_first_ones_progress_and_the_game_plays_on()
    {
        using var first = GameDriver.AtLevel(8, () => GameCoreAPI.IncreaseFinance(FinanceType.Coin, 777));
        LogIn(first, "loginCreate");
        first.WaitUntil(() => first.Shows("Your account is made"));
        // Read while the first game still runs; once the second one starts, these static members
        // speak for that device.
        var (coins, socialId) = (Wealth.Coins, FacebookManager.Instance.User_Id);
        first.Close();

        using var second = GameDriver.Start(new() { Level = 3, Server = first.Server!.Url.ToString() });
        // Taken before the login, because afterwards the old scene could not be told from the new
        // one.
        var sceneBefore = MainManager.Instance;
        LogIn(second, "loginSubmit");
        WaitForNewScene(second, sceneBefore);
        Assert.Equal((8, coins, "Maya"), (UserLevelManager.UserLevel(), Wealth.Coins, GameSettingData.Instance.DisplayName));

        new Bot(second).StartLevel();
        Bot.Board.WinGame(false);
        second.PassEndPanels();
        second.Restart();
        // Level 8 plus the one just won gives 9, and both the level and the login must survive the
        // restart.
        Assert.Equal((9, true), (UserLevelManager.UserLevel(), FacebookManager.Instance.IsLogin));

        sceneBefore = MainManager.Instance;
        second.Tap("Settings");
        // While logged in, the same button logs out. The device then goes back to its own game at
        // level 3.
        second.Tap("Facebook");
        WaitForNewScene(second, sceneBefore);
        Assert.Equal(3, UserLevelManager.UserLevel());
        second.Close();

        first.Launch();
        // The first device never played level 8 to its end; it gets the 9 from the server at
        // launch.
        Assert.Equal(9, UserLevelManager.UserLevel());
        // Neither the password nor the account's id may turn up in the log of either device, nor
        // the id in the second one's events.
        foreach (var secret in new[] { Password, socialId })
            Assert.Equal(0, first.CountLogged(secret) + second.CountLogged(secret));
        Assert.DoesNotContain(second.TakeEvents(), line => line.Contains(socialId));
    }

    [Fact]
    public void Logging_in_to_another_account_keeps_this_devices_game_to_bring_back_and_logging_out_keeps_the_accounts()
    {
        using var first = AccountAtLevel8();
        using var second = GameDriver.Start(new()
        {
            Level = 40,
            Server = first.Server!.Url.ToString(),
            Prepare = () => GameCoreAPI.IncreaseFinance(FinanceType.Coin, 5000),
        });
        var (coins, sceneBefore) = (Wealth.Coins, MainManager.Instance);
        LogIn(second, "loginSubmit");
        // WaitForNewScene does not fit here, since it ends by waiting for the main panel and the
        // question about the earlier progress comes up first.
        second.WaitUntil(() => MainManager.Instance is { IsInitialized: true } now && now != sceneBefore
            && GameLoader.Instance is null);
        second.WaitFor<UiPopupQuestionPanel>();
        Assert.True(second.Shows("Earlier progress") && second.Shows("level 40"));
        Assert.Equal(8, UserLevelManager.UserLevel());

        // Closing the question keeps the copy. The account's game then earns magnets that this device's lacks.
        second.Press(Key.Escape);
        second.WaitFor<UiMainPanel>();
        // Changes the account's game after the login, so the check at the end can tell its latest
        // state from the one that was loaded.
        GameCoreAPI.IncreaseItem(ItemType.MAGNET, 10);
        sceneBefore = MainManager.Instance;
        second.Tap("Settings");
        second.Tap("Facebook");
        WaitForNewScene(second, sceneBefore);
        // Logging out brings back this device's own level and coins, not those of the account.
        Assert.Equal((40, coins), (UserLevelManager.UserLevel(), Wealth.Coins));
        // The copy kept at the sign-in is the live one again, and goes; the account's stays.
        Assert.Equal([8], CloudSaveTests.KeptLevels(second));
        // The 10 magnets earned after the login are in the kept copy, on top of the 3 there
        // before, so the copy was made at the logout.
        Assert.Equal(13, (int)CloudSaveTests.Kept(second)[0].MagnetAmount);
    }

    [Fact]
    public void Logging_in_after_an_offline_start_does_not_overwrite_the_accounts_progress()
    {
        using var first = AccountAtLevel8();

        var server = first.Server!.Url.ToString();
        // The second device starts while the server is down and so knows nothing of the account's
        // progress. The server has to be back before the login.
        first.StopServer();
        using var second = GameDriver.Start(new() { Level = 3, Server = server });
        first.StartServer();
        LogIn(second, "loginSubmit");
        // Gives the level 3 game time to send a save, which is what could overwrite the account,
        // before the restart loads the result.
        second.Advance(3);
        second.Restart();

        Assert.Equal(8, UserLevelManager.UserLevel());
    }

    [Fact]
    public void A_login_whose_name_is_endless_names_the_player_with_what_the_server_takes()
    {
        using var first = AccountAtLevel8();
        // The name is 10,000 characters long, and what should remain of it is its first
        // TextLimits.PlayerName characters.
        string huge = string.Concat(Enumerable.Repeat("Maya ", 2_000)), kept = huge[..TextLimits.PlayerName];
        var database = first.Server!.Services.GetRequiredService<Database>();
        // Written straight into the database, so the length checks on the way through the login
        // sheet do not apply.
        Rename(database, huge);

        using var second = GameDriver.Start(new() { Level = 3, Server = first.Server!.Url.ToString() });
        var sceneBefore = MainManager.Instance;
        LogIn(second, "loginSubmit");
        WaitForNewScene(second, sceneBefore);
        second.Tap("Settings");
        Assert.Contains(kept, second.Texts);
        Assert.DoesNotContain(second.Texts, text => text.Length > TextLimits.PlayerName);

        // The server takes a name no longer than that, so the player's saves go on arriving.
        long id = GameSettingData.Instance.User_Id;
        // The save arrives some time after the login, so the player's row is read again and again
        // until it holds the shortened name.
        second.WaitUntil(() => database.Read(db =>
            db.ExecuteScalar<string>("SELECT user_name FROM players WHERE id = @id", new { id })) == kept);
    }

    /// <summary>
    /// Changes every social account, which is enough where the database holds just one. Wait blocks
    /// until the write is done, so a login that follows meets the new name.
    /// </summary>
    private static void Rename(Database database, string login) =>
        database.Write(db => db.Execute("UPDATE accounts SET login = @login WHERE kind = 'social'", new { login })).Wait();

    private static void OpenLoginSheet(GameDriver game)
    {
        game.Tap("Settings");
        game.Tap("Facebook");
        game.Advance(0.5);
    }

    /// <summary>
    /// The old scene is initialized too, so without the comparison the wait would end at once.
    /// GameLoader must be gone as well, and the main panel up, before a test may tap anything.
    /// </summary>
    private static void WaitForNewScene(GameDriver game, MainManager before)
    {
        game.WaitUntil(
            () => MainManager.Instance is { IsInitialized: true } now && now != before && GameLoader.Instance is null);
        game.WaitFor<UiMainPanel>();
    }

    /// <summary>A level-8 game that has made its account and closed the settings.</summary>
    private static GameDriver AccountAtLevel8()
    {
        var game = GameDriver.AtLevel(8);
        LogIn(game, "loginCreate");
        game.WaitUntil(() => game.Shows("Your account is made"));
        // Closes only the game. Its server keeps answering for a second device, and the caller
        // disposes the driver and launches it again if it wants to play on.
        game.Close();
        return game;
    }

    private static void LogIn(GameDriver game, string button) => CopyStep.LogIn(game, button);
}
