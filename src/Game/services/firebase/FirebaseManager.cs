/*
 * Brings up the app services once their dependencies are confirmed. LateStart launches
 * TInitialization, which publishes the result in the static flags that the other controllers read,
 * then sets data collection and starts the remote fetch, authentication, the database and
 * messaging. The fetch runs alongside and reports back through two private flags. TInitialization
 * polls them and, after a success, waits for the game core before handing over the remote values.
 */
using Rummage.Economy.Profile;
using Rummage.Services.Analytics;
using Rummage.Services.Remote;
using Rummage.Shell.Core;

namespace Rummage.Services.Firebase;

/// <summary>Starts the suite of app services in order, and hands the fetched remote values to the game's tuning.</summary>
public sealed class FirebaseManager(IAppServices suite) : SingletonAbstract<FirebaseManager>
{
    /// <summary>
    /// Both are in real seconds: the pause before the dependency check, and the interval between
    /// looks at the fetch's result.
    /// </summary>
    private const double StartDelay = 0.1, FetchPoll = 0.5;

    /// <summary>
    /// The fetch has ended, whatever its outcome; this releases the polling loop.
    /// </summary>
    private bool isRemoteConfig_Result;
    /// <summary>
    /// Set only after the fetched values have been activated.
    /// </summary>
    private bool isRemoteConfig_Success;

    /// <summary>The dependency check has not finished.</summary>
    public static bool IsInitializing { get; set; } = true;

    /// <summary>The suite is usable.</summary>
    public static new bool IsInitialized { get; set; }

    public IAppServices Suite => suite;
    public bool IsEnable_Analytics { get; init; } = true;
    public bool IsEnable_Crashlytics { get; init; } = true;

    /// <summary>
    /// The flags are static and outlive an instance, so each new manager puts them back to the
    /// starting state.
    /// </summary>
    protected override void LateAwake() => (IsInitializing, IsInitialized) = (true, false);

    public override void LateStart()
    {
        IsInitializing = true;
        TInitialization().Forget();
    }

    private async Task TInitialization()
    {
        await DelayRealtime(StartDelay);
        // The result is stored before IsInitializing is cleared, so code that waits for the end of
        // start-up then reads the final answer.
        IsInitialized = await CheckDependencies();
        IsInitializing = false;
        // After a failed check both flags are false: nothing below starts, and analytics reports
        // are dropped.
        if (!IsInitialized)
            return;

        Log.Info("Enabling data collection.");
        Initialization_Analytics();
        Initialization_Crashlytics();
        Initialization_RemoteConfig();
        Initialization_Authenticate();
        // Has to come after IsInitialized is set, because the database controller returns at once
        // while it is false.
        Initialization_Database();
        InitializeFirebaseCloudMessaging();
        // Not awaited, so a slow token does not hold up the remote values.
        GetTokenAsync().Forget();

        // A fetch that ends 0.7 seconds into this loop is noticed at about 1.0, on the second
        // look.
        while (!isRemoteConfig_Result)
            await DelayRealtime(FetchPoll);
        if (isRemoteConfig_Success)
            await UpdateGameRemoteData();
    }

    /// <summary>
    /// Any status but Available counts as failure, and so does an EngineException, which is logged
    /// here and not passed on.
    /// </summary>
    private async Task<bool> CheckDependencies()
    {
        try
        {
            var status = await WhileAlive(suite.CheckDependenciesAsync());
            if (status != DependencyStatus.Available)
                Log.Error($"The app services cannot run: {status}");
            return status == DependencyStatus.Available;
        }
        catch (EngineException error)
        {
            Log.Exception(error);
            return false;
        }
    }

    /// <summary>
    /// Test mode turns off events only; crash collection depends on its own switch alone.
    /// </summary>
    private void Initialization_Analytics() =>
        suite.Analytics.CollectsEvents = IsEnable_Analytics && !GameManager.EnableTestMode;

    private void Initialization_Crashlytics() => suite.Analytics.CollectsCrashes = IsEnable_Crashlytics;

    private void Initialization_RemoteConfig() => FetchDataAsync().Forget();

    private async Task FetchDataAsync()
    {
        Log.Info("Fetching data...");
        try
        {
            var fetch = suite.RemoteConfig.FetchAsync();
            // SuppressThrowing keeps a failed or cancelled fetch from throwing here, so
            // FetchComplete can read the outcome from the task.
            await fetch.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
            FetchComplete(fetch);
        }
        finally
        {
            // Set in the finally block so that the loop in TInitialization ends even if the steps
            // above throw.
            isRemoteConfig_Result = true;
        }
    }

    /// <summary>
    /// The task's own outcome is only logged. What decides whether the values are used is the
    /// status that the service gives for its last fetch.
    /// </summary>
    private void FetchComplete(Task fetch)
    {
        Log.Info(fetch.IsCanceled ? "Fetch canceled."
            : fetch.IsFaulted ? "Fetch encountered an error."
            : "Fetch completed successfully!");
        var (status, time) = suite.RemoteConfig.LastFetch;
        switch (status)
        {
            case FetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            case FetchStatus.Throttled:
                Log.Error($"Fetch throttled until {time}");
                break;
            case FetchStatus.Failure:
                Log.Error("Fetch failed for unknown reason");
                break;
            case FetchStatus.Success:
                // Activated before the success flag is set, since that flag lets TInitialization
                // go on to read the values.
                suite.RemoteConfig.Activate();
                Log.Info($"Remote data loaded and ready (last fetch time {time}).");
                isRemoteConfig_Success = true;
                break;
        }
    }

    private async Task UpdateGameRemoteData()
    {
        // The update ends by selecting the rows of the player's user type, which is kept in the profile.
        await Until(() => GameCoreManager.Instance is { IsInitialized: true });
        FirebaseRemoteController.Update_GameRemoteData(suite.RemoteConfig.Values);
    }

    private void Initialization_Authenticate() => FirebaseAuthenticateController.Instance?.Initialized(suite.Auth);

    private static void Initialization_Database() => FirebaseDatabaseController.Instance?.Initialized();

    private void InitializeFirebaseCloudMessaging()
    {
        suite.Messaging.TokenReceived += OnTokenReceived;
        suite.Messaging.MessageReceived += OnMessageReceived;
    }

    /// <summary>
    /// Logs the arrival without the token's text.
    /// </summary>
    private static void OnTokenReceived(string token) => Log.Info("Received a registration token.");

    private static void OnMessageReceived(string sender) => Log.Info($"Received a new message from: {sender}");

    /// <summary>
    /// Passes the messaging token to the attribution service; without an AdjustManager the token is
    /// simply not forwarded.
    /// </summary>
    private async Task GetTokenAsync()
    {
        var token = await WhileAlive(suite.Messaging.GetTokenAsync());
        AdjustManager.Instance?.Service.SetPushToken(token);
    }
}
