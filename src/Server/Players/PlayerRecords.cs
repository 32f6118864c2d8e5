using Rummage.Server.Accounts;
using Rummage.Server.Rankings;
using Rummage.Server.Realtime;

namespace Rummage.Server.Players;

/// <summary>One record a player, with the cloud copy of their profile.</summary>
public sealed class PlayerRecords(
    Database database, ServerSettings settings, TimeProvider clock, Limits limits, Writes writes, SignedInDevices signedInDevices,
    KnownDevices knownDevices, Presence presence) : Feature
{
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE players (
            id          INTEGER PRIMARY KEY AUTOINCREMENT,
            device_hash TEXT UNIQUE,
            social_hash TEXT UNIQUE,
            user_name   TEXT NOT NULL DEFAULT '',
            country     TEXT NOT NULL DEFAULT '',
            level       INTEGER NOT NULL DEFAULT 0,
            star        INTEGER NOT NULL DEFAULT 0,
            star_month  INTEGER NOT NULL DEFAULT 0,
            help        INTEGER NOT NULL DEFAULT 0,
            coin        INTEGER NOT NULL DEFAULT 0,
            guild_id    INTEGER NOT NULL DEFAULT 0,
            first_time  INTEGER NOT NULL DEFAULT 0,
            last_time   INTEGER NOT NULL DEFAULT 0
        ) STRICT;

        -- Apart from the players, so that the rankings read small rows.
        CREATE TABLE saves (
            player_id INTEGER PRIMARY KEY REFERENCES players,
            save_time INTEGER NOT NULL,
            data      TEXT NOT NULL
        ) STRICT;

        -- The player that each device's last record load resolved to.
        CREATE TABLE devices (
            hash      TEXT PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players
        ) STRICT, WITHOUT ROWID;
        """,
        """
        -- The stars that the monthly ranking has taken from the player, ever: no more than their level explains.
        ALTER TABLE players ADD COLUMN month_stars_taken INTEGER NOT NULL DEFAULT 0;
        UPDATE players SET month_stars_taken = star_month;
        """,
        """
        -- The level and stars of the last save, as the game sent them; the rankings count them as far as the record's age
        -- makes them plausible.
        ALTER TABLE players ADD COLUMN ranked_level INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE players ADD COLUMN saved_star INTEGER NOT NULL DEFAULT 0;
        UPDATE players SET ranked_level = level, saved_star = star;

        -- The monthly stars that the counted level doesn't explain yet.
        ALTER TABLE players ADD COLUMN month_stars_waiting INTEGER NOT NULL DEFAULT 0;
        """,
        """
        -- The highest level that the rankings ever counted of the player, and the time from which their bank of levels to
        -- count beyond it has been filling. A record of before starts with a full bank.
        ALTER TABLE players ADD COLUMN bank_level INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE players ADD COLUMN bank_time INTEGER NOT NULL DEFAULT 0;
        UPDATE players SET bank_level = ranked_level;
        """,
        """
        -- Each save taken counts one up, and a save tells which one it was made from: one made from an earlier save than the
        -- stored one is refused, unless the saves since were all of the device that sends it, from the revision that began
        -- its run. The hash of that device is kept.
        ALTER TABLE saves ADD COLUMN revision INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE saves ADD COLUMN saved_by TEXT NOT NULL DEFAULT '';
        ALTER TABLE saves ADD COLUMN run_from INTEGER NOT NULL DEFAULT 0;
        """,
    ];

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    public override void Map(Operations operations)
    {
        foreach (string hash in database.Read(db => db.Query<string>("SELECT hash FROM devices").AsList())) knownDevices.Add(hash);
        operations.Get("", "", Load, Access.Device);
        // The profile's text may come with every letter escaped.
        operations.Post("", "", call => call.Form.Has("debug") ? Seed(call.Form) : Save(call),
            maxFormBytes: 3 * settings.MaxSaveBytes + Operations.MaxFormBytes);
    }

    private async Task<IResult> Load(Call call)
    {
        var identity = Identity.Of(call);
        // Most loads are of a device that loaded the record before, with nothing to catch up.
        if (database.TryReading(db => Known(db, identity), out var known) && known is not null) return Reply.Json(known);

        // A made record counts as new itself. This is counted before the write, so that a flood of refused loads holds up
        // nobody's save.
        if (database.Read(db => NewDeviceOf(db, identity)) is { } player) limits.TakeNewDevice(call.Request.HttpContext, player);
        var record = await writes.Write(call, db =>
        {
            long id = Find(db, identity) ?? Create(db, identity, call);
            db.Execute("REPLACE INTO devices (hash, player_id) VALUES (@DeviceHash, @id)", new { identity.DeviceHash, id });
            // Only the account's id loads its record: the device is as good as one that signed in.
            if (identity.IsSignedIn) PlayerAccounts.RememberLoader(db, identity.SocialHash, call.Device, Now, signedInDevices);
            Progress.Settle(db, id, Now, settings);
            return Read(db, id, identity);
        });
        knownDevices.Add(identity.DeviceHash);
        // A device that signed in or out while connected counts for the player that it loads now.
        presence.Moved(call.Device, record.Id);
        return Reply.Json(record);
    }

    private async Task<IResult> Save(Call call)
    {
        var save = SaveForm.Read(call.Form, settings.MaxSaveBytes);
        var identity = database.Read(db => Identity.OfCaller(db, call));
        if (call.Form.Has("fb_id") && call.Form.Text("fb_id", Secret.MaxLength) != identity.SocialId)
            throw Refusal.Forbidden("The form names another social id than the query.");

        bool taken = await writes.Write(call, db => save.Store(db, call.PlayerId, Now, settings, call.Device.Hash));
        // Another device saved since the record that this save was made from: the device is given the stored one.
        var record = database.Read(db => Read(db, call.PlayerId, identity));
        return taken ? Reply.Json(record) : Reply.Json(record, StatusCodes.Status409Conflict);
    }

    private async Task<IResult> Seed(Fields form)
    {
        if (!settings.AllowSeeding) throw Refusal.Forbidden("This server does not allow seeding.");

        var save = SaveForm.Read(form, settings.MaxSaveBytes, needsData: false);
        var seed = new
        {
            new Secret(form.Text("device_id", Secret.MaxLength, minLength: 1)).Hash,
            Country = form.Text("country", 32),
            StarMonth = form.Int("star_month"),
            Now,
        };
        await database.Write(db => save.Store(db, db.ExecuteScalar<long>(
            $"""
            INSERT INTO players (device_hash, country, star_month, star_month_of, first_time)
            VALUES (@Hash, @Country, @StarMonth, {Leaderboards.CurrentMonth}, @Now)
            ON CONFLICT (device_hash) DO UPDATE SET country = @Country, star_month = @StarMonth, star_month_of = excluded.star_month_of
            RETURNING id
            """, seed), seed.Now, settings, seed.Hash));
        return Reply.True;
    }

    /// <summary>The record of a device that loaded it before; null when the load makes or moves something.</summary>
    private PlayerRecord? Known(IDbConnection db, Identity identity)
    {
        if (Find(db, identity) is not { } id
            || db.ExecuteScalar<long?>("SELECT player_id FROM devices WHERE hash = @DeviceHash", new { identity.DeviceHash }) != id
            || (identity.IsSignedIn && PlayerAccounts.IsNewLoader(db, identity.SocialHash, new Secret(identity.DeviceId))))
            return null;
        Progress.Settle(db, id, Now, settings);
        return Read(db, id, identity);
    }

    /// <summary>The player whose record the device is about to load for the first time; null when it loaded one before.</summary>
    private static long? NewDeviceOf(IDbConnection db, Identity identity) =>
        db.ExecuteScalar<bool>("SELECT count(*) FROM devices WHERE hash = @DeviceHash", new { identity.DeviceHash })
            ? null
            : identity.IsSignedIn ? identity.SocialPlayer(db) : identity.DevicePlayer(db);

    /// <summary>A social id that is new to the server takes over the device's record, unless another one already has.</summary>
    private static long? Find(IDbConnection db, Identity identity) => !identity.IsSignedIn
        ? identity.DevicePlayer(db)
        : identity.SocialPlayer(db) ?? db.ExecuteScalar<long?>(
            "UPDATE players SET social_hash = @SocialHash WHERE device_hash = @DeviceHash AND social_hash IS NULL RETURNING id",
            new { identity.SocialHash, identity.DeviceHash });

    private long Create(IDbConnection db, Identity identity, Call call)
    {
        limits.TakeNewPlayer(call.Request.HttpContext, call.Device);
        return db.ExecuteScalar<long>(
            """
            INSERT INTO players (device_hash, social_hash, country, first_time, last_time, bank_time)
            VALUES (@device, @social, @country, @Now, @Now, @Now) RETURNING id
            """,
            new
            {
                device = identity.DevicePlayer(db) is null ? identity.DeviceHash : null,
                social = identity.IsSignedIn ? identity.SocialHash : null,
                country = CountryOf(call.Request),
                Now,
            });
    }

    /// <summary>The ids in the reply are the caller's own, handed back: the server knows no others.</summary>
    private static PlayerRecord Read(IDbConnection db, long id, Identity identity) =>
        db.QuerySingle<PlayerRecord>(
            $"""
            SELECT id, user_name, country, level, star, {Leaderboards.StarsOfMonth("players")} AS star_month, help, coin, guild_id,
                   first_time, last_time,
                   coalesce(save_time, 0) AS save_time, coalesce(data, '') AS data, coalesce(revision, 0) AS revision,
                   iif(saved_by = @DeviceHash, run_from, coalesce(revision, 0)) AS open_from,
                   iif(device_hash = @DeviceHash, @DeviceId, '') AS device_id, @SocialId AS fb_id
            FROM players LEFT JOIN saves ON player_id = id WHERE id = @id
            """,
            new { id, identity.DeviceHash, identity.DeviceId, identity.SocialId });

    /// <summary>The region of the first accepted language: "pt-BR" gives the flag "br".</summary>
    private string CountryOf(HttpRequest request) =>
        request.Headers.AcceptLanguage.ToString().Split(',', ';')[0].Split('-') is [_, .., { Length: 2 } region]
        && region.All(char.IsAsciiLetter)
            ? region.ToLowerInvariant()
            : settings.DefaultCountry;
}
