using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Shell.Data;
using Rummage.Shell.Settings;

namespace Rummage.Online.Server;

// Whether the cloud copy should replace the profile on the device.
partial class UserServerDataController
{
    /// <summary>Names the server and the player that the settings' user id came from.</summary>
    private const string UserIdOriginKey = "userIdOrigin";

    /// <summary>
    /// How far past the device's own clock a cloud copy's save time may lie and still make it the newer one. A clock set
    /// ahead once, while the game saved, would otherwise let that copy win every start until the clock caught up.
    /// </summary>
    public static readonly TimeSpan SaveTimeMargin = TimeSpan.FromMinutes(5);

    private bool isRecordVerified;

    /// <summary>
    /// A record that would win at start-up, but is behind the device in levels: it takes the profile's place only on the
    /// player's yes, and nothing is posted over it until they have answered.
    /// </summary>
    public UserServerData? OfferedRecord { get; private set; }

    /// <summary>
    /// A record that lost only because its save time lies ahead of this device's clock. Its profile may hold what another
    /// device earned, so it is kept on the device before the next post overwrites it.
    /// </summary>
    public UserServerData? AheadRecord { get; private set; }

    /// <summary>
    /// Posting would overwrite a record that may still be chosen: one loaded in mid-run with more progress, or one that another
    /// device saved after the record that the profile was made from, left for the next start to choose, or one that waits for
    /// the player's answer.
    /// </summary>
    private bool IsCloudAhead =>
        OfferedRecord is not null || isOvertaken || (!isRecordVerified && UserData?.Level > LocalLevel);

    /// <summary>The settings learn the level only when one ends, so they may lag behind the profile.</summary>
    private static int LocalLevel =>
        Math.Max(GameSettingData.Game_PlayLevel, GameCoreData.Instance?.GameplayData?.FakeLevelIndex + 1 ?? 0);

    /// <summary>The device has no profile any more, so what it remembers of one must not outrank the cloud copy.</summary>
    public static void ForgetLocalProgress()
    {
        Prefs.SetString(LocalSaveTimeKey, "0");
        Prefs.DeleteKey(ChangeKey);
        Prefs.DeleteKey(SeenRevisionKey);
        if (GameSettingDataManager.GameSettingData is not null) GameSettingData.Game_PlayLevel = 0;
    }

    /// <param name="changeAccount">The record was loaded after a sign-in or a sign-out.</param>
    /// <param name="lastDataId">The player that the profile on the device belongs to.</param>
    public bool VerifyData(bool changeAccount, long lastDataId)
    {
        Log.Warning("UserDataController VerifyData");
        IsVerifyData = isRecordVerified = true;
        OfferedRecord = AheadRecord = null;
        isOvertaken = false;
        if (!IsLoaderData || UserData is not { } record) return false;

        // Another server numbers its players differently: there a different id says nothing about whose profile this is.
        if (!changeAccount && Prefs.GetString(UserIdOriginKey) != Origin(lastDataId)) lastDataId = 0;
        Prefs.SetString(UserIdOriginKey, Origin(record.Id));

        if (ReasonToAdopt(record, changeAccount, lastDataId) is not { } reason)
        {
            if (!changeAccount && IsAheadOfClock(record)) AheadRecord = record;
            // The profile on the device wins, and goes on from this record.
            See(record, Fingerprint(record.User_name, GetGameCoreData()));
            return false;
        }

        Log.Warning($"VerifyData {reason}");
        // Signing in or out is the player's own choice of whose progress to play.
        if (changeAccount || CloudLevel(record) > LocalLevel) return true;
        if (CloudLevel(record) == LocalLevel && !HoldsLessThanTheDevice(record)) return true;

        Log.Warning("VerifyData: the cloud copy holds less than the device, and waits for the player's yes");
        OfferedRecord = record;
        return false;
    }

    /// <summary>The offered record is as far as the device in levels, and only holds less of something else.</summary>
    public bool IsOfferedAtTheSameLevel => OfferedRecord is { } record && CloudLevel(record) >= LocalLevel;

    /// <summary>The record's profile holds less of something than the live one: coins, boosters, lives, time or chests.</summary>
    private static bool HoldsLessThanTheDevice(UserServerData record) =>
        GameCoreData.Instance is { } live && DataUtilities.DecompressString2Data<GameCoreData>(record.Data) is { } profile
        && Holdings.Of(live).HasMoreThan(Holdings.Of(profile));

    /// <summary>Its save time lies ahead of this device's clock by more than the margin.</summary>
    private static bool IsAheadOfClock(UserServerData record) => record.Save_time > (SaveClock + SaveTimeMargin).Ticks;

    /// <summary>The player said no to the offered record: the profile on the device goes on to the server.</summary>
    public void DeclineOffer()
    {
        if (OfferedRecord is { } record) See(record, null);
        OfferedRecord = null;
        SaveInBackground();
    }

    /// <summary>The player said yes: the offered record is the one held, as after a winning verification.</summary>
    public void AcceptOffer()
    {
        if (OfferedRecord is { } record) UserData = record;
        OfferedRecord = null;
    }

    /// <summary>The record's level, or its profile's when that is lower: a copy is as far as what it would bring.</summary>
    public static int CloudLevel(UserServerData record) =>
        DataUtilities.DecompressString2Data<GameCoreData>(record.Data) is { } profile
            ? Math.Min(record.Level, UserLevelManager.UserLevel(profile))
            : record.Level;

    private static string Origin(long userId) => $"{ServerAddress.Name}#{userId}";

    private static string? ReasonToAdopt(UserServerData record, bool changeAccount, long lastDataId)
    {
        if (record.Device_id + record.Fb_id + record.Apple_id == "") return null;
        if (record.Level < 0 || record.Save_time < 0 || string.IsNullOrEmpty(record.Data)) return null;

        // Another device saved after the record that the profile was made from: its save is as new as the profile's change.
        if (!HasSeen(record)) return "revision";

        if (!changeAccount || record.Device_id == Device.UniqueId)
        {
            // Without the preferences the device's save time is unknown, which is older than nothing.
            // A save time ahead of this device's clock may only say that a clock ran ahead; it proves no newer copy.
            if (Prefs.HasKey(LocalSaveTimeKey) && long.TryParse(LocalSaveTime, out var saved) && saved < record.Save_time
                && !IsAheadOfClock(record))
                return "localSaveTime";
            if (LocalLevel < record.Level) return "Game_PlayLevel";
        }

        // After an offline start there is no id to compare, and the next save would wipe the account's progress.
        if (lastDataId <= 0 && LocalLevel < record.Level) return "Game_PlayLevel";

        return lastDataId > 0 && record.Id != lastDataId ? "Id" : null;
    }
}
