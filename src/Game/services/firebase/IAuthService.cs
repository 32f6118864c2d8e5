namespace Rummage.Services.Firebase;

/// <summary>The suite's user accounts. A refused sign-in fails its task; the events may come on any thread.</summary>
public interface IAuthService
{
    Account? CurrentUser { get; }

    event Action? StateChanged;
    event Action? IdTokenChanged;

    Task<Account> SignInAnonymouslyAsync();
    Task<Account> CreateUserAsync(string email, string password);
    Task<Account> SignInAsync(string email, string password);
    void SignOut();
}
