using Rummage.Economy.Profile;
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

    public void LogInFacebook() => TSwitchAccount("Logging in, please wait!", TLogIn, "Login successful").Forget();

    public void LogoutFacebook() => TSwitchAccount("Logging out, please wait!", TLogOut, "Logout successful").Forget();

    private static async Task<bool> TLogIn()
    {
        var answered = new TaskCompletionSource();
        Social.Login_Read(() => answered.TrySetResult());
        await answered.Task;
        if (!Social.IsLogin) return false;
        GameSettingData.Instance.Facebook_Id = Social.User_Id;
        Social.GetInfo(() => Rename(Social.Info_Name));
        return true;
    }

    private static Task<bool> TLogOut()
    {
        Social.Logout();
        GameSettingData.Instance.Facebook_Id = "";
        return Task.FromResult(true);
    }

    /// <summary>The cloud save is off throughout, so that one account's profile is never posted to another.</summary>
    private async Task TSwitchAccount(string waitText, Func<Task<bool>> changeIdentity, string successText)
    {
        (Cloud.CanSave, UiPopupSettingPanel.IsLock) = (false, true);
        UiOtherNotification.Setup(waitText);
        await Until(() => !Cloud.IsBusy);
        if (!await WhileAlive(changeIdentity()))
        {
            FinishSwitch("Failed", "Login failed", UINotificationType.Error);
            return;
        }

        await Until(() => !Cloud.IsBusy);
        var previousId = Cloud is { IsLoaderData: true, UserData: { } previous } ? previous.Id : 0;
        // The server now knows this device as that record's player, whichever profile is played on.
        if (await WhileAlive(Cloud.TLoadData())) GameSettingData.Instance.User_Id = Cloud.UserData!.Id;
        if (Cloud.VerifyData(changeAccount: true, previousId)) RestartWithServerProfile();
        else FinishSwitch("Success", successText, UINotificationType.Infomation);
    }

    private void FinishSwitch(string title, string message, UINotificationType type)
    {
        UiPopupSettingPanel.UiUpdate();
        (Cloud.CanSave, UiPopupSettingPanel.IsLock) = (true, false);
        UiPopupNotificationPanel.Show(title, message, type);
    }

    /// <summary>
    /// This scene's managers hold parts of the old profile, so the scene is loaded anew, and posts nothing more.
    /// </summary>
    private static void RestartWithServerProfile()
    {
        AdoptServerProfile();
        GameManager.SaveGameDatas();
        Cloud.CanSave = true;
        Log.Info("VerifyData");

        // The first loading screen removed itself when the boot was over.
        if (GameLoader.Instance is null) SceneManager.Scene.Add(SceneObject.Of(new GameLoader()));
        GameLoader.Instance!.CanCompleted = false;
        GameLoader.Instance.LoadSingleScene_Legacy((int)SceneIDs.Main);
    }

    private static void AdoptServerProfile()
    {
        if (Cloud.GetGameCoreData() is not { } profile || Cloud.UserData is not { } record) return;
        GameCoreDataManager.Instance.OverrideExitingData(profile);
        GameSettingData.Game_PlayLevel = record.Level;
        GameSettingData.Instance.User_Id = record.Id;
        Rename(Social is { IsLogin: true, Info_Name: { Length: > 0 } name } ? name : record.User_name);
    }

    private static void Rename(string? name)
    {
        if (!string.IsNullOrEmpty(name)) GameSettingData.Instance.DisplayName = GameSettingData.Instance.UserName = name;
    }
}
