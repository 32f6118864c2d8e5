using System.Net.Mail;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Identity;

namespace Rummage.Server.Accounts;

/// <summary>
/// The accounts behind the game's three sign-ins: guest, e-mail, and the named login that links a record across devices.
/// </summary>
public sealed class PlayerAccounts(
    Database database, Limits limits, Writes writes, SignedInDevices signedInDevices, TimeProvider clock) : Feature
{
    private const int MinName = 3, MaxName = 20, MaxEmail = 254, MinPassword = 8, MaxPassword = 128;
    private const int IdBytes = 16, IdIterations = 100_000;

    /// <summary>The devices that an account remembers: the ones that signed in to it last.</summary>
    private const int KnownDevices = 16;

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
        """
        -- The devices that signed in to each account lately, which nobody else's wrong tries can lock out.
        CREATE TABLE account_devices (
            salt        TEXT NOT NULL REFERENCES accounts,
            device_hash TEXT NOT NULL,
            signed_in   INTEGER NOT NULL,
            PRIMARY KEY (salt, device_hash)
        ) STRICT, WITHOUT ROWID;
        """,
    ];

    public override void Map(Operations operations)
    {
        // Made before the first stranger's login comes, which would otherwise take twice as long as the next.
        _ = Task.Run(() => StrangersHash.Value);
        foreach (string hash in database.Read(db => db.Query<string>("SELECT device_hash FROM account_devices").AsList()))
            signedInDevices.Add(hash);
        operations.Post("account", "guest", CreateGuest, Access.Device);
        operations.Post("account", "create", Create, Access.Device);
        operations.Post("account", "signIn", SignIn, Access.Device);
    }

    private Task<IResult> CreateGuest(Call call)
    {
        limits.TakeNewPlayer(call.Request.HttpContext, call.Device);
        return Store(call, new AccountRow { Salt = NewSalt(), Kind = AccountRow.Guest }, "");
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
        return Store(call, account, password, call.Device);
    }

    private async Task<IResult> SignIn(Call call)
    {
        var named = new AccountRow { Kind = KindOf(call), Login = LoginOf(call) };
        string password = call.Form.Text("password", MaxPassword);
        var (account, isKnownDevice) = database.Read(db =>
        {
            var account = db.QuerySingleOrDefault<AccountRow>(
                "SELECT salt, kind, login, password_hash FROM accounts WHERE kind = @Kind AND login_key = @LoginKey", named);
            return (account, account is not null && db.ExecuteScalar<bool>(
                "SELECT count(*) FROM account_devices WHERE salt = @Salt AND device_hash = @Hash",
                new { account.Salt, call.Device.Hash }));
        });
        limits.TakeSignIn(call.Request.HttpContext, $"{named.Kind} {named.LoginKey}", call.Device, isKnownDevice);
        bool isRight = Hasher.VerifyHashedPassword(account ?? named, account?.PasswordHash ?? StrangersHash.Value, password)
            != PasswordVerificationResult.Failed;
        if (account is null || !isRight) throw Refusal.Forbidden("Wrong login or password.");

        await writes.Write(call, db => Remember(db, account, call.Device));
        return Describe(account, password);
    }

    private async Task<IResult> Store(Call call, AccountRow account, string password, Secret? device = null)
    {
        bool isAdded = await writes.Write(call, db =>
        {
            bool isAdded = db.Execute(
                "INSERT INTO accounts VALUES (@Salt, @Kind, @Login, @LoginKey, @PasswordHash) ON CONFLICT DO NOTHING",
                account) == 1;
            if (isAdded && device is { } creator) Remember(db, account, creator);
            return isAdded;
        });
        return isAdded ? Describe(account, password) : throw Refusal.Conflict("That login is taken.");
    }

    /// <summary>Notes that the device is signed in to the account, and forgets the devices that have not been for longest.</summary>
    private void Remember(IDbConnection db, AccountRow account, Secret device)
    {
        db.Execute(
            """
            INSERT INTO account_devices VALUES (@Salt, @Hash, @now) ON CONFLICT DO UPDATE SET signed_in = @now;
            DELETE FROM account_devices WHERE salt = @Salt AND device_hash NOT IN (
                SELECT device_hash FROM account_devices WHERE salt = @Salt
                ORDER BY device_hash = @Hash DESC, signed_in DESC LIMIT @KnownDevices);
            """,
            new { account.Salt, device.Hash, now = clock.GetUtcNow().ToUnixTimeSeconds(), KnownDevices });
        signedInDevices.Add(device.Hash);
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
