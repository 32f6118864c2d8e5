namespace Rummage.Shell.Core;

/// <summary>The keys that name boosters and rewards in data tables and offers.</summary>
public static class GameConfig
{
    public const string LIGHTNING_KEY = "super_lightning";
    public const string TIME_BOOSTER_KEY = "extra_time";
    public const string MAGNET_KEY = "magnet";
    public const string UNDO_KEY = "undo";
    public const string SHUFFLE_KEY = "shuffle";
    public const string FREEZE_KEY = "freeze_time";
    public const string COIN = "coins";
    public const string REMOVE_ADS = "remove_ads";
    public const string LIVES_UNLIMITED = "lives_unlimited";
    public const string SUPER_LIGHTNING_UNLIMITED = "super_lightning_unlimited";
    public const string TIME_BOOSTER_UNLIMITED = "extra_time_unlimited";
    public const string DOUBLE_WEEKLY = "double_weekly";

    /// <summary>Five seconds of real time from now, for a countdown routine to yield.</summary>
    public static Task WfsRT_5 => Wait.RealSeconds(5);

    /// <summary>One second of real time from now.</summary>
    public static Task WfsRT_1 => Wait.RealSeconds(1);
}
