/*
 * Signs in by letting ServerAccounts make the request, then storing the account and raising both
 * events. Guest, new and returning users all go through Enter; signing out goes straight to Become
 * with null.
 */
using Rummage.Services.Firebase;

namespace Rummage.Services.StandIns;

/// <summary>Guest and e-mail sign-in with accounts on the game's own server.</summary>
public sealed class ServerAuth : IAuthService
{
    private readonly ServerAccounts accounts = new("email");

    public event Action? StateChanged;
    public event Action? IdTokenChanged;

    public Account? CurrentUser => accounts.Current;

    public Task<Account> SignInAnonymouslyAsync() => Enter(accounts.CreateGuest());

    public Task<Account> CreateUserAsync(string email, string password) => Enter(accounts.Create(email, password));

    public Task<Account> SignInAsync(string email, string password) => Enter(accounts.SignIn(email, password));

    public void SignOut() => Become(null);

    private async Task<Account> Enter(Task<Account> request)
    {
        // A refused request throws here, so the earlier account stays in force and no event is
        // raised.
        var account = await request;
        Become(account);
        return account;
    }

    private void Become(Account? account)
    {
        // Stored before the events, so that handlers reading CurrentUser see the new state.
        accounts.Current = account;
        StateChanged?.Invoke();
        IdTokenChanged?.Invoke();
    }
}
