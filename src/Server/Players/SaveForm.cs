using System.Buffers.Text;

namespace Rummage.Server.Players;

/// <summary>A checked cloud save. One without a profile is refused, so it can never wipe the stored copy.</summary>
internal sealed record SaveForm(string UserName, int Level, int Star, int Coin, string Data, long SaveTime)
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
        REPLACE INTO saves (player_id, save_time, data) VALUES (@id, @SaveTime, @Data);
        """);

    public static SaveForm Read(Fields form, int maxDataLength, bool needsData = true)
    {
        string data = form.Text("data", maxDataLength, minLength: needsData ? 1 : 0);
        if (data.Contains(' ') || !Base64.IsValid(data)) throw Fields.Invalid("data");
        return new SaveForm(
            form.Text("user_name", MaxNameLength), form.Int("level"), form.Int("star"), form.Int("coin"), data,
            form.Long("save_time", max: DateTime.MaxValue.Ticks));
    }

    public void Store(IDbConnection db, long id, long now, ServerSettings settings)
    {
        Progress.Save(db, id, Level, Star, now, settings, bank => Update.Execute(
            db, ("@id", id), ("@now", now), ("@UserName", UserName), ("@Level", Level), ("@Star", Star), ("@Coin", Coin),
            ("@SaveTime", SaveTime), ("@Data", Data), ("@Ranked", bank.Ranked), ("@BankLevel", bank.Level),
            ("@BankTime", bank.Time)));
    }
}
