using Rummage.Services.Analytics;
using Rummage.Shell.Core;
using Rummage.Shell.Net;
using static Rummage.Shell.Settings.GameSettingData;

namespace Rummage.Shell.Settings;

/// <summary>The bookkeeping of each launch and each new day, the active-time total and the frame-rate meter.</summary>
public sealed class GameSettingManager : SingletonAbstract<GameSettingManager>
{
    private const int BonusCycleDays = 7;
    private const float fps_UpdateRate = 5;

    private int fps_FrameCount;
    private float fps_DeltaTime, fps;
    private DateTime lastActiveTime;

    public static float Fps => Instance.fps;

    public bool IsNewPlayer { get; private set; }
    public bool IsUpdateVersion { get; private set; }

    /// <summary>The time between the last opening and this launch.</summary>
    public long OfflineTime_Ticks { get; set; }

    private static DateTime Now => CheckRealTime.Instance.GetDateTime_Local();

    public override void LateStart()
    {
        Game_ActiveTime_Count++;
        if (Game_ActiveTime_Count is >= 1 and <= 5)
            Tracker.LogEventML(ML_EVENT_TYPE.KQ_TOTAL_SESSION_1 + (Game_ActiveTime_Count - 1));
        lastActiveTime = Now;
        GraphicSettingManager.Instance.LateStart();
        AudioSettingManager.Instance.LateStart();
        Haptics.Enabled = IsEnable_Vibration;
        IsNewPlayer = Game_ActiveTime_Count < 2;
        OfflineTime_Ticks = Now.Ticks - Game_LastOpenTime_Ticks;
        CheckVersion();
        StartNewDay();
        IsInitialized = true;
    }

    /// <summary>Calendar days since the last daily-bonus claim.</summary>
    public long CheckNewDay() => Math.Max(Time.DeviceNow.Ticks - Game_DayGetDailyBonus_Ticks, 0) / TimeSpan.TicksPerDay;

    public void CaculatorNextDay() => Game_NextDay_Ticks = Time.DeviceNow.Date.AddDays(1).Ticks;

    public void CaculatorDayGetDailyBonus() => Game_DayGetDailyBonus_Ticks = Time.DeviceNow.Date.Ticks;

    /// <summary>Adds the time since the last call to the active-time total.</summary>
    public void ActiveTimeUpdate()
    {
        Game_ActiveTime_Seconds += Math.Max((Time.DeviceNow - lastActiveTime).TotalSeconds, 0);
        lastActiveTime = Now;
    }

    /// <summary>The time since the very first launch.</summary>
    public long GetRetentionTicks() => Math.Max(Now.Ticks - Game_FirstOpenTime_Ticks, 0);

    public void ChangeVibration(bool isEnable) => Haptics.Enabled = IsEnable_Vibration = isEnable;

    protected override void LateUpdate()
    {
        if (!IsInitialized) return;
        fps_FrameCount++;
        fps_DeltaTime += Time.RealDelta;
        if (fps_DeltaTime < 1 / fps_UpdateRate) return;
        (fps, fps_FrameCount) = (fps_FrameCount / fps_DeltaTime, 0);
        fps_DeltaTime -= 1 / fps_UpdateRate;
    }

    protected override void OnFocus(bool focused)
    {
        (fps_FrameCount, fps_DeltaTime, fps) = (0, 0, 60);
        if (focused && IsInitialized) Game_LastOpenTime_Ticks = Now.Ticks;
    }

    private void CheckVersion()
    {
        if (string.IsNullOrEmpty(Game_Version)) Game_Version = App.Version;
        if (!Version.TryParse(Game_Version, out var lastVersion))
            Log.Error("Version.TryParse(GameSettingData.Game_Version, out lastVersion)");
        if (!Version.TryParse(App.Version, out var currentVersion))
            Log.Error("Version.TryParse(Application.version, out currentVersion)");
        IsUpdateVersion = lastVersion is not null && lastVersion < currentVersion;
        Game_Version = App.Version;
    }

    public void StartNewDay()
    {
        var days = CheckNewDay();
        if (days == 0) return;

        // The day after a claim finds a new day at every launch, but the daily limits of the ads start over once.
        var today = Time.DeviceNow.Date.Ticks;
        if (Ads_CountDay_Ticks < today)
            (Ads_CoinStoreCount, Ads_HeartCount, Ads_ReviveCount, Ads_CountDay_Ticks) = (0, 0, 0, today);

        // Only the first launch on the day after a claim still finds the claim flag set, so the day moves on once.
        if (days > 1) Game_DailyBonus = 1;
        else if (Game_GetDailyBonus) Game_DailyBonus = Game_DailyBonus < BonusCycleDays ? Game_DailyBonus + 1 : 1;
        Game_GetDailyBonus = false;
    }
}
