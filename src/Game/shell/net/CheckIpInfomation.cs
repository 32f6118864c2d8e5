using Rummage.Shell.Core;

namespace Rummage.Shell.Net;

/// <summary>
/// Finds the device's country by asking up to three geolocation services. One without a host in the settings is skipped.
/// </summary>
public sealed class CheckIpInfomation : SingletonAbstract<CheckIpInfomation>
{
    private const double TimeOutSeconds = 3;

    private bool is_Checked, is_Checking;

    /// <summary>Raised after each lookup, once any has succeeded.</summary>
    public static event Action? OnCheckIpInfomation;

    /// <summary>Looks up whenever the network is found to work.</summary>
    public bool Enable_AutoCheck { get; set; } = true;

    /// <summary>Asks every service, not just up to the first valid answer.</summary>
    public bool Enable_GetAllIpInfomations { get; set; }

    /// <summary>Allows lookups after a successful one.</summary>
    public bool Enable_AutoRefreshIpInfomations { get; set; } = true;

    public IpInfomation_Ipstack? IpInfomation_Ipstack { get; private set; }

    public IpInfomation_Ipinfo? IpInfomation_Ipinfo { get; private set; }

    public IpInfomation_Ipapi? IpInfomation_Ipapi { get; private set; }

    public void GetIpInfomation()
    {
        if (!is_Checking && (!is_Checked || Enable_AutoRefreshIpInfomations))
            TGetIpInfomation().Forget();
    }

    public async Task TGetIpInfomation()
    {
        is_Checking = true;
        try
        {
            var key = Uri.EscapeDataString(AppSettings.Get("Geolocation:IpstackKey"));
            var token = Uri.EscapeDataString(AppSettings.Get("Geolocation:IpinfoToken"));
            IpInfomation_Ipstack = await Ask<IpInfomation_Ipstack>("Ipstack", "http", $"/check?access_key={key}", carriesKey: true)
                ?? IpInfomation_Ipstack;
            IpInfomation_Ipinfo = await Ask<IpInfomation_Ipinfo>("Ipinfo", "https", $"/?token={token}", carriesKey: true)
                ?? IpInfomation_Ipinfo;
            IpInfomation_Ipapi = await Ask<IpInfomation_Ipapi>("Ipapi", "http", "/json", carriesKey: false) ?? IpInfomation_Ipapi;
            if (is_Checked)
                OnCheckIpInfomation?.Invoke();
        }
        finally
        {
            is_Checking = false;
        }
    }

    /// <summary>Empty while no service has answered.</summary>
    public string GetInfo_Country() =>
        IpInfomation_Ipinfo?.Country ?? IpInfomation_Ipstack?.Country_code ?? IpInfomation_Ipapi?.CountryCode ?? "";

    /// <summary>
    /// Where a service is asked: its host, with the service's own scheme when the host names none. A key goes over https, or
    /// over http only to this machine: a host without a scheme is then asked over https, and null refuses one that says http.
    /// </summary>
    public static string? AddressOf(string host, string scheme, string pathAndQuery, bool carriesKey)
    {
        var namesScheme = host.Contains("://");
        var url = (namesScheme ? host : $"{scheme}://{host}") + pathAndQuery;

        // What is no web address at all is refused by the request itself.
        if (!carriesKey || !Uri.TryCreate(url, UriKind.Absolute, out var address)
            || address.Scheme == Uri.UriSchemeHttps || address.IsLoopback)
            return url;
        return namesScheme ? null : AddressOf(host, Uri.UriSchemeHttps, pathAndQuery, carriesKey);
    }

    public void Network_CheckInternet_onCheckInternet(bool internetable)
    {
        if (internetable && Enable_AutoCheck)
            GetIpInfomation();
    }

    protected override void Start()
    {
        GetIpInfomation();
        CheckNetworking.OnCheckedNetwork += Network_CheckInternet_onCheckInternet;
        IsInitialized = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CheckNetworking.OnCheckedNetwork -= Network_CheckInternet_onCheckInternet;
    }

    /// <param name="scheme">For a host that doesn't name its own.</param>
    private async Task<T?> Ask<T>(string service, string scheme, string pathAndQuery, bool carriesKey)
        where T : class, IIpInfomation
    {
        var host = AppSettings.Get($"Geolocation:{service}Host").TrimEnd('/');
        if (host == "" || (is_Checked && !Enable_GetAllIpInfomations))
            return null;

        // The address holds a secret, so it is never logged.
        if (AddressOf(host, scheme, pathAndQuery, carriesKey) is not { } address)
        {
            Log.Error($"ipInfomation_{service}: its key goes only over https, or over http to this machine");
            return null;
        }

        var reply = await WhileAlive(WebRequest.Get(address, TimeOutSeconds));
        if (reply.IsSuccess && Json.DeserializeOrNull<T>(reply.Text) is { IsValid: true } answer)
        {
            is_Checked = true;
            return answer;
        }

        Log.Error(reply.Error ?? $"ipInfomation_{service} == null");
        return null;
    }
}
