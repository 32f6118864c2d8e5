namespace Rummage.Services.Firebase;

/// <summary>The service that hands out tuning values by key.</summary>
public interface IRemoteConfig
{
    FetchInfo LastFetch { get; }

    /// <summary>The values of the last activated fetch.</summary>
    IReadOnlyDictionary<string, string> Values { get; }

    /// <summary>Always asks the service, however fresh the last answer is.</summary>
    Task FetchAsync();
    void Activate();
}

/// <summary>How a fetch went. The time is when it ended or, for a throttled one, when the next is allowed.</summary>
public readonly record struct FetchInfo(FetchStatus Status, DateTime Time);

/// <summary>The states of a fetch.</summary>
public enum FetchStatus
{
    Pending,
    Success,
    Throttled,
    Failure,
}
