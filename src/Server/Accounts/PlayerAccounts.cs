using System.Net.Mail;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Identity;

namespace Rummage.Server.Accounts;

/// <summary>
/// The accounts behind the game's three sign-ins: guest, e-mail, and the named login that links a record across devices.
/// </summary>
public sealed class PlayerAccounts(Database database) : Feature
{
    private const int MinName = 3, MaxName = 20, MaxEmail = 254, MinPassword = 8, MaxPassword = 128;

    private readonly PasswordHasher<AccountRow> hasher = new();

    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE accounts (
            id            TEXT PRIMARY KEY,
            kind          TEXT NOT NULL,
            login         TEXT NOT NULL,
            login_key     TEXT,
            password_hash TEXT NOT NULL,
            UNIQUE (kind, login_key)
        ) STRICT;
        """,
    ];

    public override void Map(Operations operations)
    {
        operations.Post("account", "guest", _ => Store(new AccountRow { Id = NewId(), Kind = AccountRow.Guest }), Access.Device);
        operations.Post("account", "create", Create, Access.Device);
        operations.Post("account", "signIn", SignIn, Access.Device);
    }

    private Task<IResult> Create(Call call)
    {
        var account = new AccountRow { Id = NewId(), Kind = KindOf(call), Login = LoginOf(call) };
        bool isValid = account.Kind == AccountRow.Email
            ? MailAddress.TryCreate(account.Login, out var address) && address.Address == account.Login
            : account.Login.Length is >= MinName and <= MaxName;
        if (!isValid) throw Fields.Invalid("login");

        account.PasswordHash = hasher.HashPassword(account, call.Form.Text("password", MaxPassword, MinPassword));
        return Store(account);
    }

    private IResult SignIn(Call call)
    {
        var named = new AccountRow { Kind = KindOf(call), Login = LoginOf(call) };
        string password = call.Form.Text("password", MaxPassword);
        var account = database.Read(db => db.QuerySingleOrDefault<AccountRow>(
            "SELECT id, kind, login, password_hash FROM accounts WHERE kind = @Kind AND login_key = @LoginKey", named));
        return account is not null
            && hasher.VerifyHashedPassword(account, account.PasswordHash, password) != PasswordVerificationResult.Failed
                ? Describe(account)
                : throw Refusal.Forbidden("Wrong login or password.");
    }

    private async Task<IResult> Store(AccountRow account)
    {
        int added = await database.Write(db => db.Execute(
            "INSERT INTO accounts VALUES (@Id, @Kind, @Login, @LoginKey, @PasswordHash) ON CONFLICT DO NOTHING", account));
        return added == 1 ? Describe(account) : throw Refusal.Conflict("That login is taken.");
    }

    private static IResult Describe(AccountRow account) => Reply.Json(new
    {
        account.Id,
        Name = account.Kind == AccountRow.Social ? account.Login : "",
        Email = account.Kind == AccountRow.Email ? account.Login : "",
    });

    private static string KindOf(Call call) =>
        call.Form.Text("kind", MaxName) is var kind && kind is AccountRow.Email or AccountRow.Social
            ? kind
            : throw Fields.Invalid("kind");

    private static string LoginOf(Call call) => call.Form.Text("login", MaxEmail).Trim();

    /// <summary>Knowing a named login's id is enough to load its player, so it must be beyond guessing.</summary>
    private static string NewId() => RandomNumberGenerator.GetHexString(32, lowercase: true);
}
