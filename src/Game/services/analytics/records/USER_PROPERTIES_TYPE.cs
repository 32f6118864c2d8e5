namespace Rummage.Services.Analytics;

/// <summary>The user properties. A member's name is the property's name.</summary>
public enum USER_PROPERTIES_TYPE
{
    unlock_level,
    session_start,
    total_duration_play,
    user_type,
    hardcurrency_star,
    hardcurrency_coin,
}
