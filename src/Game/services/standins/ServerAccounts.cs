/*
 * Requests accounts of one kind from the game's server and keeps the signed-in one in the
 * preferences. The two halves are separate: a request only returns an account, and the caller must
 * assign it to Current to sign the device in. Every request ends in an account or a
 * SignInException.
 */
using Rummage.Online.Server;
using Rummage.Services.Firebase;

namespace Rummage.Services.StandIns;

/// <summary>
/// One kind of account on the game's own server, and the one that this device is signed in to. An account is only its server's:
/// on another, nobody is signed in.
/// </summary>
public sealed class ServerAccounts(string kind)
{
    /// <summary>
    /// Each kind has its own key, so an "email" and a "social" account can be signed in side by
    /// side.
    /// </summary>
    private readonly string preference = $"Account_{kind}";

    public Account? Current
    {
        // An entry without a server name counts for whichever server is in use. One from another
        // server reads as null but stays stored, so it is valid again once that server is back.
        get => Json.DeserializeOrNull<Account>(Prefs.GetString(preference)) is { Id.Length: > 0 } account
            && (account.Server == "" || account.Server == ServerAddress.Name)
                ? account
                : null;
        set
        {
            if (value is null)
                Prefs.DeleteKey(preference);
            else
                Prefs.SetString(preference, Json.Serialize(new Account
                {
                    Id = value.Id,
                    Name = value.Name,
                    Email = value.Email,
                    Server = ServerAddress.Name,
                }));
            Prefs.Save();
        }
    }

    public Task<Account> CreateGuest() => Request("guest", "", "");

    public async Task<Account> Create(string login, string password)
    {
        var account = await Request("create", login, password);
        return new Account { Id = account.Id, Name = account.Name, Email = account.Email, IsNew = true };
    }

    public Task<Account> SignIn(string login, string password) => Request("signIn", login, password);

    private async Task<Account> Request(string action, string login, string password)
    {
        var form = new ServerForm { { "kind", kind }, { "login", login }, { "password", password } };
        var reply = await ServerRequest.Send(ServerAddress.Of($"/?index=account&action={action}"), form);
        // The body decides, not the status: without an id, name and e-mail that are all present,
        // the reply counts as a refusal.
        if (Json.DeserializeOrNull<Account>(reply.Body) is { Id.Length: > 0, Name: not null, Email: not null } account)
            return account;
        // Statuses without a case of their own, including a success with an unusable body, become
        // Unreachable. Only 429 passes on a waiting time.
        throw new SignInException(reply.Status switch
        {
            400 => SignInError.Invalid,
            403 => SignInError.WrongPassword,
            409 => SignInError.Taken,
            429 => SignInError.TooManyTries,
            _ => SignInError.Unreachable,
        }, reply.Status == 429 ? reply.RetryAfter : null);
    }
}
