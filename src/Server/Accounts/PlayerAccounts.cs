/*
 * Creates accounts and signs devices in to them, answering each success with the id that loads the
 * player's record. Guest and create requests both end in Store, which inserts the row; SignIn
 * finds the row, checks the password and brings the stored record hash up to date. Both get the id
 * from IdOf. The devices that signed in are kept in account_devices and mirrored in
 * SignedInDevices, which Map fills from the table at start. RememberLoader and IsNewLoader work on
 * the connection of whoever calls them.
 */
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
    /// <summary>
    /// MinPassword is asked for only when an account is created; SignIn checks just the upper
    /// bound. MaxEmail bounds what is read for either kind of login, and the name limits are
    /// applied afterwards.
    /// </summary>
    private const int MinName = 3, MaxName = 20, MaxEmail = 254, MinPassword = 8, MaxPassword = 128;
    /// <summary>
    /// A named login's id is derived with both numbers and stored only as a hash, so changing
    /// either gives every such account a new id that no longer matches its player record.
    /// </summary>
    private const int IdBytes = 16, IdIterations = 100_000;

    /// <summary>The devices that an account remembers: the ones that signed in to it last.</summary>
    private const int KnownDevices = 16;

    /// <summary>
    /// The default hasher does not use the row it is given, so an empty one will do for
    /// StrangersHash.
    /// </summary>
    private static readonly PasswordHasher<AccountRow> Hasher = new();

    /// <summary>Checked when no account has the login, so that a login that nobody has answers as slowly as one that exists.</summary>
    private static readonly Lazy<string> StrangersHash =
        new(() => Hasher.HashPassword(new AccountRow(), RandomNumberGenerator.GetHexString(2 * IdBytes)));

    /// <summary>
    /// Steps run in order, so those after the rename say salt where the first says id. SQLite
    /// counts NULLs as distinct in a UNIQUE constraint, so guests, whose login_key is null, never
    /// collide.
    /// </summary>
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
        $"""
        -- The hash of the id by which each account's player record is loaded, so that a device that loads the record is one
        -- that signed in. An e-mail account's id is its salt; a named login's comes from its password, and is learnt at
        -- its next sign-in.
        ALTER TABLE accounts ADD COLUMN record_hash TEXT;
        UPDATE accounts SET record_hash = secret_hash(salt) WHERE kind = '{AccountRow.Email}';
        -- A named login is known by the record that the device which signed in to it last, and to no other since, loads.
        UPDATE accounts SET record_hash = (
            SELECT players.social_hash
            FROM account_devices known JOIN devices ON devices.hash = known.device_hash JOIN players ON players.id = devices.player_id
            WHERE known.salt = accounts.salt AND players.social_hash IS NOT NULL AND NOT EXISTS (
                SELECT 1 FROM account_devices later WHERE later.device_hash = known.device_hash AND later.signed_in > known.signed_in)
            ORDER BY known.signed_in DESC LIMIT 1)
        WHERE record_hash IS NULL;
        CREATE INDEX accounts_by_record ON accounts (record_hash) WHERE record_hash IS NOT NULL;

        -- The devices that loaded an account's record signed in to it.
        INSERT INTO account_devices
        SELECT accounts.salt, devices.hash, players.last_time
        FROM accounts JOIN players ON players.social_hash = accounts.record_hash JOIN devices ON devices.player_id = players.id
        WHERE true ON CONFLICT DO NOTHING;
        """,
    ];

    /// <summary>
    /// Reads account_devices, so the migrations must have run first, as GameServer.Prepare sees to.
    /// </summary>
    public override void Map(Operations operations)
    {
        // Made before the first stranger's login comes, which would otherwise take twice as long as the next.
        _ = Task.Run(() => StrangersHash.Value);
        // The set lives in memory only, so without this a restart would make every device look
        // like one that never signed in.
        foreach (string hash in database.Read(db => db.Query<string>("SELECT device_hash FROM account_devices").AsList()))
            signedInDevices.Add(hash);
        operations.Post("account", "guest", CreateGuest, Access.Device);
        operations.Post("account", "create", Create, Access.Device);
        operations.Post("account", "signIn", SignIn, Access.Device);
    }

    /// <summary>
    /// A guest has no password and its id is its salt. No device is passed to Store, so the creator
    /// is not noted here; RememberLoader can do that once the record is loaded.
    /// </summary>
    private Task<IResult> CreateGuest(Call call)
    {
        limits.TakeNewPlayer(call.Request.HttpContext, call.Device);
        return Store(call, new AccountRow { Salt = NewSalt(), Kind = AccountRow.Guest }, "");
    }

    /// <summary>
    /// The form is checked in full before the new-player limit is taken, so a mistyped form does
    /// not use it up. The limit in turn comes before the hashing, which is slow on purpose.
    /// </summary>
    private Task<IResult> Create(Call call)
    {
        var account = new AccountRow { Salt = NewSalt(), Kind = KindOf(call), Login = LoginOf(call) };
        // MailAddress also parses a display name followed by an address in angle brackets, but its
        // Address is then only the inner part and differs from the login, which refuses it. A name
        // passes with 3 to 20 characters.
        bool isValid = account.Kind == AccountRow.Email
            ? MailAddress.TryCreate(account.Login, out var address) && address.Address == account.Login
            : account.Login.Length is >= MinName and <= MaxName;
        if (!isValid) throw Fields.Invalid("login");

        string password = call.Form.Text("password", MaxPassword, MinPassword);
        limits.TakeNewPlayer(call.Request.HttpContext, call.Device);
        // Store inserts the row as it stands, so the hash has to be set by now.
        account.PasswordHash = Hasher.HashPassword(account, password);
        return Store(call, account, password, call.Device);
    }

    /// <summary>Notes that a device that loads the record of an account is one that signed in to it.</summary>
    internal static void RememberLoader(IDbConnection db, string recordHash, Secret device, long now, SignedInDevices devices)
    {
        // A record hash that belongs to no account is left alone without an error.
        if (db.ExecuteScalar<string?>("SELECT salt FROM accounts WHERE record_hash = @recordHash", new { recordHash }) is not { } salt)
            return;
        Remember(db, salt, device, now);
        devices.Add(device.Hash);
    }

    /// <summary>Whether a device that loads this record has yet to be noted as one that signed in to its account.</summary>
    internal static bool IsNewLoader(IDbConnection db, string recordHash, Secret device) => db.ExecuteScalar<bool>(
        """
        SELECT count(*) FROM accounts
        WHERE record_hash = @recordHash
          AND NOT EXISTS (SELECT 1 FROM account_devices WHERE account_devices.salt = accounts.salt AND device_hash = @Hash)
        """, new { recordHash, device.Hash });

    /// <summary>
    /// The order matters: the cheap refusal comes before the database is read, the attempt is
    /// counted before the slow password check, and nothing is written until the password has proved
    /// right.
    /// </summary>
    private async Task<IResult> SignIn(Call call)
    {
        var named = new AccountRow { Kind = KindOf(call), Login = LoginOf(call) };
        string password = call.Form.Text("password", MaxPassword);
        // LoginKey is upper case, so spellings that differ only in case share one count.
        limits.RefuseSignInOfStranger(call.Request.HttpContext, $"{named.Kind} {named.LoginKey}");
        var (account, isKnownDevice) = database.Read(db =>
        {
            // The pair of kind and login_key is unique, so at most one row comes back. KindOf lets
            // no guest through, so a guest's row is never looked for.
            var account = db.QuerySingleOrDefault<AccountRow>(
                "SELECT salt, kind, login, password_hash FROM accounts WHERE kind = @Kind AND login_key = @LoginKey", named);
            // The primary key allows one row for an account and device, so the count is 0 or 1 and
            // reads as a bool.
            return (account, account is not null && db.ExecuteScalar<bool>(
                "SELECT count(*) FROM account_devices WHERE salt = @Salt AND device_hash = @Hash",
                new { account.Salt, call.Device.Hash }));
        });
        limits.TakeSignIn(call.Request.HttpContext, $"{named.Kind} {named.LoginKey}", call.Device, isKnownDevice);
        // Anything but Failed is right, including a correct password whose hash the hasher would
        // like to renew. Without an account the check runs against StrangersHash, and the null
        // test below refuses whatever it says.
        bool isRight = Hasher.VerifyHashedPassword(account ?? named, account?.PasswordHash ?? StrangersHash.Value, password)
            != PasswordVerificationResult.Failed;
        if (account is null || !isRight) throw Refusal.Forbidden("Wrong login or password.");

        string id = IdOf(account, password);
        await writes.Write(call, db =>
        {
            // IS NOT treats NULL as a value, so an account whose record was not yet known gets its
            // hash here, while a row that already has the right one is not rewritten.
            db.Execute("UPDATE accounts SET record_hash = @record WHERE salt = @Salt AND record_hash IS NOT @record",
                new { record = new Secret(id).Hash, account.Salt });
            Remember(db, account, call.Device);
        });
        return Describe(account, id);
    }

    /// <summary>
    /// Guest and named accounts share this insert. The id is derived before the write begins, so
    /// its many iterations do not hold up the writer.
    /// </summary>
    private async Task<IResult> Store(Call call, AccountRow account, string password, Secret? device = null)
    {
        string id = IdOf(account, password);
        bool isAdded = await writes.Write(call, db =>
        {
            // A taken login inserts nothing and gives 0 rows instead of an error. The constraint
            // decides, so of two devices that create the same login at once exactly one succeeds.
            bool isAdded = db.Execute(
                """
                INSERT INTO accounts (salt, kind, login, login_key, password_hash, record_hash)
                VALUES (@Salt, @Kind, @Login, @LoginKey, @PasswordHash, @record) ON CONFLICT DO NOTHING
                """,
                new { account.Salt, account.Kind, account.Login, account.LoginKey, account.PasswordHash, record = new Secret(id).Hash })
                == 1;
            // After a conflict the new salt has no account row, so noting the device would refer
            // to nothing.
            if (isAdded && device is { } creator) Remember(db, account, creator);
            return isAdded;
        });
        return isAdded ? Describe(account, id) : throw Refusal.Conflict("That login is taken.");
    }

    /// <summary>Notes that the device is signed in to the account, and forgets the devices that have not been for longest.</summary>
    private void Remember(IDbConnection db, AccountRow account, Secret device)
    {
        Remember(db, account.Salt, device, clock.GetUtcNow().ToUnixTimeSeconds());
        signedInDevices.Add(device.Hash);
    }

    /// <summary>
    /// A repeated sign-in only renews the time. The delete then keeps 16 devices: a seventeenth
    /// pushes out the one with the oldest time. The current device sorts first, so it stays even if
    /// others signed in within the same second.
    /// </summary>
    private static void Remember(IDbConnection db, string salt, Secret device, long now) => db.Execute(
            """
            INSERT INTO account_devices VALUES (@Salt, @Hash, @now) ON CONFLICT DO UPDATE SET signed_in = @now;
            DELETE FROM account_devices WHERE salt = @Salt AND device_hash NOT IN (
                SELECT device_hash FROM account_devices WHERE salt = @Salt
                ORDER BY device_hash = @Hash DESC, signed_in DESC LIMIT @KnownDevices);
            """,
            new { Salt = salt, device.Hash, now, KnownDevices });

    /// <summary>
    /// A guest gets an empty name and an empty e-mail.
    /// </summary>
    private static IResult Describe(AccountRow account, string id) => Reply.Json(new
    {
        Id = id,
        Name = account.Kind == AccountRow.Social ? account.Login : "",
        Email = account.Kind == AccountRow.Email ? account.Login : "",
    });

    /// <summary>
    /// Guest is refused here, so neither Create nor SignIn can be used with that kind.
    /// </summary>
    private static string KindOf(Call call) =>
        call.Form.Text("kind", MaxName) is var kind && kind is AccountRow.Email or AccountRow.Social
            ? kind
            : throw Fields.Invalid("kind");

    private static string LoginOf(Call call) => call.Form.Text("login", MaxEmail).Trim();

    /// <summary>
    /// 16 random bytes written as 32 hex digits, the form that IdOf turns back into bytes.
    /// </summary>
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
