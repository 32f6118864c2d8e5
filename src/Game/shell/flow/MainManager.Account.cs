using Rummage.Economy.Profile;
using Rummage.Shell.Settings;

namespace Rummage.Shell.Flow;

// Whose profile is played: the cloud copy at start-up, and another account's after a social login or logout.
partial class MainManager
{
    private static void AdoptServerProfile()
    {
        if (Cloud.GetGameCoreData() is not { } profile || Cloud.UserData is not { } record) return;
        GameCoreDataManager.Instance.OverrideExitingData(profile);
        GameSettingData.Game_PlayLevel = record.Level;
        GameSettingData.Instance.User_Id = record.Id;
        Rename(record.User_name);
    }

    private static void Rename(string? name)
    {
        if (!string.IsNullOrEmpty(name)) GameSettingData.Instance.DisplayName = GameSettingData.Instance.UserName = name;
    }
}
