/*
 * Wraps the authentication service that FirebaseManager passes to Initialized; before that,
 * sign-in requests return without effect. Requests go through Run, which awaits the service and
 * logs the outcome but does not touch the user field. The user changes when the service raises
 * StateChanged: Auth_StateChanged compares ids, stores the new account and then notifies
 * listeners.
 */
using Rummage.Shell.Core;

namespace Rummage.Services.Firebase;

/// <summary>
/// Signs the player in to the suite's accounts, and tells its listeners on the main thread when the user changes.
/// </summary>
public sealed class FirebaseAuthenticateController : SingletonAbstract<FirebaseAuthenticateController>
{
    private const string SignedIn = "User signed in successfully";

    private IAuthService? auth;
    /// <summary>
    /// The user last announced to listeners, null when nobody is signed in.
    /// </summary>
    private Account? user;

    public static event Action? OnAuth_StateChanged;
    public static event Action? OnAuth_IdTokenChanged;

    public bool IsSignedIn => user is not null;

    public void Initialized(IAuthService service)
    {
        auth = service;
        auth.StateChanged += Auth_StateChanged;
        auth.IdTokenChanged += Auth_IdTokenChanged;
        // Starting from nobody makes the check below announce a remembered user. If there is none,
        // both ids are null and no event is raised.
        user = null;
        IsInitialized = true;

        // Somebody may still be signed in from the last run.
        Auth_StateChanged();
    }

    public Task SignInWithFirebaseAnonymously() =>
        Run("SignInAnonymouslyAsync", SignedIn, service => service.SignInAnonymouslyAsync());

    public Task CreateUserWithEmailAndPasswordAsync(string email, string password) =>
        Run(
            "CreateUserWithEmailAndPasswordAsync", "User created successfully",
            service => service.CreateUserAsync(email, password));

    public Task SignInWithEmailAndPasswordAsync(string email, string password) =>
        Run("SignInWithEmailAndPasswordAsync", SignedIn, service => service.SignInAsync(email, password));

    /// <summary>
    /// The user field is not cleared here but in Auth_StateChanged, once the service reports the
    /// change.
    /// </summary>
    public void SignOut() => auth?.SignOut();

    /// <summary>
    /// The fallback covers both nobody signed in and a guest, whose name is empty.
    /// </summary>
    public string GetProfile_Name() => user is { Name.Length: > 0 } ? user.Name : "Anonymous";

    /// <summary>
    /// Detaches from the service, which may outlive this object, and clears the field so that later
    /// requests do nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        auth?.StateChanged -= Auth_StateChanged;
        auth?.IdTokenChanged -= Auth_IdTokenChanged;
        auth = null;
    }

    /// <summary>
    /// Cancellation and SignInException end in the log, so the returned task then completes
    /// normally. Callers learn the result from IsSignedIn or the state event, not from the task.
    /// </summary>
    private async Task Run(string operation, string success, Func<IAuthService, Task<Account>> request)
    {
        if (auth is null)
            return;
        try
        {
            var account = await request(auth);
            Log.Info($"{success}: {account.Name} ({account.Id})");
        }
        catch (OperationCanceledException)
        {
            Log.Error($"{operation} was canceled.");
        }
        catch (SignInException error)
        {
            Log.Error($"{operation} encountered an error: {error.Message}");
        }
    }

    private void Auth_StateChanged()
    {
        var current = auth?.CurrentUser;
        // Repeated reports for the same id stop here, so listeners hear only of a real change of
        // user.
        if (current?.Id == user?.Id)
            return;
        // Logged before the field is replaced, because the sign-out line needs the old id.
        Log.Info(current is null ? $"Signed out: {user?.Id}" : $"Signed in: {current.Id}");
        user = current;
        ThreadingManager.RunOnMainThread(() => OnAuth_StateChanged?.Invoke());
    }

    /// <summary>
    /// A token change is passed on only while a user is recorded.
    /// </summary>
    private void Auth_IdTokenChanged()
    {
        if (user is not null)
            ThreadingManager.RunOnMainThread(() => OnAuth_IdTokenChanged?.Invoke());
    }
}
