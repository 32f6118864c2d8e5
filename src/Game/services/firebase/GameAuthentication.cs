/*
 * Passes the screens' sign-in requests and event subscriptions on to
 * FirebaseAuthenticateController. Sign-in and account creation go through RunAlone, which holds
 * IsBusy until the controller's task ends and drops a request that comes in between; SignOut heeds
 * the same flag. Subscribing needs no controller instance, because the events are static.
 */
namespace Rummage.Services.Firebase;

/// <summary>The sign-in as the screens use it: one request at a time.</summary>
public static class GameAuthentication
{
    /// <summary>A sign-in or the creation of an account is running.</summary>
    public static bool IsBusy { get; private set; }

    /// <summary>The sign-in service has not started.</summary>
    public static bool IsLock => Controller is not { IsInitialized: true };

    public static bool IsSignedIn => Controller is { IsSignedIn: true };

    private static FirebaseAuthenticateController? Controller => FirebaseAuthenticateController.Instance;

    public static void RegisterFirebaseAuthenticateController_OnAuth_StateChanged(Action action) =>
        FirebaseAuthenticateController.OnAuth_StateChanged += action;

    public static void DeregisterFirebaseAuthenticateController_OnAuth_StateChanged(Action action) =>
        FirebaseAuthenticateController.OnAuth_StateChanged -= action;

    public static void RegisterFirebaseAuthenticateController_OnAuth_IdTokenChanged(Action action) =>
        FirebaseAuthenticateController.OnAuth_IdTokenChanged += action;

    public static void DeregisterFirebaseAuthenticateController_OnAuth_IdTokenChanged(Action action) =>
        FirebaseAuthenticateController.OnAuth_IdTokenChanged -= action;

    public static Task SignInWithFirebaseAnonymously() => RunAlone(controller => controller.SignInWithFirebaseAnonymously());

    public static Task CreateUserWithEmailAndPasswordAsync(string email, string password) =>
        RunAlone(controller => controller.CreateUserWithEmailAndPasswordAsync(email, password));

    public static Task SignInWithEmailAndPasswordAsync(string email, string password) =>
        RunAlone(controller => controller.SignInWithEmailAndPasswordAsync(email, password));

    public static void SignOut()
    {
        if (!IsBusy)
            Controller?.SignOut();
    }

    /// <summary>
    /// A request dropped because another is running, or because there is no controller, still gives
    /// a completed task, so awaiting it doesn't tell whether anything was asked. A failed request
    /// throws to whoever awaits it.
    /// </summary>
    private static async Task RunAlone(Func<FirebaseAuthenticateController, Task> request)
    {
        if (IsBusy || Controller is not { } controller)
            return;
        // Set before the await, so a second tap meanwhile is turned away. The finally clears it
        // after a failure too, or no later sign-in could start.
        IsBusy = true;
        try
        {
            await request(controller);
        }
        finally
        {
            IsBusy = false;
        }
    }
}
