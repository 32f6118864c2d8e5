/*
 * Stands in for a social network with accounts of the kind "social". LogIn opens a LoginSheet,
 * whose answer sets the account and WasCancelled before the caller is told, so the caller reads
 * the outcome from Login and WasCancelled. The field holds the account in use, and ServerAccounts
 * holds the stored copy that RefreshLogin reads.
 */
using Rummage.Services.Analytics;
using Rummage.Services.Firebase;

namespace Rummage.Services.StandIns;

/// <summary>
/// A social login without a social network: a named account on the game's own server. App events go to the event file.
/// </summary>
public sealed class ServerSocialLogin : ISocialService
{
    private readonly ServerAccounts accounts = new("social");
    private Account? account;
    private LoginSheet? sheet;

    public bool IsInitialized { get; private set; }

    public bool WasCancelled { get; private set; }

    public SocialLogin? Login => account is null ? null : new(account.Id, ["public_profile"], account.IsNew);

    public void Initialize(Action completed)
    {
        RefreshLogin();
        IsInitialized = true;
        completed();
    }

    public void ActivateApp() => LogAppEvent("activate_app", null);

    /// <summary>
    /// Rounding removes the noise of widening a float to a double: 0.1f would otherwise be written
    /// as 0.10000000149.
    /// </summary>
    public void LogAppEvent(string name, float? valueToSum) =>
        EventFile.Write("social", "event", name, valueToSum is { } value ? [new Parameter("value", Math.Round(value, 6))] : []);

    public void LogIn(IReadOnlyList<string> permissions, Action answered)
    {
        sheet = new LoginSheet(accounts, signedIn =>
        {
            // A cancelled sheet leaves an earlier login as it was. The field keeps the very object
            // signed in with, including its IsNew, which the stored copy lacks.
            if (signedIn is not null)
                accounts.Current = account = signedIn;
            WasCancelled = signedIn is null;
            answered();
        });
        sheet.Show();
    }

    public void AbortLogIn()
    {
        // Clears the flag that a player's own cancel sets, so an abort does not read as one.
        WasCancelled = false;
        sheet?.Dismiss();
    }

    public void LogOut() => accounts.Current = account = null;

    /// <summary>
    /// Needed after the stored account or the server has changed, since Login reads only the field.
    /// </summary>
    public void RefreshLogin() => account = accounts.Current;

    public void GetProfile(Action<IReadOnlyDictionary<string, string>> answered) => answered(
        account is null
            ? []
            : new Dictionary<string, string> { ["id"] = account.Id, ["name"] = account.Name, ["email"] = account.Email });
}
