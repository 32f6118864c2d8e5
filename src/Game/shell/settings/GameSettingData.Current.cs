/*
 * Forwards static properties to the live settings record, so callers needn't fetch the object
 * first. Each get and set goes through Instance, which asks GameSettingDataManager anew, so
 * nothing is cached here and a replaced record takes effect at once. The setters only pass the
 * value on: they check no range, raise no event and start no save.
 */
namespace Rummage.Shell.Settings;

// Shortcuts to the one live record, which exists once the app root has loaded it.
partial class GameSettingData
{
    /// <summary>
    /// The exclamation mark only quiets the compiler. While the manager has no record this is null,
    /// and using a property below throws a NullReferenceException.
    /// </summary>
    public static GameSettingData Instance => GameSettingDataManager.GameSettingData!;

    public static string? Game_Version { get => Instance.game_Version; set => Instance.game_Version = value; }

    /// <summary>
    /// Times are kept as bare tick counts. A long doesn't say whether it is UTC or local time, so
    /// the code that writes a value and the code that reads it have to agree.
    /// </summary>
    public static long Game_FirstOpenTime_Ticks
    {
        get => Instance.game_FirstOpenTime_Ticks;
        set => Instance.game_FirstOpenTime_Ticks = value;
    }

    public static long Game_LastOpenTime_Ticks
    {
        get => Instance.game_LastOpenTime_Ticks;
        set => Instance.game_LastOpenTime_Ticks = value;
    }

    public static long Game_NextDay_Ticks { get => Instance.game_NextDay_Ticks; set => Instance.game_NextDay_Ticks = value; }

    public static long Game_DayGetDailyBonus_Ticks
    {
        get => Instance.game_DayGetDailyBonus_Ticks;
        set => Instance.game_DayGetDailyBonus_Ticks = value;
    }

    /// <summary>
    /// An increment through this property is a get followed by a set: 4 is read, then 5 is written.
    /// Two threads doing so at once could lose a count.
    /// </summary>
    public static int Game_ActiveTime_Count
    {
        get => Instance.game_ActiveTime_Count;
        set => Instance.game_ActiveTime_Count = value;
    }

    public static double Game_ActiveTime_Seconds
    {
        get => Instance.game_ActiveTime_Seconds;
        set => Instance.game_ActiveTime_Seconds = value;
    }

    public static int Game_PlayLevel { get => Instance.game_PlayLevel; set => Instance.game_PlayLevel = value; }
    /// <summary>
    /// The record's member is spelled game_daybonus, so a search for the property's name doesn't
    /// find it.
    /// </summary>
    public static int Game_DailyBonus { get => Instance.game_daybonus; set => Instance.game_daybonus = value; }
    public static bool Game_GetDailyBonus { get => Instance.game_GetDailyBonus; set => Instance.game_GetDailyBonus = value; }

    /// <summary>
    /// Null when the record has no audio data. The ??= in AudioSettingManager.LateStart goes
    /// through both accessors: it reads null here, then stores the new object that the manager goes
    /// on to change.
    /// </summary>
    public static AudioSettingData? AudioSettingData
    {
        get => Instance.audioSettingData;
        set => Instance.audioSettingData = value;
    }

    /// <summary>
    /// Can be null like the audio data, and nothing here creates it, so a reader has to allow for
    /// that.
    /// </summary>
    public static GraphicSettingData? GraphicSettingData
    {
        get => Instance.graphicSettingData;
        set => Instance.graphicSettingData = value;
    }

    public static bool IsEnable_Vibration { get => Instance.isEnable_Vibration; set => Instance.isEnable_Vibration = value; }
    public static bool Ads_Enable { get => Instance.ads_Enable; set => Instance.ads_Enable = value; }
    public static int Ads_PlayTime_Count { get => Instance.ads_PlayTime_Count; set => Instance.ads_PlayTime_Count = value; }
    public static int Ads_InterShowCount { get => Instance.ads_InterShowCount; set => Instance.ads_InterShowCount = value; }

    public static int Ads_RewardedShowCount
    {
        get => Instance.ads_RewardedShowCount;
        set => Instance.ads_RewardedShowCount = value;
    }

    public static int Ads_CoinStoreCount { get => Instance.ads_CoinStoreCount; set => Instance.ads_CoinStoreCount = value; }
    public static int Ads_HeartCount { get => Instance.ads_HeartCount; set => Instance.ads_HeartCount = value; }
    public static int Ads_ReviveCount { get => Instance.ads_ReviveCount; set => Instance.ads_ReviveCount = value; }

    /// <summary>Local midnight of the day that the three daily ad counts belong to.</summary>
    public static long Ads_CountDay_Ticks
    {
        // The stored day doesn't move by itself, and setting it leaves the counts alone. Code that
        // moves it on has to reset them too, or the old counts would pass for the new day's.
        get => Instance.ads_CountDay_Ticks;
        set => Instance.ads_CountDay_Ticks = value;
    }

    public static bool User_Free { get => Instance.user_Free; set => Instance.user_Free = value; }
    public static bool User_AdsRewarded { get => Instance.user_AdsRewarded; set => Instance.user_AdsRewarded = value; }
    public static bool User_AdsBlock { get => Instance.user_AdsBlock; set => Instance.user_AdsBlock = value; }
    public static bool User_IAP { get => Instance.user_IAP; set => Instance.user_IAP = value; }
    public static bool Buy_Beginer { get => Instance.buy_beginer; set => Instance.buy_beginer = value; }
    /// <summary>
    /// The rating popup stores the index of the tapped star and not the number of stars: one star
    /// is 0 and five stars are 4.
    /// </summary>
    public static float Rate_Value { get => Instance.rate_Value; set => Instance.rate_Value = value; }
}
