namespace Rummage.Services.Analytics;

/// <summary>The service that knows which campaign brought the player, and is told what the player is worth.</summary>
public interface IAttributionService
{
    /// <summary>Null while the service has no answer.</summary>
    Attribution? Attribution { get; }

    void TrackEvent(string token, Revenue? revenue = null);
    void TrackAdRevenue(string source, Revenue revenue, string network, string unitId, string placement);
    void SetPushToken(string token);
}

/// <summary>Where an install came from.</summary>
public sealed record Attribution(string? Network, string? Campaign);

/// <summary>An amount in an ISO currency.</summary>
public readonly record struct Revenue(double Amount, string Currency);
