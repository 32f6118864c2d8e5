using Rummage.Services.Analytics;

namespace Rummage.Services.Firebase;

/// <summary>The suite of app services. None of them may be used before <see cref="CheckDependenciesAsync"/> allows it.</summary>
public interface IAppServices
{
    IAnalyticsService Analytics { get; }
    IRemoteConfig RemoteConfig { get; }
    IAuthService Auth { get; }
    IPushMessaging Messaging { get; }

    Task<DependencyStatus> CheckDependenciesAsync();
}

/// <summary>Whether the suite can run on this device.</summary>
public enum DependencyStatus
{
    Available,
    Unavailable,
}
