using System.Buffers.Text;

namespace Rummage.Server.Players;

/// <summary>A checked cloud save. One without a profile is refused, so it can never wipe the stored copy.</summary>
/// <param name="BaseRevision">
/// The revision of the stored save that the profile was made from; null from a game that doesn't say, whose save is taken as
/// the newest.
/// </param>
internal sealed record SaveForm(string UserName, int Level, int Star, int Coin, string Data, long SaveTime, long? BaseRevision)
{
    private const int MaxNameLength = 64;

    /// <summary>
    /// The level and stars are stored as the game sent them, so that an honest game that brings a long past loses nothing; the
    /// rankings count them as far as <see cref="Progress"/> finds them plausible, which this works out as it does.
    /// </summary>
    private static readonly KeptStatement Update = new(
        """
        UPDATE players SET
            user_name = @UserName,
            level = @Level,
            saved_star = @Star,
            ranked_level = @Ranked,
            star = min(@Star, 3 * @Ranked),
            bank_level = @BankLevel,
            bank_time = @BankTime,
            coin = @Coin,
            last_time = @now
        WHERE id = @id;
        REPLACE INTO saves (player_id, save_time, data, revision, saved_by, run_from)
        VALUES (@id, @SaveTime, @Data, @Revision, @SavedBy, @RunFrom);
        """);

    public static SaveForm Read(Fields form, int maxDataLength, bool needsData = true)
    {
        string data = form.Text("data", maxDataLength, minLength: needsData ? 1 : 0);
        if (data.Contains(' ') || !Base64.IsValid(data)) throw Fields.Invalid("data");
        return new SaveForm(
            form.Text("user_name", MaxNameLength), form.Int("level"), form.Int("star"), form.Int("coin"), data,
            form.Long("save_time", max: DateTime.MaxValue.Ticks),
            form.Has("base_revision") ? form.Long("base_revision") : null);
    }

    /// <summary>
    /// Stores the save as the next revision, unless it was made from an earlier one than the stored save, which the saves of
    /// another device have replaced since: then nothing changes, and this is false. The saves that one device made in a row
    /// are its own, so a device that sends again what it sent when its answer was lost is not refused.
    /// </summary>
    /// <param name="savedBy">The hash of the device that sends the save.</param>
    public bool Store(IDbConnection db, long id, long now, ServerSettings settings, string savedBy)
    {
        var stored = db.Query<(long Revision, string SavedBy, long RunFrom)>(
            "SELECT revision, saved_by, run_from FROM saves WHERE player_id = @id", new { id }).FirstOrDefault();
        long made = BaseRevision ?? stored.Revision;
        bool ownRun = stored.SavedBy == savedBy;
        if (made != stored.Revision && !(ownRun && stored.RunFrom <= made && made <= stored.Revision)) return false;

        Progress.Save(db, id, Level, Star, now, settings, bank => Update.Execute(
            db, ("@id", id), ("@now", now), ("@UserName", UserName), ("@Level", Level), ("@Star", Star), ("@Coin", Coin),
            ("@SaveTime", SaveTime), ("@Data", Data), ("@Ranked", bank.Ranked), ("@BankLevel", bank.Level),
            ("@BankTime", bank.Time), ("@Revision", stored.Revision + 1), ("@SavedBy", savedBy),
            ("@RunFrom", ownRun ? Math.Min(stored.RunFrom, made) : made)));
        return true;
    }
}
