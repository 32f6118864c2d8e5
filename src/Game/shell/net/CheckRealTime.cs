using Rummage.Shell.Core;

namespace Rummage.Shell.Net;

/// <summary>
/// The clock of the meta-game: the device clock read once, plus the real time since.
/// Setting the device clock while the game runs therefore changes nothing until the next launch.
/// </summary>
public sealed class CheckRealTime : SingletonAbstract<CheckRealTime>
{
    private bool is_Checking;
    private DateTime time_UTC, time_Local;
    private double time_SinceOnline;

    /// <summary>Raised with the new UTC base after every rebase.</summary>
    public static event Action<DateTime>? OnCheckTime;

    public bool Enable_CheckAuto { get; set; } = true;

    /// <summary>While set, a regained connection never rebases the clock.</summary>
    public bool OnlyOfflineChecking { get; set; } = true;

    private TimeSpan Elapsed => TimeSpan.FromSeconds(Time.Realtime - time_SinceOnline);

    public DateTime GetDateTime_UTC() => time_UTC + Elapsed;

    public DateTime GetDateTime_Local() => time_Local + Elapsed;

    public void Check(Action<DateTime>? callback = null)
    {
        if (is_Checking) callback?.Invoke(time_UTC);
        else TCheck(callback).Forget();
    }

    /// <summary>Moves the base up to the current reading, which doesn't change the reading.</summary>
    public async Task TCheck(Action<DateTime>? callback = null)
    {
        (time_UTC, time_Local, time_SinceOnline) = (GetDateTime_UTC(), GetDateTime_Local(), Time.Realtime);
        is_Checking = true;
        try
        {
            callback?.Invoke(time_UTC);
            OnCheckTime?.Invoke(time_UTC);
        }
        finally
        {
            is_Checking = false;
        }
    }

    protected override void LateAwake() =>
        (time_UTC, time_Local, time_SinceOnline) = (Time.DeviceUtcNow, Time.DeviceNow, Time.Realtime);

    protected override void Start()
    {
        Check();
        CheckNetworking.OnCheckedNetwork += Network_CheckInternet_onCheckInternet;
        IsInitialized = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CheckNetworking.OnCheckedNetwork -= Network_CheckInternet_onCheckInternet;
    }

    private void Network_CheckInternet_onCheckInternet(bool internetable)
    {
        if (internetable && Enable_CheckAuto && !OnlyOfflineChecking) Check();
    }
}
