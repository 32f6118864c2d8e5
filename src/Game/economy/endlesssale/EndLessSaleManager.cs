using Rummage.Economy.Profile;
using Rummage.Shell.Core;
using Rummage.Shell.Data;
using Rummage.Shell.Net;

namespace Rummage.Economy.EndlessSale;

/// <summary>A chain of free and paid steps that is on for seven days in every nine, and starts over with each cycle.</summary>
public sealed class EndLessSaleManager : SingletonAbstract<EndLessSaleManager>
{
    public const int LevelRequire = 25;
    public const string EnableKey = "EndlessSale_Enable", LevelRequireKey = "EndlessSale_LevelRequire";

    /// <summary>The steps that can be claimed, and how many of them are on show at a time.</summary>
    public const int StepCount = 26, ShownSteps = 3;

    private const float CycleDays = 9, SaleDays = 7;

    public EndlessSaleData EndlessSaleData { get; private set; } = null!;

    public EndlessDataBaseObject EndlessDataBaseObject { get; private set; } = null!;

    public bool IsFinished => EndlessSaleData.IndexCollect >= StepCount;

    private static DateTime Now => CheckRealTime.Instance.GetDateTime_UTC();

    private DateTime StartTime => new(EndlessDataBaseObject.StartTime);

    public override void LateStart()
    {
        EndlessDataBaseObject = DataUtilities.ReadPackaged<EndlessDataBaseObject>(EndlessDataBaseObject.TableName);
        EndlessSaleData = GameCoreData.Instance.EndlessSaleData ??= new() { IsInitialized = true };
        CheckData();
        IsInitialized = true;
    }

    /// <summary>Restarts the chain when a later cycle has begun. A clock that is set back restarts nothing.</summary>
    public void CheckData()
    {
        var today = Now.Date;
        var cycle = (long)MathF.Floor(CyclesAt(today));
        if (EndlessSaleData.IndexShowTime >= cycle) return;
        (EndlessSaleData.IndexShowTime, EndlessSaleData.IndexCollect) = (cycle, 0);
        EndlessSaleData.StartShowTime_Ticks = (today - StartTime.AddDays(cycle * CycleDays)).Ticks;
    }

    /// <summary>A cycle that began while the game ran stays off until the next launch has moved the chain to it.</summary>
    public bool IsAvailableEndlessSale(int level)
    {
        if (Prefs.GetInt(EnableKey, 1) == 0 || level + 1 < Prefs.GetInt(LevelRequireKey, LevelRequire)) return false;
        var cycles = CyclesAt(Now);
        var cycle = MathF.Floor(cycles);
        return EndlessSaleData.IndexShowTime >= cycle && (cycles - cycle) * CycleDays < SaleDays;
    }

    public TimeSpan GetTimeCdPack() => StartTime.AddDays(EndlessSaleData.IndexShowTime * CycleDays + SaleDays) - Now;

    public EndlessBaseData? GetDataValueIndexSale(int id) => EndlessDataBaseObject.EndlessBaseDatas.ElementAtOrDefault(id);

    /// <summary>Claims the next step. The caller grants what it holds.</summary>
    public void PurchasePack() => PurchasePack(EndlessSaleData.IndexCollect);

    public void PurchasePack(int id)
    {
        EndlessSaleData.IndexCollect = id + 1;
        if (GetDataValueIndexSale(id) is not { IsPaid: true }) return;
        EndlessSaleData.PurchaseCount++;
        EndlessSaleData.LastPurchaseTime_Ticks = Now.Ticks;
    }

    /// <summary>How far a step lies after the next one to claim; -1 for any that is claimed.</summary>
    public int CheckCurrentIndexBefor(int id) => Math.Max(id - EndlessSaleData.IndexCollect, -1);

    /// <summary>How far a step lies after the one claimed last; -1 for any before that.</summary>
    public int CheckCurrentIndex(int id) => CheckCurrentIndexBefor(id + 1);

    /// <summary>Whether enough steps are left for the next one to be shown first.</summary>
    public bool CheckChange3() => EndlessSaleData.IndexCollect <= StepCount - ShownSteps;

    /// <summary>Only a new cycle resets the chain.</summary>
    public void ResetData() { }

    private float CyclesAt(DateTime time) => (float)(time - StartTime).TotalDays / CycleDays;
}
