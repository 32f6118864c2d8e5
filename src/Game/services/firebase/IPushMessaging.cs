namespace Rummage.Services.Firebase;

/// <summary>The service that delivers push messages to this install.</summary>
public interface IPushMessaging
{
    event Action<string>? TokenReceived;

    /// <summary>Raised with the sender.</summary>
    event Action<string>? MessageReceived;

    Task<string> GetTokenAsync();
}
