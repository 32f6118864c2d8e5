using Rummage.Services.Firebase;

namespace Rummage.Services.StandIns;

/// <summary>
/// Push messages without a sender out there: it hands out a token, and delivers what <see cref="Deliver"/> is given.
/// </summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    private string? token;

    public event Action<string>? TokenReceived;
    public event Action<string>? MessageReceived;

    public Task<string> GetTokenAsync()
    {
        if (token is null)
        {
            token = Guid.NewGuid().ToString("N");
            TokenReceived?.Invoke(token);
        }

        return Task.FromResult(token);
    }

    public void Deliver(string sender) => MessageReceived?.Invoke(sender);
}
