/*
 * Keeps the single settings record in memory between storage and the rest of the game. TStart
 * loads it, or creates, fills and saves a new one, and only then sets IsInitialized, which
 * SaveData waits for. Two flags keep a load and a save from overlapping: a call that comes while
 * either runs is dropped, not queued.
 */
using Rummage.Shell.Core;
using Rummage.Shell.Data;
using Rummage.Shell.Net;
using static Rummage.Shell.Settings.GameSettingData;

namespace Rummage.Shell.Settings;

/// <summary>Owns the one live settings record: loads or creates it at start-up, and saves it on request.</summary>
public sealed class GameSettingDataManager : SingletonAbstract<GameSettingDataManager>
{
    private const string RecordName = "GameSettingData";

    private bool isSavingData, isLoadingData;
    private GameSettingData? gameSettingData;

    /// <summary>Null until the first load has finished.</summary>
    public static GameSettingData? GameSettingData => Instance?.gameSettingData;

    private static long NowTicks => CheckRealTime.Instance.GetDateTime_Local().Ticks;

    public static GameSettingData CreateNewData() => new();

    public async Task TStart()
    {
        await TLoadData();
        IsInitialized = true;
    }

    public async Task TLoadData()
    {
        if (isLoadingData || isSavingData) return;
        isLoadingData = true;
        var stored = DataUtilities.LoadData<GameSettingData>(RecordName).Data;
        isLoadingData = false;
        // The field is filled before ResetData runs, because ResetData writes into the record it
        // holds.
        gameSettingData = stored ?? CreateNewData();
        if (stored is null)
        {
            ResetData();
            // Saved through TSaveData, since SaveData does nothing until TStart has set
            // IsInitialized.
            await TSaveData();
        }

        // A new record has passed through ResetData, so these repairs matter for a stored one with
        // missing values. They change the record in memory and reach storage with the next save.
        if (Game_FirstOpenTime_Ticks == 0) Game_FirstOpenTime_Ticks = NowTicks;
        if (Game_LastOpenTime_Ticks == 0) Game_LastOpenTime_Ticks = NowTicks;
        if (string.IsNullOrEmpty(gameSettingData.UserName)) DrawName(gameSettingData);
        // The initial "" in the class does not help when the stored value is an explicit null, so
        // null is replaced here.
        gameSettingData.DisplayName ??= gameSettingData.UserName;
        gameSettingData.Facebook_Id ??= "";
    }

    /// <summary>
    /// Returns false when nothing was written because a load or save was running or there is no
    /// record; otherwise returns what the storage call reports.
    /// </summary>
    public async Task<bool> TSaveData()
    {
        if (isLoadingData || isSavingData) return false;
        if (gameSettingData is null)
        {
            Log.Error("gameSettingData == null");
            return false;
        }

        isSavingData = true;
        var saved = DataUtilities.SaveData(RecordName, gameSettingData);
        isSavingData = false;
        return saved;
    }

    /// <summary>
    /// Does not wait for the save and drops its result; a caller that must know the outcome awaits
    /// TSaveData instead.
    /// </summary>
    public void SaveData()
    {
        if (IsInitialized) TSaveData().Forget();
    }

    /// <summary>
    /// Starts the record over, but for the user id, the beginner bundle, revenue, and sound and graphic settings.
    /// </summary>
    public void ResetData()
    {
        Game_Version = App.Version;
        Game_FirstOpenTime_Ticks = Game_LastOpenTime_Ticks = NowTicks;
        // With the claim day at 0, the next StartNewDay finds far more than one day gone by and
        // keeps the bonus day at 1.
        Game_NextDay_Ticks = Game_DayGetDailyBonus_Ticks = 0;
        (Game_DailyBonus, Game_GetDailyBonus) = (1, false);
        (Game_ActiveTime_Count, Game_ActiveTime_Seconds, Game_PlayLevel) = (0, 0, 0);
        IsEnable_Vibration = Ads_Enable = User_Free = true;
        Ads_PlayTime_Count = Ads_InterShowCount = Ads_RewardedShowCount = 0;
        Ads_CoinStoreCount = Ads_HeartCount = Ads_ReviveCount = 0;
        User_AdsRewarded = User_AdsBlock = User_IAP = false;
        Rate_Value = -1;
        DrawName(gameSettingData!);
        gameSettingData!.Facebook_Id = "";
    }

    /// <summary>
    /// Gives both names the same value, such as "Player 48213". The number is not compared with
    /// those of other players.
    /// </summary>
    private static void DrawName(GameSettingData record) =>
        record.DisplayName = record.UserName = $"Player {Rng.Range(10_000, 1_000_000)}";
}
