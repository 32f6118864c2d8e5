/*
 * Runs the title scene from Start to EnterGame. Start listens for sign-in changes, sets off the
 * game's own loading if nobody has, and opens the intro or the title. The intro leads to the title
 * when its video stops, or at once if its panel is refused, and Title, called whenever the title
 * panel has opened, puts the licence on top until it is accepted. Panels are loaded through
 * UiManager by references held here, and the same reference is used to unload one.
 */
using Rummage.Scenes;
using Rummage.Services.Firebase;
using Rummage.Shell.Core;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Title;

/// <summary>
/// Leads through the title scene: the intro once, the title with its sign-in, and the licence until it is accepted.
/// </summary>
public sealed class TitleManager : SingletonAbstract<TitleManager>
{
    private const string OpenRefused = "UiManager.Instance.OpenPanel(uiPanelAbstract)";

    private readonly AssetReference<UiPanelAbstract> uiVideoIntroPanelAR = Loadable<UiVideoIntroPanel>();
    private readonly AssetReference<UiPanelAbstract> uiTitlePanelAR = Loadable<UiTitlePanel>();
    private readonly AssetReference<UiPanelAbstract> uiTitlePopupEULAPanelAR = Loadable<UiTitlePopupEUALPrivacyPanel>();
    private readonly AssetReference<UiPanelAbstract> uiTitlePopupLoginPanelAR = Loadable<UiTitlePopupLoginPanel>();
    private readonly AssetReference<UiPanelAbstract> uiTitlePopupTermsPanelAR = Loadable<UiTitlePopupTermsPanel>();
    private bool isIntroRunning;

    private static UiManager Ui => UiManager.Instance;

    private static VideoIntroController Video => VideoIntroController.Instance;

    public async Task TShowVideoIntro()
    {
        // A second request during the intro is ignored. UnloadIntro clears the flag.
        if (isIntroRunning)
            return;
        isIntroRunning = true;
        Video.LateStart();
        Video.Load();
        if (Ui.OpenPanel(await Ui.TLoadUi(uiVideoIntroPanelAR)))
        {
            // Marked as seen once the panel has really opened, so a refused intro is still due at
            // the next launch.
            TitleData.ShowVideoIntro = false;
            // Subscribed before playback starts, so that an early stop is not missed.
            Video.OnStopVideo += VideoIntroController_OnStopVideo;
            Video.PlayVideo();
            return;
        }

        // The refused intro is cleaned up here, because no video will play and so no stop event
        // will do it.
        Video.UnLoad();
        UnloadIntro();
        await TShowTitle();
    }

    public Task TShowTitle() => TShow(uiTitlePanelAR, Title);

    public Task TShowEULA() => TShow(uiTitlePopupEULAPanelAR);

    public Task TShowLogin() => TShow(uiTitlePopupLoginPanelAR);

    public Task TGuestLogin() => GameAuthentication.SignInWithFirebaseAnonymously();

    public Task TFacebookLogin() => NextFrame();

    public void Logout() => GameAuthentication.SignOut();

    /// <summary>On into the game, by way of the loading screen.</summary>
    public void EnterGame() => SceneManager.Load((int)SceneIDs.Load);

    /// <summary>
    /// Runs after the title opens and again after the licence closes; it does nothing once the
    /// licence is accepted.
    /// </summary>
    public void Title()
    {
        if (TitleData.ShowEULA)
            TShowEULA().Forget();
    }

    public void EULADenied() => GameManager.QuitGame();

    /// <summary>The terms page that the settings name, else the one that ships with the game.</summary>
    public void EULATerms()
    {
        if (GameManager.TermsLink != "")
            GameManager.OpenURL(GameManager.TermsLink);
        else
            TShow(uiTitlePopupTermsPanelAR).Forget();
    }

    public void EULAAccepted()
    {
        // Cleared before the popup closes, because the callback below calls Title, which would
        // otherwise open the licence again.
        TitleData.ShowEULA = false;
        Ui.ClosePanel<UiTitlePopupEUALPrivacyPanel>(() =>
        {
            // Unloaded in the callback, when the popup is no longer on screen.
            Ui.UnloadUi(uiTitlePopupEULAPanelAR);
            Title();
        });
    }

    public void VideoIntroController_OnStopVideo()
    {
        Video.UnLoad();
        TLeaveIntro().Forget();
    }

    /// <summary>Signed in, the player has no more use for the login popup.</summary>
    public void OnAuth_StateChanged()
    {
        // A sign-in change can arrive when there is no UI manager or title panel, hence the null
        // checks.
        UiManager.Instance?.GetPanel<UiTitlePanel>()?.UiUpdate();
        // The login popup is closed only if it exists and is open; signing out leaves it alone.
        if (GameAuthentication.IsSignedIn && UiManager.Instance?.GetPanel<UiTitlePopupLoginPanel>() is { IsOpen: true } login)
            Ui.ClosePanel(login);
    }

    public void OnAuth_IdTokenChanged() { }

    protected override void Start()
    {
        GameAuthentication.RegisterFirebaseAuthenticateController_OnAuth_StateChanged(OnAuth_StateChanged);
        GameAuthentication.RegisterFirebaseAuthenticateController_OnAuth_IdTokenChanged(OnAuth_IdTokenChanged);
        // Not awaited, so the title appears while loading goes on. CallLoad guards against loading
        // a second time on a return to this scene.
        if (!GameManager.CallLoad)
            StartUpFailure.Watch(GameManager.TStart).Forget();
        // The UI manager is made ready before the first panel is opened through it.
        Ui.LateStart();
        (TitleData.ShowVideoIntro ? TShowVideoIntro() : TShowTitle()).Forget();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Takes the same handlers off again, or sign-in changes would go on calling a destroyed
        // manager.
        GameAuthentication.DeregisterFirebaseAuthenticateController_OnAuth_StateChanged(OnAuth_StateChanged);
        GameAuthentication.DeregisterFirebaseAuthenticateController_OnAuth_IdTokenChanged(OnAuth_IdTokenChanged);
    }

    /// <summary>
    /// Names the reference after the panel's type and gives it a function that makes the panel, so
    /// nothing is built until it is loaded.
    /// </summary>
    private static AssetReference<UiPanelAbstract> Loadable<T>() where T : UiPanelAbstract, new() =>
        new(typeof(T).Name, () => new T());

    /// <summary>
    /// Loads and opens a panel; the optional action is handed to the UI manager for the opening. A
    /// refusal is logged and not thrown.
    /// </summary>
    private static async Task TShow(AssetReference<UiPanelAbstract> panel, Action? opened = null)
    {
        if (!Ui.OpenPanel(await Ui.TLoadUi(panel), opened))
            Log.Error(OpenRefused);
    }

    private async Task TLeaveIntro()
    {
        // Switches instead of opening, so the title takes the intro's place. The intro panel is
        // unloaded in the open action and not before, as it is still showing until then.
        var isAccepted = Ui.SwitchPanel(await Ui.TLoadUi(uiTitlePanelAR), openAction: () =>
        {
            UnloadIntro();
            Title();
        });
        if (!isAccepted)
            Log.Error("UiManager.Instance.SwitchPanel(uiPanelAbstract, null, OpenAction)");
    }

    private void UnloadIntro()
    {
        Ui.UnloadUi(uiVideoIntroPanelAR);
        // Allows the intro to be played again.
        isIntroRunning = false;
    }
}
