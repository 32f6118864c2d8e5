/*
 * Maps event names to attribution tokens by way of the constants' own names. AdjustManager reads
 * the public static fields by reflection, so a constant added here is picked up without
 * registration. GetEventKey needs an exact match, so renaming a constant stops its event from
 * being sent and changes the setting that overrides it. At start, CheckEvent logs an error for
 * tokens that are empty or used twice.
 */
namespace Rummage.Services.Analytics;

/// <summary>
/// The events that attribution takes, each with its token. The setting "Attribution:Tokens:NAME" replaces one.
/// </summary>
public static class AdjustEvents
{
    /// <summary>
    /// The ending is a count: AdsManager.CountTowardsMilestone builds names of this form from a
    /// series and the number of ads shown.
    /// </summary>
    public const string KQ_FORCE_AD_SUCCESS_1 = "int001";
    public const string KQ_FORCE_AD_SUCCESS_3 = "int003";
    public const string KQ_FORCE_AD_SUCCESS_5 = "int005";
    public const string KQ_FORCE_AD_SUCCESS_8 = "int008";
    public const string KQ_FORCE_AD_SUCCESS_10 = "int010";
    public const string KQ_FORCE_AD_SUCCESS_15 = "int015";
    public const string KQ_LEVEL_WIN_1 = "win001";
    public const string KQ_LEVEL_WIN_3 = "win003";
    public const string KQ_LEVEL_WIN_5 = "win005";
    public const string KQ_LEVEL_WIN_8 = "win008";
    public const string KQ_LEVEL_WIN_10 = "win010";
    public const string KQ_LEVEL_WIN_15 = "win015";
    public const string KQ_REWARD_AD_SUCCESS_1 = "rew001";
    public const string KQ_REWARD_AD_SUCCESS_2 = "rew002";
    public const string KQ_REWARD_AD_SUCCESS_3 = "rew003";
    public const string KQ_REWARD_AD_SUCCESS_5 = "rew005";
    public const string KQ_REWARD_AD_SUCCESS_8 = "rew008";
    public const string KQ_REWARD_AD_SUCCESS_10 = "rew010";
    public const string KQ_TOTAL_SESSION_1 = "ses001";
    public const string KQ_TOTAL_SESSION_2 = "ses002";
    public const string KQ_TOTAL_SESSION_3 = "ses003";
    public const string KQ_TOTAL_SESSION_4 = "ses004";
    public const string KQ_TOTAL_SESSION_5 = "ses005";
    public const string paid_ad_impression = "paidad";
    public const string in_app_purchase = "purcha";
    public const string ad_status = "adstat";
    public const string user_engagement = "engage";
    public const string level_status = "lvstat";
}
