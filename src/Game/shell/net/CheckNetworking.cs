/*
 * Keeps two results, whether a network is reachable and whether a host answered a ping, and raises
 * an event with the second. Checks start from Start, the timed loop, regained focus or a caller;
 * each asks IsReachable, then pings Host_Bestest under a deadline, and Announce stores and reports
 * the outcome. TCheckBestHost pings the hosts one after another and moves Host_Bestest to the
 * quickest, which later checks then use. LateAwake has to run before Start, because it fills the
 * host list.
 */
using Rummage.Shell.Core;

namespace Rummage.Shell.Net;

/// <summary>Tells whether the device is online, by pinging the quickest of a few hosts every few seconds.</summary>
public sealed class CheckNetworking : SingletonAbstract<CheckNetworking>
{
    private const int OfflinePingMs = 1000;
    private const string DefaultHosts = "8.8.8.8,8.8.4.4,1.1.1.1,1.0.0.1,9.9.9.9,149.112.112.112,208.67.222.222,208.67.220.220";

    private string[] hosts = [];
    private bool networkable, internetable, is_Checking, host_Bestest_Setted;
    private int pingMs = OfflinePingMs;

    /// <summary>Raised with the result of every check.</summary>
    public static event Action<bool>? OnCheckedNetwork;

    public static bool Networkable { get => Instance.networkable; set => Instance.networkable = value; }
    public static bool Internetable { get => Instance.internetable; set => Instance.internetable = value; }
    public static int PingMs { get => Instance.pingMs; set => Instance.pingMs = value; }

    public bool Enable_CheckUpdate { get; init; } = true;
    public bool Enable_CheckFocus { get; init; } = true;

    /// <summary>Game seconds between checks.</summary>
    public float Check_UpdateTime { get; init; } = 5;

    /// <summary>Real seconds that a host has to answer in.</summary>
    public float Check_TimeOut { get; init; } = 0.1f;

    public Func<bool> IsReachable { get; init; } = () => Network.IsReachable;
    public Func<string, Task<int?>> Ping { get; init; } = Network.Ping;

    /// <summary>The host that the checks ping.</summary>
    public string Host_Bestest { get; private set; } = "";

    /// <summary>While a ping is under way the callback gets the last result, and no event is raised.</summary>
    public void Check(Action<bool>? callback = null)
    {
        networkable = IsReachable();
        // An unreachable network is announced as offline at once, without a ping, even while an
        // earlier ping is still under way.
        if (!networkable) Announce(null, callback);
        else if (is_Checking) callback?.Invoke(internetable);
        else TCheckNetwork(callback).Forget();
    }

    public void CheckBestHost()
    {
        // The flag is set only when online, so a call made offline leaves the choice open and
        // ChooseHostOnce tries again after a later check.
        if (!internetable) return;
        host_Bestest_Setted = true;
        TCheckBestHost().Forget();
    }

    protected override void LateAwake()
    {
        var listed = AppSettings.Get("Network:PingHosts").Split([',', ' '], StringSplitOptions.RemoveEmptyEntries);
        hosts = listed.Length > 0 ? listed : DefaultHosts.Split(',');
        Host_Bestest = hosts[0];
    }

    protected override void Start()
    {
        Check();
        CheckBestHost();
        GameManager.OnApplicationFocus_True += GameManager_OnApplicationFocus_True;
        if (Enable_CheckUpdate) TLoop().Forget();
        IsInitialized = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.OnApplicationFocus_True -= GameManager_OnApplicationFocus_True;
    }

    private void GameManager_OnApplicationFocus_True()
    {
        if (Enable_CheckFocus) Check(ChooseHostOnce);
    }

    private void ChooseHostOnce(bool online)
    {
        if (online && !host_Bestest_Setted) CheckBestHost();
    }

    private async Task TLoop()
    {
        while (true)
        {
            await Delay(Check_UpdateTime);
            Check(ChooseHostOnce);
        }
    }

    private async Task TCheckNetwork(Action<bool>? callback)
    {
        // Set before the first await, so a second Check during the ping takes the branch that
        // answers from the last result. The finally matters because a throwing callback or handler
        // would otherwise leave that branch in force for good.
        is_Checking = true;
        try
        {
            Announce(await TPing(Host_Bestest), callback);
        }
        finally
        {
            is_Checking = false;
        }
    }

    private async Task TCheckBestHost()
    {
        var best = int.MaxValue;
        foreach (var host in hosts)
        {
            // No answer is null and fails the pattern. Replies of 40, null, 25 and 25 ms choose
            // the third host: a tie keeps the earlier one. If no host answers, Host_Bestest stays
            // as it was.
            if (await TPing(host) is { } reply && reply < best) (best, Host_Bestest) = (reply, host);
        }
        Log.Info($"Ping Host: {Host_Bestest}");
    }

    private async Task<int?> TPing(string host)
    {
        var (reply, deadline) = (Ping(host), Time.Realtime + Check_TimeOut);
        // Ends at the reply or at the deadline, whichever comes first. A late ping isn't cancelled
        // here; its reply is just ignored.
        await Until(() => reply.IsCompleted || Time.Realtime >= deadline);
        return reply.IsCompleted ? await reply : null;
    }

    /// <summary>
    /// A reply of 35 stores online and 35 ms; null stores offline and 1000 ms. The fields are set
    /// first, so the callback and then the event's handlers already read the new values.
    /// </summary>
    private void Announce(int? replyMs, Action<bool>? callback)
    {
        (internetable, pingMs) = (replyMs is not null, replyMs ?? OfflinePingMs);
        callback?.Invoke(internetable);
        OnCheckedNetwork?.Invoke(internetable);
        Log.Info($"Internetable: {internetable}");
    }
}
