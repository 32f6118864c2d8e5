/*
 * Sends analytics what happens in a session and in its levels. TInitialized starts TReportSession
 * without awaiting it, and that sets the user id and the user properties once the app services are
 * up. The start, revive and end senders take the fields they share from LevelEvent and add or
 * replace their own through a with expression. They read Gameplay, Result and the saved data at
 * the moment of the call, so those must be up to date beforehand.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Goals;
using Rummage.Gameplay.Progress;
using Rummage.Services.Analytics;
using Rummage.Services.Firebase;
using Rummage.Shell.Settings;
using static Rummage.Services.Analytics.Feature_LEVEL;

namespace Rummage.Shell.Flow;

// What the main scene tells analytics.
partial class MainManager
{
    private async Task TReportSession()
    {
        // A fast machine gets here before the app services are up, and they drop what comes too early.
        await Until(() => !FirebaseManager.IsInitializing);
        GameAnalyticsManager.SetUserId(Device.PublicId);
        Report(USER_PROPERTIES_TYPE.session_start, GameSettingData.Game_ActiveTime_Count);
        Report(USER_PROPERTIES_TYPE.unlock_level, UserLevelManager.UserLevel());
        Report(USER_PROPERTIES_TYPE.total_duration_play, GameSettingData.Game_ActiveTime_Seconds);
        Report(USER_PROPERTIES_TYPE.hardcurrency_coin, GameCoreAPI.GetFinance(FinanceType.Coin));
        Report(USER_PROPERTIES_TYPE.hardcurrency_star, GameCoreAPI.GetFinance(FinanceType.Star));
    }

    /// <summary>
    /// Replaces the level number that LevelEvent took from the board with the player's own level.
    /// </summary>
    private static void ReportStart() =>
        Tracker.LogEvent(LevelEvent(ACTION_TYPE._start) with { level = $"{UserLevelManager.UserLevel()}" });

    private static void ReportRevive(bool useCoin, bool wasTimeUp) => Tracker.LogEvent(LevelEvent(ACTION_TYPE._revive) with
    {
        revive_reason = wasTimeUp ? REVIVE_REASON._time : REVIVE_REASON._full,
        revive_type = useCoin ? REVIVE_TYPE._coin : REVIVE_TYPE._ads,
    });

    /// <summary>
    /// Reads Result for the outcome, so call it once that is filled in. A loss that isn't a
    /// time-out is reported as _full.
    /// </summary>
    private static void ReportEnd()
    {
        var board = Gameplay.GameLevelMapController;
        var (missing, goals, totalTime) =
            (ConditionGamePlayController.Instance.GetCountNeedItem(), board.GetCountRequestItem(), board.GameTime);
        // With 3 of 12 goals missing, remaining_target is 3 * 100 / 12 = 25. A level without goals
        // or without a time limit reports 0 instead of dividing by zero.
        Tracker.LogEvent(LevelEvent(ACTION_TYPE._end) with
        {
            duration = $"{Result.Time}",
            result = Result.IsWinGame ? RESULT._win : RESULT._lose,
            lose_reason = Result.IsWinGame ? LOSE_REASON.NONE : IsTimeUp ? LOSE_REASON._time : LOSE_REASON._full,
            remaining_target = $"{(goals > 0 ? missing * 100 / goals : 0)}",
            remaining_time = $"{(totalTime > 0 ? (int)(Result.TimeRemaining / totalTime * 100) : 0)}",
        });
        // WinMilestone gives null between milestones, and the pattern then skips the event.
        if (Result.IsWinGame && WinMilestone(GameplayData.Instance.WinTimeCount) is { } milestone) Tracker.LogEventML(milestone);
        Report(USER_PROPERTIES_TYPE.total_duration_play, GameSettingData.Game_ActiveTime_Seconds);
        Report(USER_PROPERTIES_TYPE.unlock_level, UserLevelManager.UserLevel());
    }

    // Of the level being played: at a start the last result still belongs to the level before.
    private static Feature_LEVEL LevelEvent(ACTION_TYPE action) => new()
    {
        action_type = action,
        level = $"{Gameplay.LevelIndex + 1}",
        retry = $"{GameplayData.Instance.GameplayLevelDatas.ElementAtOrDefault(Gameplay.LevelIndex)?.PlayTimeCount ?? 0}",
    };

    /// <summary>
    /// Matches exact counts: 3 wins give KQ_LEVEL_WIN_3, 4 give null. A count that jumps over a
    /// milestone doesn't send it later.
    /// </summary>
    private static ML_EVENT_TYPE? WinMilestone(int wins) => wins switch
    {
        1 => ML_EVENT_TYPE.KQ_LEVEL_WIN_1,
        3 => ML_EVENT_TYPE.KQ_LEVEL_WIN_3,
        5 => ML_EVENT_TYPE.KQ_LEVEL_WIN_5,
        8 => ML_EVENT_TYPE.KQ_LEVEL_WIN_8,
        10 => ML_EVENT_TYPE.KQ_LEVEL_WIN_10,
        15 => ML_EVENT_TYPE.KQ_LEVEL_WIN_15,
        _ => null,
    };

    /// <summary>
    /// Whole numbers widen to double and still print without a decimal part, 12 as "12".
    /// </summary>
    private static void Report(USER_PROPERTIES_TYPE property, double value) =>
        Tracker.SetUserProperties(new USER_PROPERTIES(property, $"{value}"));
}
