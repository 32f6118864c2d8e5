using Rummage.Services.Firebase;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Title;

/// <summary>The title: a way to sign in, and then the way into the game.</summary>
public sealed partial class UiTitlePanel : UiPanelAbstract
{
    private const string TapToLogin = "Tap to login", TapToStart = "Tap to start";

    private static TitleManager Title => TitleManager.Instance;

    private static bool IsIdle => UiManager.IsFree && !GameAuthentication.IsBusy;

    private static bool CanSign => IsIdle && !GameAuthentication.IsLock;

    public override void UiUpdate()
    {
        if (GameAuthentication.IsSignedIn)
            ShowUiStart();
        else
            ShowUiLogin();
    }

    public void ShowUiLogin() => Show(isSignedIn: false);

    public void ShowUiStart()
    {
        Show(isSignedIn: true);
        playerNameTMP.Text = FirebaseAuthenticateController.Instance.GetProfile_Name();
    }

    public void OnClick_TabToStartBt()
    {
        if (CanSign && GameAuthentication.IsSignedIn)
            Title.EnterGame();
        else if (CanSign)
            Title.TShowLogin().Forget();
    }

    /// <summary>The social login is done in the game's settings; here its button only says so.</summary>
    public void OnClick_FacebookBt() => socialHint.PopIn();

    public void OnClick_GuestBt()
    {
        if (CanSign)
            Title.TGuestLogin().Forget();
    }

    public void OnClick_LogOutBt()
    {
        if (CanSign)
            Title.Logout();
    }

    public void OnClick_VideoIntroBt()
    {
        if (IsIdle)
            Title.TShowVideoIntro().Forget();
    }

    /// <summary>There is nothing to go back to: the intro has been unloaded.</summary>
    public override void OnClick_BackBt() { }

    private void Show(bool isSignedIn)
    {
        logoutBtObj.Active = playerNameTMPObj.Active = isSignedIn;
        facebookBtObj.Active = guestBtObj.Active = !isSignedIn;
        (startTMP.Key, socialHint.Active) = (isSignedIn ? TapToStart : TapToLogin, false);
    }
}
