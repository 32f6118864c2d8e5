using Rummage.Services.Firebase;
using Rummage.Services.StandIns;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Services;

public sealed class SignInTests
{
    private const string Password = "correct horse";

    [Fact]
    public void Guest_and_email_sign_ins_run_one_at_a_time_and_outlive_a_restart()
    {
        using var game = GameDriver.AtLevel(5);
        var changes = 0;
        GameAuthentication.RegisterFirebaseAuthenticateController_OnAuth_StateChanged(() => changes++);

        var guest = GameAuthentication.SignInWithFirebaseAnonymously();
        Assert.True(GameAuthentication.SignInWithFirebaseAnonymously().IsCompleted);
        game.Await(guest);
        Assert.Equal((true, "Anonymous"), (GameAuthentication.IsSignedIn, FirebaseAuthenticateController.Instance.GetProfile_Name()));

        game.Await(GameAuthentication.CreateUserWithEmailAndPasswordAsync("ann@example.org", Password));
        GameAuthentication.SignOut();
        game.Await(GameAuthentication.SignInWithEmailAndPasswordAsync("ann@example.org", "wrong horse"));
        Assert.Equal((false, false, 3), (GameAuthentication.IsSignedIn, GameAuthentication.IsBusy, changes));

        game.Await(GameAuthentication.SignInWithEmailAndPasswordAsync("ann@example.org", Password));
        game.Restart();
        Assert.True(GameAuthentication.IsSignedIn);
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
        AssertFailed();

        game.Tap("Facebook");
        game.Advance(1);
        game.Skip(TimeSpan.FromSeconds(FacebookManager.LoginTimeout));
        AssertFailed();

        void AssertFailed()
        {
            game.WaitFor<UiPopupNotificationPanel>();
            game.Advance(0.5);
            Assert.True(game.Shows("Login failed"));
            game.Press(Key.Escape);
            game.WaitFor<UiPopupSettingPanel>();
            Assert.Empty(game.All<LoginSheet>());
            Assert.Equal(before, (GameSettingData.Instance.User_Id, GameSettingData.Instance.UserName));
            Assert.Equal(("", false), (GameSettingData.Instance.Facebook_Id, FacebookManager.Instance.IsLogin));
        }
    }

    private static void LogIn(GameDriver game, string button)
    {
        UiManager.Instance.OpenPanel<UiPopupSettingPanel>();
        game.Tap("Facebook");
        game.Advance(0.5);
        game.Type("Maya");
        game.Press(Key.Tab);
        game.Type(Password);
        game.Tap(button);
    }
}
