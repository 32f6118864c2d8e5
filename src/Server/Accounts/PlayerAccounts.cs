using System.Net.Mail;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Identity;

namespace Rummage.Server.Accounts;

/// <summary>
/// The accounts behind the game's three sign-ins: guest, e-mail, and the named login that links a record across devices.
/// </summary>
public sealed class PlayerAccounts(Database database, Limits limits) : Feature
{
    private const int MinName = 3, MaxName = 20, MaxEmail = 254, MinPassword = 8, MaxPassword = 128;
    private const int IdBytes = 16, IdIterations = 100_000;

    private static readonly PasswordHasher<AccountRow> Hasher = new();

    /// <summary>Checked when no account has the login, so that a login that nobody has answers as slowly as one that exists.</summary>
    private static readonly Lazy<string> StrangersHash =
        new(() => Hasher.HashPassword(new AccountRow(), RandomNumberGenerator.GetHexString(2 * IdBytes)));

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
        "ALTER TABLE accounts RENAME COLUMN id TO salt",
    ];

    public override void Map(Operations operations)
    {
        // Made before the first stranger's login comes, which would otherwise take twice as long as the next.
        _ = Task.Run(() => StrangersHash.Value);
        operations.Post("account", "guest", CreateGuest, Access.Device);
        operations.Post("account", "create", Create, Access.Device);
        operations.Post("account", "signIn", SignIn, Access.Device);
    }

    private Task<IResult> CreateGuest(Call call)
    {
        limits.TakeNewPlayer(call.Request.HttpContext, call.Device);
        return Store(new AccountRow { Salt = NewSalt(), Kind = AccountRow.Guest }, "");
    }

    private Task<IResult> Create(Call call)
    {
        var account = new AccountRow { Salt = NewSalt(), Kind = KindOf(call), Login = LoginOf(call) };
        bool isValid = account.Kind == AccountRow.Email
            ? MailAddress.TryCreate(account.Login, out var address) && address.Address == account.Login
            : account.Login.Length is >= MinName and <= MaxName;
        if (!isValid) throw Fields.Invalid("login");

        string password = call.Form.Text("password", MaxPassword, MinPassword);
        limits.TakeNewPlayer(call.Request.HttpContext, call.Device);
        account.PasswordHash = Hasher.HashPassword(account, password);
        return Store(account, password);
    }

    private IResult SignIn(Call call)
    {
        var named = new AccountRow { Kind = KindOf(call), Login = LoginOf(call) };
        string password = call.Form.Text("password", MaxPassword);
        limits.TakeSignIn($"{named.Kind} {named.LoginKey}");
        var account = database.Read(db => db.QuerySingleOrDefault<AccountRow>(
            "SELECT salt, kind, login, password_hash FROM accounts WHERE kind = @Kind AND login_key = @LoginKey", named));
        bool isRight = Hasher.VerifyHashedPassword(account ?? named, account?.PasswordHash ?? StrangersHash.Value, password)
            != PasswordVerificationResult.Failed;
        return account is not null && isRight ? Describe(account, password) : throw Refusal.Forbidden("Wrong login or password.");
    }

    private async Task<IResult> Store(AccountRow account, string password)
    {
        int added = await database.Write(db => db.Execute(
            "INSERT INTO accounts VALUES (@Salt, @Kind, @Login, @LoginKey, @PasswordHash) ON CONFLICT DO NOTHING", account));
        return added == 1 ? Describe(account, password) : throw Refusal.Conflict("That login is taken.");
    }

    private static IResult Describe(AccountRow account, string password) => Reply.Json(new
    {
        Id = IdOf(account, password),
        Name = account.Kind == AccountRow.Social ? account.Login : "",
        Email = account.Kind == AccountRow.Email ? account.Login : "",
    });

    private static string KindOf(Call call) =>
        call.Form.Text("kind", MaxName) is var kind && kind is AccountRow.Email or AccountRow.Social
            ? kind
            : throw Fields.Invalid("kind");

    private static string LoginOf(Call call) => call.Form.Text("login", MaxEmail).Trim();

    private static string NewSalt() => RandomNumberGenerator.GetHexString(2 * IdBytes, lowercase: true);

    /// <summary>
    /// Knowing a named login's id is enough to load its player, so the id is not stored but derived at each sign-in. The salt
    /// puts it beyond guessing, and a copy of the database is of no use without the password. The other ids open nothing.
    /// </summary>
    private static string IdOf(AccountRow account, string password) => account.Kind != AccountRow.Social
        ? account.Salt
        : Convert.ToHexStringLower(Rfc2898DeriveBytes.Pbkdf2(
            password, Convert.FromHexString(account.Salt), IdIterations, HashAlgorithmName.SHA512, IdBytes));
}
