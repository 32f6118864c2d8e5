/*
 * Lists the events that Tracker.LogEventML turns into text and TrackerController sends to
 * Firebase, Facebook and Adjust alike. Renaming a member therefore renames its event in all three.
 */
namespace Rummage.Services.Analytics;

/// <summary>The milestone events. A member's name is the event's name.</summary>
public enum ML_EVENT_TYPE
{
    ad_revenue_with_threshold,
    KQ_REWARD_AD_SUCCESS_1,
    KQ_REWARD_AD_SUCCESS_2,
    KQ_REWARD_AD_SUCCESS_3,
    KQ_REWARD_AD_SUCCESS_5,
    KQ_REWARD_AD_SUCCESS_8,
    KQ_REWARD_AD_SUCCESS_10,
    KQ_FORCE_AD_SUCCESS_1,
    KQ_FORCE_AD_SUCCESS_3,
    KQ_FORCE_AD_SUCCESS_5,
    KQ_FORCE_AD_SUCCESS_8,
    KQ_FORCE_AD_SUCCESS_10,
    KQ_FORCE_AD_SUCCESS_15,
    KQ_LEVEL_WIN_1,
    KQ_LEVEL_WIN_3,
    KQ_LEVEL_WIN_5,
    KQ_LEVEL_WIN_8,
    KQ_LEVEL_WIN_10,
    KQ_LEVEL_WIN_15,
    in_app_purchase,
    KQ_TOTAL_SESSION_1,
    KQ_TOTAL_SESSION_2,
    KQ_TOTAL_SESSION_3,
    KQ_TOTAL_SESSION_4,
    KQ_TOTAL_SESSION_5,
}
