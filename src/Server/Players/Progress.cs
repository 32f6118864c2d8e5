using Rummage.Server.Rankings;
using Rummage.Server.Tournaments;

namespace Rummage.Server.Players;

/// <summary>
/// What the rankings count of a player's progress. A record counts its saved level only as far as its bank of levels allows,
/// and each ranking takes three stars for each counted level, less those that it took before. Pushed stars that the counted
/// level doesn't explain yet wait, and count as soon as a save, or the record's bank of levels, explains them.
/// </summary>
internal static class Progress
{
    private static readonly KeptStatement Read = new(
        """
        SELECT level, ranked_level, saved_star, star, bank_level, bank_time, month_stars_taken, month_stars_waiting,
               tournament_stars_taken,
               EXISTS (SELECT 1 FROM tournament_entries WHERE id_user = @id AND stars_waiting > 0) AS entries_waiting
        FROM players WHERE id = @id
        """);

    // Most saves change the stars, and compiling the triggers of a ranking costs more than running them.
    private static readonly KeptStatement Rank = new(
        """
        UPDATE players SET ranked_level = @ranked, star = @star, bank_level = @bankLevel, bank_time = @bankTime WHERE id = @id
        """);

    private static readonly KeptStatement CountInMonth = new(
        $"""
        UPDATE players SET star_month = min({Leaderboards.StarsOfMonth("players")} + @taken, 2147483647),
            star_month_of = {Leaderboards.CurrentMonth}, month_stars_taken = month_stars_taken + @taken
        WHERE id = @id
        """);

    private static readonly KeptStatement WaitInMonth = new("UPDATE players SET month_stars_waiting = @waiting WHERE id = @id");

    private static readonly KeptStatement ReadEntry = new("SELECT stars_waiting FROM tournament_entries WHERE id = @entry");

    private static readonly KeptStatement CountInEntry = new(
        """
        UPDATE tournament_entries SET star = min(star + @taken, 2147483647), time = iif(@taken > 0, @now, time)
        WHERE id = @counting AND @taken > 0;
        UPDATE tournament_entries SET stars_waiting = @left WHERE id = @entry;
        UPDATE players SET tournament_stars_taken = tournament_stars_taken + @taken WHERE id = @id AND @taken > 0;
        """);

    /// <summary>The most levels that a record keeps in its bank.</summary>
    public const int BankedLevels = 40;

    /// <summary>Catches the counted level up with the record's bank, and counts the waiting stars that it now explains.</summary>
    /// <param name="saved">
    /// A save has just stored the level that the game is at. Every star that the game won lies below it, so a star that still
    /// waits once the whole level counts was won again on levels that were counted before, from an older copy: it is dropped.
    /// </param>
    public static void Settle(IDbConnection db, long id, long now, ServerSettings settings, bool saved = false) =>
        SettleAndRead(db, id, now, settings, saved);

    /// <summary>
    /// Stores a save's level and stars by <paramref name="store"/>, which is given what the rankings count of them, and counts
    /// the waiting stars that they explain. The player's row is read once, before.
    /// </summary>
    public static void Save(IDbConnection db, long id, int level, int star, long now, ServerSettings settings, Action<Bank> store)
    {
        var player = Read.QuerySingle<Standing>(db, ("@id", id));
        var bank = Count(player.Bank, level, now, settings);
        store(bank);
        SettleWaiting(db, id, now, player with { Level = level, SavedStar = star, RankedLevel = bank.Ranked }, saved: true);
    }

    /// <summary>Settles, and tells what the player then stands at.</summary>
    private static Standing SettleAndRead(IDbConnection db, long id, long now, ServerSettings settings, bool saved = false)
    {
        var player = Read.QuerySingle<Standing>(db, ("@id", id));
        var bank = Count(player.Bank, player.Level, now, settings);
        int ranked = bank.Ranked;
        int star = (int)Math.Min(player.SavedStar, 3L * ranked);
        if (ranked != player.RankedLevel || star != player.Star || bank.Level != player.BankLevel)
            Rank.Execute(db, ("@ranked", ranked), ("@star", star), ("@bankLevel", bank.Level), ("@bankTime", bank.Time), ("@id", id));
        return SettleWaiting(db, id, now, player with { RankedLevel = ranked }, saved);
    }

    /// <summary>Counts the waiting stars that the player's counted level explains.</summary>
    private static Standing SettleWaiting(IDbConnection db, long id, long now, Standing player, bool saved)
    {
        int ranked = player.RankedLevel;
        // Here the level that is being played doesn't count: waiting stars were won on the levels before it.
        long explained = 3L * Math.Max(Math.Min(ranked, player.Level - 1), 0);
        bool final = saved && ranked >= player.Level - 1;
        // Like a push that arrives then, they count in the month in which they are explained.
        if (player.MonthStarsWaiting > 0)
        {
            int taken = Share(player.MonthStarsWaiting, explained - player.MonthStarsTaken);
            int left = final ? 0 : player.MonthStarsWaiting - taken;
            CountMonthly(db, id, taken);
            if (left != player.MonthStarsWaiting) WaitInMonth.Execute(db, ("@waiting", left), ("@id", id));
            player = player with { MonthStarsTaken = player.MonthStarsTaken + taken, MonthStarsWaiting = left };
        }

        if (!player.EntriesWaiting) return player;
        long week = Week.Of(DateTimeOffset.FromUnixTimeSeconds(now)).Id;
        var entries = db.Query<(long Entry, long Tournament, int Waiting)>(
            """
            SELECT id, id_tournament, stars_waiting FROM tournament_entries WHERE id_user = @id AND stars_waiting > 0
            ORDER BY id_tournament
            """, new { id });
        // Like a push that arrives then, stars of a finished week count in the week in which they are explained.
        long? thisWeeks = db.ExecuteScalar<long?>(
            "SELECT id FROM tournament_entries WHERE id_tournament = @week AND id_user = @id", new { week, id });
        long room = explained - player.TournamentStarsTaken;
        int takenFromEntries = 0;
        foreach (var (entry, tournament, waiting) in entries)
        {
            // Until the player is in this week's tournament, those of a finished one wait for it.
            if ((tournament == week ? entry : thisWeeks) is not { } counting) continue;
            int taken = Share(waiting, room);
            int left = final ? 0 : waiting - taken;
            room -= taken;
            takenFromEntries += taken;
            if (left == waiting) continue;
            CountInEntry.Execute(
                db, ("@taken", taken), ("@left", left), ("@now", now), ("@counting", counting), ("@entry", entry), ("@id", id));
        }

        return player with { TournamentStarsTaken = player.TournamentStarsTaken + takenFromEntries };
    }

    /// <summary>
    /// Counts a push of stars for this month, at once as far as the counted level explains them and later for the rest. The
    /// level that is being played counts here, because the push of a level just won may overtake the save that tells of it.
    /// </summary>
    public static void PushMonthly(IDbConnection db, long id, int stars, long now, ServerSettings settings)
    {
        var player = SettleAndRead(db, id, now, settings);
        int taken = Share(stars, 3L * player.RankedLevel - player.MonthStarsTaken);
        CountMonthly(db, id, taken);
        int waiting = Math.Min(player.MonthStarsWaiting + stars - taken, Leaderboards.MaxStarsInPush);
        if (waiting != player.MonthStarsWaiting) WaitInMonth.Execute(db, ("@waiting", waiting), ("@id", id));
    }

    /// <summary>Counts a push of stars for a tournament entry, as <see cref="PushMonthly"/> does for the month.</summary>
    public static void PushToTournament(IDbConnection db, long id, long entry, int stars, long now, ServerSettings settings)
    {
        var player = SettleAndRead(db, id, now, settings);
        int taken = Share(stars, 3L * player.RankedLevel - player.TournamentStarsTaken);
        int waiting = ReadEntry.QuerySingle<int>(db, ("@entry", entry));
        int left = (int)Math.Min((long)waiting + stars - taken, Leaderboards.MaxStarsInPush);
        // A replay that all waits, with the waiting stars at their bound, changes nothing.
        if (taken == 0 && left == waiting) return;
        CountInEntry.Execute(
            db, ("@taken", taken), ("@left", left), ("@now", now), ("@counting", entry), ("@entry", entry), ("@id", id));
    }

    /// <summary>
    /// A record may claim the head start at once, and past the highest level ever counted, as many levels as its bank holds.
    /// The bank gains one level each pace of seconds, which is quicker than anybody wins them, and holds no more than
    /// <see cref="BankedLevels"/>, so that waiting earns no more than a short while of play. Without a pace, any level counts.
    /// </summary>
    private static Bank Count(Bank bank, int level, long now, ServerSettings settings)
    {
        if (settings.SecondsPerLevel <= 0) return bank with { Level = Math.Max(bank.Level, level), Ranked = level };

        long pace = settings.SecondsPerLevel;
        // A full bank gains nothing more; a clock set back gains nothing at all.
        long filledFrom = Math.Max(bank.Time, now - BankedLevels * pace);
        long banked = Math.Clamp((now - filledFrom) / pace, 0, BankedLevels);
        long counted = Math.Max(bank.Level, settings.LevelHeadStart);
        int ranked = (int)Math.Clamp(Math.Min(level, counted + banked), 0, int.MaxValue);
        long spent = Math.Max(ranked - counted, 0);
        return spent == 0
            ? bank with { Ranked = ranked }
            : new Bank { Level = ranked, Time = filledFrom + spent * pace, Ranked = ranked };
    }

    private static int Share(int stars, long room) => (int)Math.Clamp(room, 0, stars);

    private static void CountMonthly(IDbConnection db, long id, int taken)
    {
        if (taken > 0) CountInMonth.Execute(db, ("@taken", taken), ("@id", id));
    }

    private sealed record Standing
    {
        public int Level { get; init; }
        public int RankedLevel { get; init; }
        public int SavedStar { get; init; }
        public int Star { get; init; }
        public int BankLevel { get; init; }
        public long BankTime { get; init; }
        public int MonthStarsTaken { get; init; }
        public int MonthStarsWaiting { get; init; }
        public int TournamentStarsTaken { get; init; }
        public bool EntriesWaiting { get; init; }

        public Bank Bank => new() { Level = BankLevel, Time = BankTime };
    }

    /// <summary>
    /// The highest level that the rankings ever counted of a record, and the time from which its bank has been filling: a
    /// level each pace of seconds since then is in it.
    /// </summary>
    internal sealed record Bank
    {
        public int Level { get; init; }
        public long Time { get; init; }

        /// <summary>The level that the rankings count now.</summary>
        public int Ranked { get; init; }
    }
}
