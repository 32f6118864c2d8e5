using System.Collections;
using System.Runtime;
using Rummage.Online.Server;
using Rummage.Services.Analytics;
using Rummage.Services.Firebase;
using Rummage.Services.Notifications;
using Rummage.Services.Remote;
using Rummage.Shell.Settings;

namespace Rummage.Shell.Core;

/// <summary>The app's persistent root: starts the managers in order, saves when the app leaves the screen, and quits.</summary>
public sealed partial class GameManager : DontDestroySingletonAbstract<GameManager>
{
    [SafeValue] private SafeBool enableTestMode, enableRecordMode;
    private bool isEnable_Focus = true;

    public static event Action? OnApplicationFocus_True;
    public static event Action? OnApplicationFocus_False;

    /// <summary>Raised at the end of every save request, for the owners of the other records.</summary>
    public static event Action? OnSaveGameDatas;

    /// <summary>The start-up has begun in this run.</summary>
    public static bool CallLoad { get; private set; }

    /// <summary>Off while a link is open, so that the return from the browser raises nothing.</summary>
    public static bool IsEnable_Focus { get => Instance.isEnable_Focus; set => Instance.isEnable_Focus = value; }

    public static bool EnableTestMode { get => Instance.enableTestMode; set => Instance.enableTestMode = value; }
    public static bool EnableRecordMode { get => Instance.enableRecordMode; set => Instance.enableRecordMode = value; }

    /// <summary>The run is an authoring session, which the setting "Editor" declares.</summary>
    public static bool IsPlatform_Editor => AppSettings.Get("Editor", false);

    public static bool IsPlatform_Android => OperatingSystem.IsAndroid();
    public static bool IsPlatform_OS => OperatingSystem.IsIOS() || OperatingSystem.IsMacOS();

    public bool Enable_SaveGameWhenFocusTrue { get; set; } = true;
    public bool Enable_SaveGameWhenFocusFalse { get; set; } = true;

    private bool IsReady => IsInitialized && !IsQuitting;

    /// <summary>The start-up. Its callers test <see cref="CallLoad"/> first, so it runs once.</summary>
    public static async Task TStart()
    {
        Step("Begin");
        CallLoad = true;
        Step("StartLoad");
        Instance.StartLoad();
        Step("TLoadData");
        await Instance.TLoadData();
        Task[] serverLoads =
        [
            UserServerDataController.Instance.TLoadData(),
            EventGameplayServerDataController.Instance.TLoadData(),
        ];
        Step("LoadManager");
        Instance.LoadManager();
        Step("LoadPlugin");
        Instance.LoadPlugin();
        Step("await VornicServer");
        await Task.WhenAll(serverLoads);
        Step("EndLoad");
        Instance.EndLoad();
        Step("End");

        static void Step(string name) => Log.Info($"GameManager: TStart: {name}");
    }

    /// <summary>Writes every record. Dropped during the start-up and once quitting has begun.</summary>
    public static void SaveGameDatas()
    {
        if (Instance is not { IsReady: true }) return;
        GameSettingDataManager.Instance.SaveData();
        GameRemoteDataManager.Instance.SaveData();
        EngineException.Guard(OnSaveGameDatas);
    }

    public static void QuitGame() => TQuitGame().Forget();

    public static void DisableGC() => SwitchCollector(on: false).Forget();

    public static void EnableGC() => SwitchCollector(on: true).Forget();

    public static void DisableFocus()
    {
        IsEnable_Focus = false;
        Log.Info("IsEnalbleFocus: false");
    }

    public static void EnableFocus()
    {
        IsEnable_Focus = true;
        Log.Info("IsEnalbleFocus: true");
    }

    public void StartLoad() => DisableGC();

    public Task TLoadData() => Task.WhenAll(
    [
        GameSettingDataManager.Instance.TStart(),
        GameRemoteDataManager.Instance.TStart(),
    ]);

    public IEnumerator IELoadData()
    {
        yield return TLoadData();
    }

    public void LoadManager()
    {
        GameSettingManager.Instance.LateStart();
        GameRemoteManager.Instance.LateStart();
    }

    public void LoadPlugin()
    {
        FirebaseManager.Instance.LateStart();
        AdjustManager.Instance.LateStart();
        NotificationManager.Instance.LateStart();
        FacebookManager.Instance.LateStart();

        // The records follow the login that the service holds: an account is its own server's, and on another nobody is in.
        if (FacebookManager.Instance is { IsInitialized: true } social)
            GameSettingData.Instance.Facebook_Id = social.IsLogin ? social.User_Id : "";
    }

    public void EndLoad()
    {
        EnableGC();
        App.LowMemory += Application_lowMemory;
        (isEnable_Focus, IsInitialized) = (true, true);
    }

    protected override void LateAwake()
    {
        GgGameLink = StorePage("details", PackageId);
        isEnable_Focus = false;
    }

    protected override void OnFocus(bool focused)
    {
        if (!IsReady) return;
        if (focused && !isEnable_Focus)
        {
            EnableFocus();
            return;
        }

        Log.Info($"OnApplicationFocus: {focused}");
        (focused ? OnApplicationFocus_True : OnApplicationFocus_False)?.Invoke();
        if (focused ? Enable_SaveGameWhenFocusTrue : Enable_SaveGameWhenFocusFalse) SaveGameDatas();
    }

    protected override void OnPause(bool paused)
    {
        if (paused) SaveGameDatas();
    }

    // The window was closed or the process was told to end.
    protected override void OnQuit() => QuitGame();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance is null) (OnApplicationFocus_True, OnApplicationFocus_False) = (null, null);
    }

    private static async Task TQuitGame()
    {
        if (Instance.IsQuitting) return;
        try
        {
            // Nothing pauses a desktop program on its way out, so this is the last chance for every record.
            SaveGameDatas();
        }
        finally
        {
            Instance.IsQuitting = true;
            DisableGC();
            App.Quit();
        }
    }

    /// <summary>
    /// This runtime can't stop its collector, so "off" asks it to put off the collections that would stall a frame.
    /// </summary>
    private static async Task SwitchCollector(bool on)
    {
        await Wait.NextFrame();
        GCSettings.LatencyMode = on ? GCLatencyMode.Interactive : GCLatencyMode.SustainedLowLatency;
        if (on) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    private static void Application_lowMemory() => Log.Warning("Application_lowMemory");
}
