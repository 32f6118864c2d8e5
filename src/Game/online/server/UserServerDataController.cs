using System.Text.Json;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Shell.Core;
using Rummage.Shell.Data;
using Rummage.Shell.Net;
using Rummage.Shell.Settings;

namespace Rummage.Online.Server;

/// <summary>
/// The cloud save: loads the player's record, decides whether its profile wins, and posts each save that holds something new,
/// saying which record it was made from.
/// </summary>
public sealed partial class UserServerDataController : ServerDataController<UserServerDataController>
{
    public const string field_userName = "user_name",
        field_fb = "fb_id",
        field_Level = "level",
        field_Star = "star",
        field_Coin = "coin",
        field_Data = "data",
        field_SaveTime = "save_time",
        field_BaseRevision = "base_revision";

    private const string LocalSaveTimeKey = "localSaveTime";

    private bool isSaveDue;

    /// <summary>
    /// Raised after each post of the profile, with whether the server took it. A post refused because another device saved
    /// since is no failure: it raises nothing.
    /// </summary>
    public static event Action<bool>? OnSaveEnded;

    public UserServerData? UserData { get; private set; }

    /// <summary>Cleared while the player signs in or out.</summary>
    public bool CanSave { get; set; } = true;

    public bool IsLoader => IsLoaderData;

    /// <summary>The last load was answered, but not with a record: whatever is there isn't a working game server.</summary>
    public bool IsAnswerUnusable { get; private set; }

    private static string LocalSaveTime => Prefs.GetString(LocalSaveTimeKey, "0");

    /// <summary>The clock that dates the saves.</summary>
    private static DateTime SaveClock => CheckRealTime.Instance?.GetDateTime_UTC() ?? Time.DeviceUtcNow;

    public override void LateStart()
    {
        GameManager.OnSaveGameDatas += SaveInBackground;
        base.LateStart();
    }

    public Task<bool> TLoadData() => Load(VornicServerManager.GetUri_User(), reply =>
    {
        UserData = ReadRecord(reply);
        isRecordVerified = false;
        IsAnswerUnusable = reply.IsSuccess && UserData is null;
        return UserData is not null;
    });

    public async Task<bool> TSaveData()
    {
        if (!CanSave) return false;
        Log.Warning("UserDataController TSaveData");
        if (GetWWWForm() is not { } content) return false;
        var (form, profile) = content;
        DateChange(profile);
        form.Add(field_SaveTime, LocalSaveTime);
        isSaveDue = IsSavingData;
        if (IsBusy || !IsLoaderData || IsCloudAhead) return false;
        // Nothing new: the server holds this profile already.
        if (profile == seenProfile) return true;

        form.Add(field_BaseRevision, UserData is { } held ? SeenRevision(held.Id) ?? 0 : 0);
        var saved = await Save(VornicServerManager.GetUri_User(), form, reply =>
        {
            var stored = reply.Decode<UserServerData>() is { Id: > 0 } record ? record : null;
            if (reply.IsConflict && stored is not null) Overtaken(stored);
            if (!reply.IsSuccess || stored is null) return false;
            UserData = stored;
            See(stored, profile);
            return true;
        });
        if (!isOvertaken) OnSaveEnded?.Invoke(saved);

        // The last save before quitting is often one that came while this request ran.
        if (saved && isSaveDue) SaveInBackground();
        return saved;
    }

    /// <summary>The profile in the held record; null when there is none or it doesn't decode.</summary>
    public GameCoreData? GetGameCoreData() => DataUtilities.DecompressString2Data<GameCoreData>(UserData?.Data);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.OnSaveGameDatas -= SaveInBackground;
    }

    /// <summary>
    /// The form without its save time, and what it holds of the profile to tell whether that has changed. Null while the main
    /// scene is starting and there is no whole profile to send.
    /// </summary>
    private static (ServerForm Form, string Profile)? GetWWWForm()
    {
        if (GameCoreDataManager.Instance is not { IsInitialized: true } || FinanceManager.Instance is not { IsInitialized: true })
            return null;
        if (GameCoreData.Instance is not { GameplayData: not null } profile) return null;

        var settings = GameSettingData.Instance;
        var form = new ServerForm { { field_userName, settings.UserName } };
        if (settings.Facebook_Id != "") form.Add(field_fb, settings.Facebook_Id);
        form.Add(field_Level, UserLevelManager.UserLevel());
        form.Add(field_Star, GameCoreAPI.GetFinance(FinanceType.Star));
        form.Add(field_Coin, GameCoreAPI.GetFinance(FinanceType.Coin));
        form.Add(field_Data, DataUtilities.CompressData2String(profile));
        return (form, Fingerprint(settings.UserName, profile)!);
    }

    private void SaveInBackground() => TSaveData().Forget();

    /// <summary>
    /// The player's record in a load's reply. A failed request has logged why already; an unusable answer is logged here.
    /// </summary>
    private static UserServerData? ReadRecord(ServerReply reply)
    {
        const string Unusable = $"{nameof(UserServerDataController)} load: the answer is no player record";
        if (!reply.IsSuccess) return null;
        if (!reply.HasData)
        {
            Log.Warning($"{Unusable}: it is empty");
            return null;
        }

        try
        {
            if (Json.Deserialize<UserServerData>(reply.Body) is { Id: > 0 } record) return record;
            Log.Error($"{Unusable}: it names no player");
        }
        catch (JsonException error)
        {
            Log.Error($"{Unusable}: {error.Message}");
        }
        return null;
    }
}
