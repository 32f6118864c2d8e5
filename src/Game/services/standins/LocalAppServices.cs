using Rummage.Services.Analytics;
using Rummage.Services.Firebase;

namespace Rummage.Services.StandIns;

/// <summary>The suite of app services, made of the event file and the game's own server.</summary>
public sealed class LocalAppServices : IAppServices
{
    public IAnalyticsService Analytics { get; } = new LocalAnalytics();
    public IRemoteConfig RemoteConfig { get; } = new ServerRemoteConfig();
    public IAuthService Auth { get; } = new ServerAuth();
    public IPushMessaging Messaging { get; } = new LocalPushMessaging();

    /// <summary>The setting "AppServices:Enabled" switches the whole suite off.</summary>
    public Task<DependencyStatus> CheckDependenciesAsync() =>
        Task.FromResult(
            AppSettings.Get("AppServices:Enabled", true) ? DependencyStatus.Available : DependencyStatus.Unavailable);
}
