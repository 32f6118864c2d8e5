using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Online.Server;
using Rummage.Scenes;
using Rummage.Services.Firebase;
using Rummage.Shell.Core;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

// Whose profile is played: the cloud copy at start-up, and another account's after a social login or logout.
partial class MainManager
{
    private static FacebookManager Social => FacebookManager.Instance;

    /// <summary>A kept copy is offered back once a run, at its first start-up, and again after a sign-in.</summary>
    private static bool hasOfferedKeptProfile;

    private static long HeldRecordId => Cloud is { IsLoaderData: true, UserData: { } record } ? record.Id : 0;

    /// <summary>The login asks the player first, so the wait is told only once there is an account to load.</summary>
    public void LogInFacebook()
    {
        BeginSwitch(waitText: null);
        TFacebookManager_Login_Read().Forget();
    }

    public void LogoutFacebook()
    {
        BeginSwitch("Logging out, please wait!");
        TLogoutFacebook().Forget();
    }

    /// <summary>The cloud save is off throughout, so that one account's profile is never posted to another.</summary>
    private void BeginSwitch(string? waitText)
    {
        (Cloud.CanSave, UiPopupSettingPanel.IsLock) = (false, true);
        if (waitText is not null) UiOtherNotification.Setup(waitText);
    }

    private async Task TFacebookManager_Login_Read()
    {
        await Until(() => !Cloud.IsBusy);
        Social.Login_Read(FacebookManager_OnAuthCallback);
    }

    private void FacebookManager_OnAuthCallback()
    {
        if (IsDestroyed) return;
        if (!Social.IsLogin)
        {
            if (Social.IsCancelled) FinishSwitch();
            else FinishSwitch("Failed", "Login failed", UINotificationType.Error);
            return;
        }

        UiOtherNotification.Setup("Logging in, please wait!");
        GameSettingData.Instance.Facebook_Id = Social.User_Id;
        Social.GetInfo(TFacebookManager_OnGetInfo);
        TFacebookManager_OnAuthCallback().Forget();
    }

    private static void TFacebookManager_OnGetInfo() => Rename(Social.Info_Name);

    private async Task TFacebookManager_OnAuthCallback()
    {
        await Until(() => !Cloud.IsBusy);
        await TLoadAccount(HeldRecordId, Social.IsNewAccount ? "loginMade" : "Login successful", signsIn: true);
    }

    private async Task TLogoutFacebook()
    {
        await Until(() => !Cloud.IsBusy);
        var previousId = HeldRecordId;
        Social.Logout();
        GameSettingData.Instance.Facebook_Id = "";
        await TLoadAccount(previousId, "Logout successful", signsIn: false);
    }

    /// <param name="signsIn">The scene that this reloads offers the kept copies again, the device's own among them.</param>
    private async Task TLoadAccount(long previousId, string successText, bool signsIn)
    {
        // The server now knows this device as that record's player, whichever profile is played on.
        if (await WhileAlive(Cloud.TLoadData())) GameSettingData.Instance.User_Id = Cloud.UserData!.Id;
        if (!Cloud.VerifyData(changeAccount: true, previousId))
        {
            FinishSwitch("Success", successText, UINotificationType.Infomation);
            return;
        }

        // Signing in to the wrong account is mended at once, on the scene that it reloads.
        if (signsIn) hasOfferedKeptProfile = false;
        RestartWithServerProfile();
    }

    /// <summary>
    /// Progress that holds less than the one played here takes its place only on the player's yes: a cloud copy that would
    /// win, and once a run, each kept copy, the one that holds most beyond the live profile first.
    /// </summary>
    private static void AskAboutOtherProgress()
    {
        if (Cloud.OfferedRecord is { } record)
        {
            var (theirs, mine) = (UserServerDataController.CloudLevel(record), UserLevelManager.UserLevel());
            var profile = Cloud.GetGameCoreData();
            var has = profile is null ? "" : Differences(profile, GameCoreData.Instance, withLevel: false);
            var body = Cloud.IsOfferedAtTheSameLevel
                ? CustomLocalization.Format(KeyString.cloudLessBody, theirs, has)
                : CustomLocalization.Format(KeyString.cloudBehindBody, theirs, mine,
                    has == "" ? "" : " " + CustomLocalization.Format(KeyString.cloudCopyHas, has).TrimEnd());
            Ask(KeyString.cloudBehindTitle, body, KeyString.cloudBehindYes, KeyString.cloudBehindNo, () =>
            {
                Cloud.AcceptOffer();
                RestartWithServerProfile();
            }, () =>
            {
                // The device's profile goes to the server next, over the offered one, unless the disk refused to keep that.
                if (profile is not null && !KeptProfiles.Keep(profile, GameCoreData.Instance)) Cloud.CanSave = false;
                Cloud.DeclineOffer();
            });
        }
        else if (!hasOfferedKeptProfile && KeptProfiles.Next(GameCoreData.Instance) is { } kept)
        {
            var body = CustomLocalization.Format(KeyString.keptCopyBody, UserLevelManager.UserLevel(kept.Profile),
                Differences(kept.Profile, GameCoreData.Instance, withLevel: true));
            var question = Ask(KeyString.keptCopyTitle, body, KeyString.keptCopyYes, KeyString.keptCopyLetGo,
                () => RestartWithKeptProfile(kept), () => KeptProfiles.LetGo(kept));
            // Closing the question is no answer: the copy stays, and is offered again a day later, as the player is told.
            question.SetCloseAction(() =>
            {
                KeptProfiles.PutOff(kept);
                Toast.Show(KeyString.keptCopyLater);
            });
        }
        hasOfferedKeptProfile = true;
    }

    /// <summary>The key of the text that tells of a copy holding more, or less, of one kind of holdings.</summary>
    public static string HoldsKey(string kind, bool more) => (more ? "copyMore" : "copyLess") + kind;

    /// <summary>What one profile holds more of than another, then what less: "more magnets, fewer coins".</summary>
    public static string Differences(GameCoreData copy, GameCoreData against, bool withLevel)
    {
        var (more, less) = Holdings.Of(copy).Against(Holdings.Of(against));
        var told = more.Select(kind => (Kind: kind, More: true)).Concat(less.Select(kind => (Kind: kind, More: false)))
            .Where(told => withLevel || told.Kind != Holdings.Kinds[0]);
        return string.Join(", ", told.Select(told => CustomLocalization.Get(HoldsKey(told.Kind, told.More)).Trim()));
    }

    private static UiPopupQuestionPanel Ask(string title, string body, string yes, string no, Action yesAction, Action noAction)
    {
        var question = Ui.GetPanel<UiPopupQuestionPanel>();
        question.Setup(title, body, yes, no, yesAction, noAction);
        Ui.OpenPanel(question);
        return question;
    }

    private void FinishSwitch()
    {
        UiPopupSettingPanel.UiUpdate();
        (Cloud.CanSave, UiPopupSettingPanel.IsLock) = (true, false);
    }

    private void FinishSwitch(string title, string message, UINotificationType type)
    {
        FinishSwitch();
        UiPopupNotificationPanel.Show(title, message, type);
    }

    /// <summary>
    /// This scene's managers hold parts of the old profile, so the scene is loaded anew, and posts nothing more. When the
    /// profile on the device could not be kept, it stays, and nothing is posted in this run over the record that won.
    /// </summary>
    private static void RestartWithServerProfile()
    {
        var adopted = AdoptServerProfile();
        GameManager.SaveGameDatas();
        Cloud.CanSave = adopted;
        Log.Info("VerifyData");
        ReloadScene();
    }

    private static void RestartWithKeptProfile(KeptProfiles.Copy kept)
    {
        if (!GameCoreDataManager.Instance.BringBack(kept)) return;
        GameSettingData.Game_PlayLevel = UserLevelManager.UserLevel(kept.Profile);
        GameManager.SaveGameDatas();
        Log.Info("The kept profile is back");
        ReloadScene();
    }

    private static void ReloadScene()
    {
        // The first loading screen removed itself when the boot was over.
        if (GameLoader.Instance is null) SceneManager.Scene.Add(SceneObject.Of(new GameLoader()));
        GameLoader.Instance!.CanCompleted = false;
        GameLoader.Instance.LoadSingleScene_Legacy((int)SceneIDs.Main);
    }

    /// <summary>
    /// The held record's profile goes live, the one it replaces is kept, and the device's saves go on from that record; false
    /// when the live one can't be kept.
    /// </summary>
    private static bool AdoptServerProfile()
    {
        // A record whose profile doesn't decode leaves the device's, which goes on from it.
        if (Cloud.GetGameCoreData() is { } profile && Cloud.UserData is { } record)
        {
            if (!GameCoreDataManager.Instance.ReplaceKeepingCopy(profile)) return false;
            GameSettingData.Game_PlayLevel = record.Level;
            GameSettingData.Instance.User_Id = record.Id;
            Rename(Social is { IsLogin: true, Info_Name: { Length: > 0 } name } ? name : record.User_name);
        }

        Cloud.Adopted();
        return true;
    }

    private static void Rename(string? name)
    {
        if (!string.IsNullOrEmpty(name)) GameSettingData.Instance.DisplayName = GameSettingData.Instance.UserName = name;
    }
}
