/*
 * Runs the monthly session on top of the saved BattlePassData. LateAwake loads the stage table,
 * then LateStart attaches the saved data or starts a session, and sets IsInitialized.
 * IncreasePoint only adds points; CheckBattlePassProgress later renews or closes the session,
 * turns points into stages and switches the bonus bank. Claiming sets a flag in a list that runs
 * parallel to the stages.
 */
using Rummage.Economy.Profile;
using Rummage.Gameplay.Config;
using Rummage.Shell.Core;
using Rummage.Shell.Net;

namespace Rummage.Economy.BattlePass;

/// <summary>A monthly track of rewards: won levels complete its stages from the 1st to the 28th.</summary>
public sealed class BattlePassManager : SingletonAbstract<BattlePassManager>
{
    public const int coinPerWin = 0;

    private const int OpenDays = 28;

    private BattlePassAsset? battlePassAssets;

    /// <summary>
    /// Null until LateStart has run with a table that has stages, so check IsInitialized before
    /// using it.
    /// </summary>
    public BattlePassData BattlePassData { get; private set; } = null!;

    public DateTime StartTime => new(BattlePassData.StartTime_Ticks);

    public DateTime EndTime => new(BattlePassData.EndTime_Ticks);

    public DateTime NextTime => new(BattlePassData.NextTime_Ticks);

    private static DateTime Now => CheckRealTime.Instance.GetDateTime_UTC();

    /// <summary>The battle pass is switched off at every level. Each way into it asks here.</summary>
    public static bool IsAvailableBattlePass(int levelIndex) => false;

    public static BattlePassData CreateData() => new();

    public override void LateStart()
    {
        // Without stages the manager stays uninitialized, and IncreasePoint, CheckData and
        // CheckBattlePassProgress do nothing.
        if (GetMaxStage() == 0) return;
        // Has to be read before the next line, which fills the saved data in.
        var isNew = GameCoreData.Instance.BattlePassData is null;
        BattlePassData = GameCoreData.Instance.BattlePassData ??= CreateData();
        if (isNew) CreateNewBattlePassSession();
        CheckBattlePassElementData();
        IsInitialized = true;
    }

    public int GetMaxStage() => battlePassAssets?.BattlePassInfos?.Length ?? 0;

    /// <summary>
    /// Null for an index outside the table, which is what ends the loop in CheckBattlePassLevel
    /// after the last stage.
    /// </summary>
    public BattlePassInfo? GetBattlePassInfo(int stage) => battlePassAssets?.BattlePassInfos?.ElementAtOrDefault(stage);

    public int GetStagePointRequest(int stage) => GetBattlePassInfo(stage)?.PointRequest ?? 0;

    /// <summary>
    /// Negative once the end has passed.
    /// </summary>
    public TimeSpan GetBattlePassTimeCd() => EndTime - Now;

    /// <summary>The stages advance at the next <see cref="CheckBattlePassProgress"/>.</summary>
    public void IncreasePoint(int amount)
    {
        var pass = BattlePassData;
        if (!IsInitialized || !pass.IsOpened || pass.IsClosed) return;
        // Once all stages are complete, points go to the bonus bank and no longer to a stage.
        if (pass.IsBonusBank) (pass.WinCount, pass.TotalWinCount) = (pass.WinCount + amount, pass.TotalWinCount + amount);
        else (pass.Point, pass.TotalPoint) = (pass.Point + amount, pass.TotalPoint + amount);
    }

    public void CheckData()
    {
        if (!IsInitialized) return;
        CheckBattlePassElementData();
        CheckBattlePassProgress();
    }

    public void CheckBattlePassProgress()
    {
        if (!IsInitialized) return;
        // A new month replaces the session, unclaimed rewards included. Otherwise IsClosed is
        // worked out again from the clock, unless the clock is before the start, when it stays as
        // it was.
        if (!BattlePassData.IsOpened || Now >= NextTime) CreateNewBattlePassSession();
        else if (Now >= StartTime) BattlePassData.IsClosed = Now > EndTime;
        // The order matters: the bonus bank depends on the stage just reached, and the claim list
        // may have been emptied by a new session.
        CheckBattlePassLevel();
        CheckBattlePassBonusBank();
        CheckBattlePassElementData();
    }

    public void ResetData() => CreateNewBattlePassSession();

    /// <summary>
    /// The session follows the calendar month in UTC. In a month of 31 days it ends on the 28th at
    /// 23:59:59 and the next begins on the following 1st, so one created on the 30th starts out
    /// closed.
    /// </summary>
    public void CreateNewBattlePassSession()
    {
        var (pass, now) = (BattlePassData, Now);
        var start = new DateTime(now.Year, now.Month, 1);
        pass.StartTime_Ticks = start.Ticks;
        pass.EndTime_Ticks = start.AddDays(OpenDays).AddSeconds(-1).Ticks;
        pass.NextTime_Ticks = start.AddMonths(1).Ticks;
        (pass.IsOpened, pass.IsClosed, pass.IsGold, pass.IsBonusBank) = (true, now > EndTime, false, false);
        pass.Stage = pass.Point = pass.TotalPoint = pass.WinCount = pass.TotalWinCount = 0;
        // CheckBattlePassElementData has to fill the list again before a stage can be marked.
        pass.BattlePassElementDatas = [];
    }

    /// <summary>
    /// Only adds entries, so existing claims survive when the table grows.
    /// </summary>
    public void CheckBattlePassElementData()
    {
        var claims = BattlePassData.BattlePassElementDatas ??= [];
        while (claims.Count < GetMaxStage()) claims.Add(new() { IsFreeClaimed = false, IsGoldClaimed = false });
    }

    /// <summary>
    /// One call can complete several stages, and the remainder carries over: 25 points against
    /// stages of 10, 10 and 10 complete two and leave 5. After the last stage the remainder stays
    /// in Point.
    /// </summary>
    public void CheckBattlePassLevel()
    {
        var pass = BattlePassData;
        while (GetBattlePassInfo(pass.Stage) is { } info && pass.Point >= info.Points)
            (pass.Point, pass.Stage) = (pass.Point - info.Points, pass.Stage + 1);
    }

    public void CheckBattlePassBonusBank() => BattlePassData.IsBonusBank = BattlePassData.Stage >= GetMaxStage();

    /// <summary>Only marks the reward: the panel grants it.</summary>
    public void ClaimFree(int stage) => Mark(stage, claims => claims with { IsFreeClaimed = true });

    /// <inheritdoc cref="ClaimFree"/>
    public void ClaimGold(int stage) => Mark(stage, claims => claims with { IsGoldClaimed = true });

    public void OnIAP_Gold()
    {
        if (IsInitialized) BattlePassData.IsGold = true;
    }

    protected override void LateAwake() => battlePassAssets = PackagedTable.Load<BattlePassAsset>(BattlePassAsset.TableName);

    /// <summary>
    /// The entries are structs, so the indexer returns a copy, and the changed one must be stored
    /// back. The stage must lie within the claim list, or the indexer throws.
    /// </summary>
    private void Mark(int stage, Func<BattlePassElementData, BattlePassElementData> change) =>
        BattlePassData.BattlePassElementDatas![stage] = change(BattlePassData.BattlePassElementDatas[stage]);
}
