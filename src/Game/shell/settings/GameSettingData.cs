/*
 * Holds the settings record in the form in which it is stored: opening times, launch and
 * active-time totals, daily-bonus progress, ad counts, flags and names. GameSettingDataManager
 * loads, resets and saves it, while GameSettingManager moves the launch and day values on. A
 * private property is stored under a key taken from its own name, so renaming one loses its value
 * in records already saved; the public ones have their key fixed by an attribute.
 */
using System.Text.Json.Serialization;

namespace Rummage.Shell.Settings;

/// <summary>What is kept about the device and its player outside the economy profile. Ticks are local time.</summary>
public sealed partial class GameSettingData
{
    // The stored form, in its stored order. The private members are reached through GameSettingData.Current.cs.
    [JsonInclude] private string? game_Version { get; set; }
    [JsonInclude] private long game_FirstOpenTime_Ticks { get; set; }
    [JsonInclude] private long game_LastOpenTime_Ticks { get; set; }
    [JsonInclude] private long game_NextDay_Ticks { get; set; }
    /// <summary>
    /// Midnight of the day of the last claim, from which CheckNewDay counts whole days. After a
    /// reset it is 0, so the count is huge and StartNewDay puts the bonus day back to 1.
    /// </summary>
    [JsonInclude] private long game_DayGetDailyBonus_Ticks { get; set; }
    /// <summary>
    /// Goes up by one at each launch before it is read, so the first launch sees 1 and counts as a
    /// new player.
    /// </summary>
    [JsonInclude] private int game_ActiveTime_Count { get; set; }
    [JsonInclude] private double game_ActiveTime_Seconds { get; set; }
    [JsonInclude] private int game_PlayLevel { get; set; }
    /// <summary>
    /// The place in a cycle of seven: after 7 comes 1 again, and more than one day without a claim
    /// also leads back to 1.
    /// </summary>
    [JsonInclude] private int game_daybonus { get; set; }
    [JsonInclude] private bool game_GetDailyBonus { get; set; }
    [JsonInclude] private AudioSettingData? audioSettingData { get; set; }
    /// <summary>
    /// Null in a new record until GraphicSettingManager.LateStart puts an object in.
    /// </summary>
    [JsonInclude] private GraphicSettingData? graphicSettingData { get; set; }
    [JsonInclude] private bool isEnable_Vibration { get; set; }
    [JsonInclude] private SafeBool ads_Enable { get; set; }
    [JsonInclude] private int ads_PlayTime_Count { get; set; }
    [JsonInclude] private int ads_InterShowCount { get; set; }
    [JsonInclude] private int ads_RewardedShowCount { get; set; }
    [JsonInclude] private int ads_CoinStoreCount { get; set; }
    [JsonInclude] private int ads_HeartCount { get; set; }
    [JsonInclude] private int ads_ReviveCount { get; set; }
    [JsonPropertyName("ads_TotalRevenue")] public double Ads_TotalRevenue { get; set; }
    [JsonPropertyName("ads_TaichiTroas")] public double Ads_TaichiTroas { get; set; }
    [JsonInclude] private SafeBool user_Free { get; set; }
    [JsonInclude] private SafeBool user_AdsRewarded { get; set; }
    [JsonInclude] private SafeBool user_AdsBlock { get; set; }
    [JsonInclude] private SafeBool user_IAP { get; set; }
    [JsonInclude] private SafeBool buy_beginer { get; set; }
    [JsonInclude] private float rate_Value { get; set; }
    [JsonPropertyName("user_Id")] public long User_Id { get; set; }
    [JsonPropertyName("facebook_Id")] public string Facebook_Id { get; set; } = "";
    [JsonPropertyName("displayName")] public string DisplayName { get; set; } = "";
    /// <summary>
    /// If this is empty after a load, TLoadData draws a new name, which replaces DisplayName too.
    /// </summary>
    [JsonPropertyName("userName")] public string UserName { get; set; } = "";

    // Newer than the others, so it comes last and leaves their order as it was.
    [JsonInclude] private long ads_CountDay_Ticks { get; set; }
}
