using Rummage.Economy.Profile;
using Rummage.Services.Remote;
using Rummage.Shell.Core;
using Rummage.Shell.Net;

namespace Rummage.Economy.PiggyBank;

/// <summary>The piggy bank saves coins for every won level. Buying it pays them out and sends it away for some days.</summary>
public sealed class PiggyBankManager : SingletonAbstract<PiggyBankManager>
{
    public PiggyBankData PiggyBankData { get; private set; } = null!;

    /// <summary>The coins that the last break paid.</summary>
    public int ResultAmount { get; private set; }

    /// <summary>The coins from which the bank can be broken.</summary>
    public int BreakAmount => Tuning.PiggyBankcoinToPurchase[0];

    public int MaxAmount => Tuning.PiggyBankcoinToPurchase[1];

    private static GameRemoteIAPConfig Tuning => GameRemoteIAPConfig.Instance;

    private static long Now => CheckRealTime.Instance.GetDateTime_Local().Ticks;

    public override void LateStart()
    {
        PiggyBankData = GameCoreData.Instance.PiggyBankData ??=
            new() { Amount = 0, StartTime_Ticks = Now, LastPurchaseTime_Ticks = Now };
        IsInitialized = true;
    }

    public bool IsFull() => PiggyBankData.Amount >= MaxAmount;

    public bool CanBreakPiggyBank() => PiggyBankData.Amount >= BreakAmount;

    public bool IsUnlockPiggyBank(int level) => Now >= PiggyBankData.StartTime_Ticks && level >= Tuning.PiggyBankLevel;

    public void IncreasePiggyBankAmount() =>
        PiggyBankData.Amount = Math.Min(PiggyBankData.Amount + Tuning.PiggyBankCoinLevel, MaxAmount);

    /// <summary>Empties and hides the bank. The caller pays the coins out.</summary>
    public void OnIAP_BreakPiggyBank()
    {
        ResultAmount = PiggyBankData.Amount;
        PiggyBankData.Amount = 0;
        PiggyBankData.LastPurchaseTime_Ticks = Now;
        PiggyBankData.StartTime_Ticks = Now + Tuning.PiggyreAppear * TimeSpan.TicksPerDay;
    }
}
