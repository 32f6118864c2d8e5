/*
 * Judges the copying of SQLite's write-ahead log from outside, by reading the length and header of
 * the -wal file itself. Some tests go through a whole Database made by Open and fed by Rows.
 * Others hold a LogCopies directly and play the writer themselves, with a semaphore as the turn
 * that writer and copies share. Copies run in the background, so tests poll with Until for what
 * must come about and use stopwatches for what must not come too early or late. Dispose removes
 * the folder with the database in it.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Dapper;
using Microsoft.Extensions.Logging;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using Rummage.Server.Storage;

namespace Rummage.Server.Tests.Storage;

/// <summary>How the database's log is copied into its file and cut back, with points small enough to reach in a moment.</summary>
public sealed class LogCopyTests : IDisposable
{
    /// <summary>
    /// Stands for a point that no log here can reach, so that a test leaves just the triggers it
    /// studies switched on.
    /// </summary>
    private const int Never = int.MaxValue;
    /// <summary>
    /// Serves both as a setting and as the measure in the readers' test, which expects a blocked
    /// restart to last at least this long and at most 300 ms more.
    /// </summary>
    private static readonly TimeSpan ReadersWait = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a
    /// database.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("rummage-log-").FullName;

    /// <summary>
    /// Hides System.IO.Path inside this class, which is why that type is written out in full here.
    /// </summary>
    private string Path => System.IO.Path.Combine(folder, "rummage.db");

    [Fact]
    public async Task A_pause_between_writes_copies_the_log_and_cuts_its_file_back()
    {
        using var database = Open(new LogPoints(
            IdleLog: 10, LongLog: Never, WriterLog: Never, CommitsBetweenCopies: 50, ReadersWait));
        await Rows(database, 50);
        await Until(() => Log().Frames == 0);

        // Fewer commits than wake the copies: only the pause after them does.
        await Rows(database, 20);
        // A row of 4,000 random bytes nearly fills a 4 KB page, so 20 commits add at least 20
        // frames. The wait before them matters: frames are counted by file length, and older ones
        // would satisfy this check by themselves.
        Assert.True(Log().Frames >= 20);
        await Until(() => Log().Frames == 0);
    }

    [Fact]
    public async Task A_long_log_file_is_cut_back_only_once_the_writer_has_been_quiet_for_a_while()
    {
        // 60 frames of 4 KB are past the 64 KB that a short pause may cut; the writer is then quiet for good.
        using var database = Open(new LogPoints(
            IdleLog: 10, LongLog: Never, WriterLog: Never, CommitsBetweenCopies: 50, ReadersWait, QuickCutBytes: 64 << 10,
            LongCutQuiet: TimeSpan.FromSeconds(1)));
        await Rows(database, 60);
        // Started after the last write was answered, so the writer's quiet began slightly earlier
        // than this clock. That is why the check below accepts 0.9 s for a setting of 1 s.
        var quiet = Stopwatch.StartNew();
        // 300 ms is a pause, yet far short of the 1 s of quiet that a long file needs.
        await Task.Delay(300, TestContext.Current.CancellationToken);
        Assert.True(Log().Frames >= 60, "A short pause cut a long log file back.");
        await Until(() => Log().Frames == 0);
        Assert.True(quiet.Elapsed >= TimeSpan.FromSeconds(0.9), $"Cut back after {quiet.Elapsed.TotalMilliseconds} ms of quiet.");
    }

    [Fact]
    public async Task Under_writes_that_never_pause_the_log_starts_again_once_it_is_past_its_long_point()
    {
        // A file that no pause may cut back, so that only the writer's turn can start the log again.
        using var database = Open(new LogPoints(
            IdleLog: Never, LongLog: 400, WriterLog: Never, CommitsBetweenCopies: 10, ReadersWait, QuickCutBytes: -1,
            LongCutQuiet: TimeSpan.FromHours(1)));
        int longest = 0, restarts = 0;
        uint? salt = null;
        // Reading the log and comparing its salt must be one step for the two writers. Otherwise
        // one could read salt A, the other read B and count a restart, and the first then store A
        // again, so that the next look at B counts the same restart twice.
        var gate = new Lock();
        // Until the log has started again twice: on a busy machine the writes can outrun the copies' first rounds.
        var writing = Stopwatch.StartNew();
        // Two of these run at once, so that one can have a write under way while the other looks
        // at the log. The 20 s limit lets a log that never restarts end in the failed check below
        // instead of a hang.
        async Task Writer()
        {
            while (Volatile.Read(ref restarts) < 2 && writing.Elapsed < TimeSpan.FromSeconds(20))
            {
                await Rows(database, 1);
                lock (gate)
                {
                    var log = Log();
                    longest = Math.Max(longest, log.Frames);
                    // A restart is a change between two known salts. The first salt seen counts
                    // nothing, and a file without a header leaves the last known salt in place: 7,
                    // none, 7 is no restart, while 7, none, 8 is one.
                    if (log.Salt is { } now && salt is { } before && now != before) restarts++;
                    salt = log.Salt ?? salt;
                }
            }
        }

        await Task.WhenAll(Writer(), Writer());
        Assert.True(restarts >= 2, $"The log started again {restarts} times.");
        // A restarted log overwrites its file from the front without shortening it, so this is the
        // high-water mark. It must reach the point of 400, and 6,000 allows fifteen times that for
        // copies that lag behind.
        Assert.True(longest is >= 400 and <= 6_000, $"The log was {longest} frames long at most.");
    }

    [Fact]
    public async Task The_writer_copies_nothing_at_its_commits_below_its_own_point()
    {
        using var database = Open(new LogPoints(
            IdleLog: Never, LongLog: Never, WriterLog: 5_000, CommitsBetweenCopies: Never, ReadersWait));
        var salt = Log().Salt;
        // Goes past the 1,000 pages at which SQLite by default checkpoints during a commit. With
        // no readers about, a complete checkpoint would let the next write restart the log under a
        // new salt, so an unchanged salt shows that none took place.
        await Rows(database, 1_500);
        Assert.Equal(salt, Log().Salt);
        Assert.True(Log().Frames >= 1_500);
    }

    /// <summary>
    /// With a wait of 200 ms, a reader that leaves after 20 ms lets the log restart, and one that
    /// stays for 3,000 ms outlasts the wait.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(3_000, false)]
    public async Task The_writers_turn_waits_for_readers_of_the_log_no_longer_than_its_wait(int readerMs, bool isRestarted)
    {
        var (copies, turn, writer) = Bare(new LogPoints(Never, Never, Never, Never, ReadersWait));
        using (copies)
        using (writer)
        {
            using var reader = Connect();
            // BEGIN alone takes no snapshot; the SELECT does. From then until COMMIT the reader
            // holds on to the log, which cannot start again under it.
            reader.Execute("BEGIN; SELECT count(*) FROM t;");
            // Restart blocks the test's own thread, so the reader has to leave from another one.
            var leaving = Task.Run(async () =>
            {
                await Task.Delay(readerMs, TestContext.Current.CancellationToken);
                reader.Execute("COMMIT");
            }, TestContext.Current.CancellationToken);

            // Restart is called with the turn already taken. The test never releases it, so the
            // count of 1 at the end shows that the copies gave it back, whether or not the log
            // restarted.
            turn.Wait(TestContext.Current.CancellationToken);
            var held = Stopwatch.StartNew();
            int log = copies.Restart();
            held.Stop();
            // Keeps the reader's connection from being disposed before its COMMIT has run.
            await leaving;
            Assert.Equal(isRestarted, log == 0);
            Assert.InRange(held.Elapsed.TotalMilliseconds, 0, ReadersWait.TotalMilliseconds + 300);
            if (!isRestarted) Assert.True(held.Elapsed >= ReadersWait);
            Assert.Equal(1, turn.CurrentCount);
        }
    }

    [Fact]
    public async Task A_fault_in_the_copies_is_logged_once_a_minute_and_they_go_on()
    {
        var log = new TestLog();
        var turn = new SemaphoreSlim(1);
        using var writer = Connect();
        writer.Execute("CREATE TABLE t (x BLOB)");
        var copier = Connect();
        // Ten commits are past both points set here, 10 frames for a pause and 5 commits between
        // copies, so each batch below calls for a copy.
        using var copies = new LogCopies(copier, turn, log, new LogPoints(10, Never, Never, 5, ReadersWait));

        // The copies' connection opens again for each statement, on a file that has gone away.
        string connectionString = copier.ConnectionString;
        copier.Close();
        // The connection string can be changed only while the connection is closed, and Dapper
        // opens a closed connection for one statement and closes it again. Mode=ReadWrite creates
        // no file, so each opening fails.
        copier.ConnectionString = $"Data Source={System.IO.Path.Combine(folder, "gone", "rummage.db")};Mode=ReadWrite";
        await Commits(copies, turn, writer, 10);
        await Until(() => !log.Entries.IsEmpty);
        // The copies rest a second after a fault, and then fail again, which the log has said already.
        await Task.Delay(1_100, TestContext.Current.CancellationToken);
        await Commits(copies, turn, writer, 10);
        await Task.Delay(300, TestContext.Current.CancellationToken);
        copier.ConnectionString = connectionString;
        // The copies rest a second after a fault.
        await Task.Delay(1_100, TestContext.Current.CancellationToken);
        await Commits(copies, turn, writer, 10);
        // An emptied file proves that the copies still work after the faults, and the single entry
        // below that the second fault added nothing to the log.
        await Until(() => Log().Frames == 0);
        Assert.Equal(LogLevel.Error, Assert.Single(log.Entries).Level);
    }

    /// <summary>The writer may still commit or pause once the copies are closed, as the database closes after them.</summary>
    [Fact]
    public void A_commit_or_a_pause_told_after_the_copies_closed_throws_nothing()
    {
        // With both points at 1, a single commit or pause is enough to call for a copy, so the
        // calls after Dispose would have work to ask for.
        var (copies, turn, writer) = Bare(new LogPoints(
            IdleLog: 1, LongLog: Never, WriterLog: Never, CommitsBetweenCopies: 1, ReadersWait));
        using (writer)
        {
            writer.Execute("INSERT INTO t VALUES (randomblob(4000))");
            copies.Dispose();
            for (int i = 0; i < 3; i++)
            {
                copies.Committed();
                copies.WriterIdle();
            }
        }

        turn.Dispose();
    }

    [Fact]
    public async Task Closing_while_writes_come_in_loses_no_answered_write_and_throws_only_for_those_refused()
    {
        var database = Open(new LogPoints(IdleLog: 10, LongLog: 100, WriterLog: Never, CommitsBetweenCopies: 5, ReadersWait));
        await database.Write(db => db.Execute("CREATE TABLE saves (n INTEGER)"));
        // Raised only after a write was answered. A lost write would leave fewer rows than this,
        // and a write that was stored but refused would leave more, so the equality below rules
        // out both.
        int answered = 0;
        var writes = Enumerable.Range(0, 8).Select(_ => Task.Run(async () =>
        {
            while (true)
            {
                await database.Write(db => db.Execute("INSERT INTO saves VALUES (1)"));
                Interlocked.Increment(ref answered);
            }
        })).ToList();
        await Task.Delay(200, TestContext.Current.CancellationToken);
        database.Dispose();

        // Each loop ends only by an exception, so this wait also makes the count final before it
        // is compared.
        foreach (var write in writes)
            Assert.IsType<ObjectDisposedException>(await Record.ExceptionAsync(() => write));
        using var check = Connect();
        Assert.Equal(answered, check.ExecuteScalar<int>("SELECT count(*) FROM saves"));
    }

    public void Dispose()
    {
        // Connections from Connect are not pooled, but a pooled one keeps the file open after its
        // disposal, and Windows does not delete open files.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    private Database Open(LogPoints points)
    {
        var database = new Database(Path, NullLogger.Instance, points);
        // Blocks until the table is there, so that a test can insert rows and read the -wal file
        // straight away.
        database.Write(db => db.Execute("CREATE TABLE IF NOT EXISTS t (x BLOB)")).Wait(TestContext.Current.CancellationToken);
        return database;
    }

    /// <summary>Copies beside a writer of the test's own, with a log to copy.</summary>
    private (LogCopies, SemaphoreSlim, SqliteConnection) Bare(LogPoints points)
    {
        // The writer comes first and puts two rows into the log before any copies exist. The
        // caller disposes of what it gets back.
        var writer = Connect();
        writer.Execute("CREATE TABLE t (x BLOB); INSERT INTO t VALUES (randomblob(4000)), (randomblob(4000));");
        var turn = new SemaphoreSlim(1);
        return (new LogCopies(Connect(), turn, NullLogger.Instance, points), turn, writer);
    }

    /// <summary>
    /// Keeps the order of a real writer: commit and tell of it while holding the turn, then release
    /// it, and only then report the pause, when the copies are able to take the turn.
    /// </summary>
    private static async Task Commits(LogCopies copies, SemaphoreSlim turn, SqliteConnection writer, int count)
    {
        for (int i = 0; i < count; i++)
        {
            await turn.WaitAsync();
            writer.Execute("INSERT INTO t VALUES (randomblob(4000))");
            copies.Committed();
            turn.Release();
            copies.WriterIdle();
        }
    }

    private SqliteConnection Connect()
    {
        // Without pooling, disposing of the connection really closes the file. WAL mode stays with
        // the database, whereas the busy timeout has to be set for each connection.
        var connection = new SqliteConnection($"Data Source={Path};Pooling=false");
        connection.Open();
        connection.Execute("PRAGMA journal_mode = WAL; PRAGMA busy_timeout = 0");
        return connection;
    }

    private static async Task Rows(Database database, int count)
    {
        // Each write is awaited before the next begins, so the rows are not gathered into one
        // commit.
        for (int i = 0; i < count; i++) await database.Write(db => db.Execute("INSERT INTO t VALUES (randomblob(4000))"));
    }

    /// <summary>
    /// The frames in the log file, and from its header the salt that changes each time the log starts again; none for a file cut
    /// back to nothing.
    /// </summary>
    private (int Frames, uint? Salt) Log()
    {
        // Shares everything, so that looking at the log does not get in the way of SQLite writing,
        // cutting or deleting it.
        using var file = new FileStream(Path + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var header = new byte[32];
        if (file.Read(header) < header.Length) return (0, null);
        int pageSize = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(8));
        // After a 32-byte header, each frame is a 24-byte header and a page: with 4,096-byte
        // pages, 247,232 bytes are 60 frames. The count follows the file's length, so it includes
        // frames already copied or left from before a restart, and falls to 0 only when the file
        // is cut.
        return ((int)((file.Length - 32) / (24 + pageSize)), BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(16)));
    }

    private static async Task Until(Func<bool> condition)
    {
        // The condition is tried before the first delay, so one that already holds costs no wait.
        for (var start = Stopwatch.StartNew(); !condition(); await Task.Delay(10, TestContext.Current.CancellationToken))
            Assert.True(start.Elapsed < TimeSpan.FromSeconds(5), "Waited in vain.");
    }
}
