using Rummage.Economy.Profile;
using Rummage.Shell.Settings;

namespace Rummage.Online.Server;

// Whether the cloud copy should replace the profile on the device.
partial class UserServerDataController
{
    /// <summary>Names the server and the player that the settings' user id came from.</summary>
    private const string UserIdOriginKey = "userIdOrigin";

    private bool isRecordVerified;

    /// <summary>A record loaded in mid-run may hold more progress. It is left as it is, for the next start to adopt.</summary>
    private bool IsCloudAhead => !isRecordVerified && UserData?.Level > LocalLevel;

    /// <summary>The settings learn the level only when one ends, so they may lag behind the profile.</summary>
    private static int LocalLevel =>
        Math.Max(GameSettingData.Game_PlayLevel, GameCoreData.Instance?.GameplayData?.FakeLevelIndex + 1 ?? 0);

    /// <summary>The device has no profile any more, so what it remembers of one must not outrank the cloud copy.</summary>
    public static void ForgetLocalProgress()
    {
        Prefs.DeleteKey(LocalSaveTimeKey);
        if (GameSettingDataManager.GameSettingData is not null) GameSettingData.Game_PlayLevel = 0;
    }

    /// <param name="changeAccount">The record was loaded after a sign-in or a sign-out.</param>
    /// <param name="lastDataId">The player that the profile on the device belongs to.</param>
    public bool VerifyData(bool changeAccount, long lastDataId)
    {
        Log.Warning("UserDataController VerifyData");
        IsVerifyData = isRecordVerified = true;
        if (!IsLoaderData || UserData is not { } record) return false;

        // Another server numbers its players differently: there a different id says nothing about whose profile this is.
        if (!changeAccount && Prefs.GetString(UserIdOriginKey) != Origin(lastDataId)) lastDataId = 0;
        Prefs.SetString(UserIdOriginKey, Origin(record.Id));

        if (ReasonToAdopt(record, changeAccount, lastDataId) is not { } reason) return false;
        Log.Warning($"VerifyData {reason}");
        return true;
    }

    private static string Origin(long userId) => $"{ServerAddress.Name}#{userId}";

    private static string? ReasonToAdopt(UserServerData record, bool changeAccount, long lastDataId)
    {
        if (record.Device_id + record.Fb_id + record.Apple_id == "") return null;
        if (record.Level < 0 || record.Save_time < 0 || string.IsNullOrEmpty(record.Data)) return null;

        if (!changeAccount || record.Device_id == Device.UniqueId)
        {
            if (long.TryParse(LocalSaveTime, out var saved) && saved < record.Save_time) return "localSaveTime";
            if (LocalLevel < record.Level) return "Game_PlayLevel";
        }

        // After an offline start there is no id to compare, and the next save would wipe the account's progress.
        if (lastDataId <= 0 && LocalLevel < record.Level) return "Game_PlayLevel";

        return lastDataId > 0 && record.Id != lastDataId ? "Id" : null;
    }
}
