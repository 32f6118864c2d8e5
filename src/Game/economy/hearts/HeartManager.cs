using Rummage.Economy.Profile;
using Rummage.Gameplay.Config;
using Rummage.Services.Remote;
using Rummage.Shell.Core;
using Rummage.Shell.Net;

namespace Rummage.Economy.Hearts;

/// <summary>The lives: spent by levels, back one a period up to a cap, and free while unlimited time runs.</summary>
public sealed class HeartManager : SingletonAbstract<HeartManager>
{
    private const int VipBonus = 3;

    private static int maxHeartAmount = 5;
    private static float recoveryHeartTime = 1800;

    /// <summary>Raised once a second and after every change.</summary>
    public static event Action? OnHeartUpdate;

    public static int MaxHeartAmount => maxHeartAmount + (GameCoreData.Instance.IsVip ? VipBonus : 0);

    /// <summary>The profile's record; null before start-up.</summary>
    public HeartData? HeartData { get; private set; }

    /// <summary>Until the unlimited time ends, or else until the next life. Not kept up while the lives are full.</summary>
    public TimeSpan LeftTime { get; private set; }

    public bool IsUnlimited => HeartData is { } data && (data.IsInfinity || data.IsInfinityTime);

    public bool IsFull => HeartData is { } data && data.HeartAmount >= MaxHeartAmount;

    private static long Now => CheckRealTime.Instance.GetDateTime_Local().Ticks;

    /// <summary>The lives' clock, also before the meta-game's clock has started.</summary>
    public static long LocalNow => CheckRealTime.Instance?.GetDateTime_Local().Ticks ?? Time.DeviceNow.Ticks;

    private static TimeSpan Period => TimeSpan.FromSeconds((long)recoveryHeartTime);

    public static int MaxHeartAmountOf(GameCoreData profile) => maxHeartAmount + (profile.IsVip ? VipBonus : 0);

    /// <summary>The lives that a stored record gives at that time, with those that have come back since it was written.</summary>
    public static int LivesAt(HeartData data, GameCoreData profile, long now)
    {
        var cap = MaxHeartAmountOf(profile);
        if (data.IsInfinity || data.HeartAmount >= cap) return Math.Max(data.HeartAmount, cap);
        var periods = Math.Max(now - data.HeartTimeTicks, 0) / Period.Ticks;
        return (int)Math.Min(data.HeartAmount + periods, cap);
    }

    /// <summary>When the record's unlimited lives end, no earlier than that time; for good is the last time there is.</summary>
    public static long UnlimitedUntil(HeartData data, long now) =>
        data.IsInfinity ? long.MaxValue : data.IsInfinityTime ? Math.Max(data.InfinityTime_Ticks, now) : now;

    public static void SetUpRemoteData(RemoteConfigData data) =>
        (maxHeartAmount, recoveryHeartTime) = (data.RechargeCap, data.RechargeDuration * 60);

    public override void LateStart()
    {
        HeartData = GameCoreData.Instance.HeartData ??=
            new() { HeartAmount = MaxHeartAmount, HeartTimeTicks = Now, IsInfinity = false };
        if (!HeartData.IsInfinityTime.IsInitialized) EndUnlimitedTime(HeartData);
        IsInitialized = true;
        TKeepUpToDate().Forget();
    }

    public bool CanPlay() => IsUnlimited || HeartData is { } data && data.HeartAmount > 0;

    /// <summary>Brings the lives up to date and tells the screens.</summary>
    public void HeartUpdate()
    {
        if (HeartData is not { } data) return;
        if (!data.IsInfinity)
        {
            if (data.IsInfinityTime) CountDownUnlimitedTime(data);
            else if (!IsFull) Recover(data);
            else if (data.HeartAmount > MaxHeartAmount) data.HeartAmount = MaxHeartAmount;
        }

        EngineException.Guard(OnHeartUpdate);
    }

    public void AddHeart(int amount)
    {
        if (HeartData is not { } data) return;
        data.HeartAmount = Math.Min(data.HeartAmount + Math.Max(amount, 0), MaxHeartAmount);
        HeartUpdate();
    }

    public void RemoveHeart(int amount)
    {
        if (HeartData is not { } data || IsUnlimited) return;

        // Time spent with a full stock is no head start on the next life.
        if (IsFull) data.HeartTimeTicks = Now;
        data.HeartAmount = Math.Max(data.HeartAmount - Math.Max(amount, 0), 0);
        HeartUpdate();
    }

    public void AddInfinityHeartTime(long hour) => AddUnlimitedTime(TimeSpan.FromHours(hour));

    public void AddInfinityHeartTimeMinus(int minus) => AddUnlimitedTime(TimeSpan.FromMinutes(minus));

    /// <summary>Whether a lives-full reminder is worth scheduling. The VIP's extra lives don't count.</summary>
    public bool CheckCanPushNoti() => HeartData is { } data && data.HeartAmount < maxHeartAmount && !data.IsInfinityTime;

    /// <summary>Whole periods until the base cap is reached.</summary>
    public TimeSpan CheckTimeFullHeart() => HeartData is { } data ? Period * (maxHeartAmount - data.HeartAmount) : TimeSpan.Zero;

    private static void EndUnlimitedTime(HeartData data) => (data.IsInfinityTime, data.InfinityTime_Ticks) = (false, Now);

    private static void Refill(HeartData data) => (data.HeartAmount, data.HeartTimeTicks) = (MaxHeartAmount, Now);

    // The tuning is chosen after the economy starts. Counting before that would cut the stock to the default cap
    // and pay the time away at the default rate.
    private async Task TKeepUpToDate()
    {
        await Until(() => GameDataConfigManager.IsDoneLoadData);
        this.Every(1, HeartUpdate, atOnce: true);
    }

    private void AddUnlimitedTime(TimeSpan time)
    {
        if (HeartData is not { } data) return;
        data.IsInfinityTime = true;
        data.InfinityTime_Ticks = Math.Max(data.InfinityTime_Ticks, Now) + time.Ticks;
        HeartUpdate();
    }

    private void CountDownUnlimitedTime(HeartData data)
    {
        LeftTime = new TimeSpan(data.InfinityTime_Ticks - Now);
        if (LeftTime > TimeSpan.Zero) return;
        EndUnlimitedTime(data);
        Refill(data);
        LeftTime = Period;
    }

    private void Recover(HeartData data)
    {
        // After the clock was set back the period would begin in the future, and no life would come until then.
        data.HeartTimeTicks = Math.Min(data.HeartTimeTicks, Now);

        var periods = (Now - data.HeartTimeTicks) / Period.Ticks;
        if (data.HeartAmount + periods >= MaxHeartAmount)
        {
            Refill(data);
        }
        else if (periods > 0)
        {
            data.HeartAmount += (int)periods;
            data.HeartTimeTicks += periods * Period.Ticks;
        }

        LeftTime = Period + new TimeSpan(data.HeartTimeTicks - Now);
    }
}
