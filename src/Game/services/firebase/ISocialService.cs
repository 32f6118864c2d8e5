namespace Rummage.Services.Firebase;

/// <summary>The social network: its login, the player's profile there, and its app events.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Null while nobody is logged in.</summary>
    SocialLogin? Login { get; }

    void Initialize(Action completed);
    void ActivateApp();
    void LogAppEvent(string name, float? valueToSum);

    /// <summary>
    /// Asks the player to log in; <see cref="Login"/> tells the outcome when <paramref name="answered"/> runs.
    /// </summary>
    void LogIn(IReadOnlyList<string> permissions, Action answered);

    /// <summary>The last login ended because the player closed it, which needs no word of failure.</summary>
    bool WasCancelled { get; }

    /// <summary>Gives up a login that is still waiting for its answer, which then never comes.</summary>
    void AbortLogIn();
    void LogOut();
    void RefreshLogin();

    /// <summary>Reads the profile's "id", "name" and "email"; a field that can't be read is left out.</summary>
    void GetProfile(Action<IReadOnlyDictionary<string, string>> answered);
}

/// <summary>Who is logged in, and what the game may read about them.</summary>
/// <param name="IsNewAccount">The login made the account, rather than finding it.</param>
public sealed record SocialLogin(string UserId, IReadOnlyList<string> Permissions, bool IsNewAccount = false);
