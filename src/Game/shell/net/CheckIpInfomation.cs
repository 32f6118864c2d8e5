using Rummage.Shell.Core;

namespace Rummage.Shell.Net;

/// <summary>
/// Finds the device's country by asking up to three geolocation services. One without a host in the settings is skipped.
/// </summary>
public sealed class CheckIpInfomation : SingletonAbstract<CheckIpInfomation>
{
    private const double TimeOutSeconds = 3;
    private const string DefaultIpstackKey = "0a1b2c3d4e5f60718293a4b5c6d7e8f9", DefaultIpinfoToken = "5f3e2d1c0b9a87";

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
            var key = Uri.EscapeDataString(AppSettings.Get("Geolocation:IpstackKey", DefaultIpstackKey));
            var token = Uri.EscapeDataString(AppSettings.Get("Geolocation:IpinfoToken", DefaultIpinfoToken));
            IpInfomation_Ipstack =
                await Ask<IpInfomation_Ipstack>("Ipstack", "http", $"/check?access_key={key}") ?? IpInfomation_Ipstack;
            IpInfomation_Ipinfo = await Ask<IpInfomation_Ipinfo>("Ipinfo", "https", $"/?token={token}") ?? IpInfomation_Ipinfo;
            IpInfomation_Ipapi = await Ask<IpInfomation_Ipapi>("Ipapi", "http", "/json") ?? IpInfomation_Ipapi;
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
    private async Task<T?> Ask<T>(string service, string scheme, string pathAndQuery) where T : class, IIpInfomation
    {
        var host = AppSettings.Get($"Geolocation:{service}Host").TrimEnd('/');
        if (host == "" || (is_Checked && !Enable_GetAllIpInfomations))
            return null;

        // The address holds a secret, so it is never logged.
        var reply =
            await WhileAlive(WebRequest.Get((host.Contains("://") ? host : $"{scheme}://{host}") + pathAndQuery, TimeOutSeconds));
        if (reply.IsSuccess && Json.DeserializeOrNull<T>(reply.Text) is { IsValid: true } answer)
        {
            is_Checked = true;
            return answer;
        }

        Log.Error(reply.Error ?? $"ipInfomation_{service} == null");
        return null;
    }
}
