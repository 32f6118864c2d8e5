using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;

namespace Rummage.Server.Storage;

/// <summary>The SQLite file: any number of readers, one writer at a time, each inside a transaction.</summary>
public sealed class Database : IDisposable
{
    /// <summary>What SQLite answers a statement that would write on a reader's connection.</summary>
    private const int ReadOnly = 8;

    private const int SqliteFull = 13, DiskFullErrno = 28, DiskFullError = 112;

    private static readonly TimeSpan DiskFullLogPace = TimeSpan.FromMinutes(1);

    /// <summary>How long a caller refused for a full disk is asked to wait: room is made by hand.</summary>
    private static readonly TimeSpan DiskFullRetry = TimeSpan.FromMinutes(1);

    private readonly string connectionString;
    private readonly SqliteConnection writer;
    private readonly SemaphoreSlim writerTurn = new(1);
    private readonly ConcurrentStack<SqliteConnection> idleReaders = new();
    private readonly LogCopies logCopies;
    private readonly ILogger log;
    private bool isClosed;
    private long lastDiskFull;

    static Database() => DefaultTypeMap.MatchNamesWithUnderscores = true;

    public Database(string path, ILogger? log = null) : this(path, log, LogPoints.Shipped)
    {
    }

    internal Database(string path, ILogger? log, LogPoints points)
    {
        connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        // A commit is in the log file before it returns, so it outlives the process; the disk is synced as the log is copied
        // into the database file, which is done beside the writer.
        writer = Open("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON; "
            + $"PRAGMA wal_autocheckpoint = {points.WriterLog}");
        // For the steps that bring the tables up to date: an id is stored as its hash alone.
        writer.CreateFunction("secret_hash", (string id) => new Secret(id).Hash, isDeterministic: true);
        // Synced as the writer's own copies would be; it waits for readers in its own way.
        this.log = log ?? NullLogger.Instance;
        logCopies = new LogCopies(Open("PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 0"), writerTurn, this.log, points);
    }

    /// <summary>Runs queries against one consistent state of the database.</summary>
    public T Read<T>(Func<IDbConnection, T> query)
    {
        var reader = idleReaders.TryPop(out var idle) ? idle : Open("PRAGMA query_only = ON; PRAGMA cache_size = -16384");
        try
        {
            using var snapshot = reader.BeginTransaction(deferred: true);
            return query(reader);
        }
        finally
        {
            idleReaders.Push(reader);
        }
    }

    /// <summary>
    /// Runs a change as a read, which answers it without taking the writer when it turns out to change nothing; false when it
    /// would write. The change must do nothing but use the database, since it may run twice.
    /// </summary>
    public bool TryReading<T>(Func<IDbConnection, T> change, out T result)
    {
        IsTrying = true;
        WouldWrite = false;
        try
        {
            result = Read(change);
            return !WouldWrite;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == ReadOnly)
        {
            result = default!;
            return false;
        }
        finally
        {
            IsTrying = false;
        }
    }

    /// <summary>
    /// Whether this thread runs a change as a read, in which a kept statement that writes is noted rather than tried: a
    /// refused statement costs far more than one that is skipped.
    /// </summary>
    [ThreadStatic] internal static bool IsTrying;

    /// <summary>Whether the change that this thread runs as a read came to a write.</summary>
    [ThreadStatic] internal static bool WouldWrite;

    /// <summary>Commits the change, or nothing of it when it throws.</summary>
    public async Task<T> Write<T>(Func<IDbConnection, T> change)
    {
        // Writers queue here: SQLite's own wait for the lock sleeps, and is not fair. The copies of the log take the turn for
        // moments too, and a caller that blocks on the write from a thread with a context of its own must not wait for itself.
        await writerTurn.WaitAsync().ConfigureAwait(false);
        try
        {
            ObjectDisposedException.ThrowIf(isClosed, this);
            using var transaction = writer.BeginTransaction();
            var result = change(writer);
            transaction.Commit();
            logCopies.Committed();
            return result;
        }
        catch (Exception e) when (IsDiskFull(e))
        {
            throw DiskFull();
        }
        finally
        {
            writerTurn.Release();
            if (writerTurn.CurrentCount > 0) logCopies.WriterIdle();
        }
    }

    /// <summary>SQLite's answer when the disk has no room, and the system's, on Linux and on Windows.</summary>
    private static bool IsDiskFull(Exception e) => e is SqliteException { SqliteErrorCode: SqliteFull }
        || (e is IOException && (e.HResult & 0xFFFF) is DiskFullErrno or DiskFullError);

    /// <summary>
    /// In the writer's turn: nothing of the write was done, and the caller may try again later. A full disk is the server's
    /// trouble, and says so in its log once a minute, not at every write that it refuses.
    /// </summary>
    private Refusal DiskFull()
    {
        long now = Stopwatch.GetTimestamp();
        if (lastDiskFull == 0 || Stopwatch.GetElapsedTime(lastDiskFull, now) >= DiskFullLogPace)
        {
            lastDiskFull = now;
            log.LogError("The disk is full: writes are refused until there is room on it.");
        }

        return Refusal.Unavailable("The server can't save now. Try again later.", DiskFullRetry);
    }

    public Task Write(Action<IDbConnection> change) => Write(db =>
    {
        change(db);
        return true;
    });

    /// <summary>Waits for the write under way; one that queues after is refused, with nothing of it done.</summary>
    public void Dispose()
    {
        writerTurn.Wait();
        isClosed = true;
        logCopies.Dispose();
        while (idleReaders.TryPop(out var reader)) reader.Dispose();
        writer.Dispose();
        writerTurn.Release();
    }

    private SqliteConnection Open(string pragmas)
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        connection.Execute(pragmas);
        return connection;
    }
}
