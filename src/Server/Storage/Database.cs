using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;

namespace Rummage.Server.Storage;

/// <summary>The SQLite file: any number of readers, one writer at a time, each inside a transaction.</summary>
public sealed class Database : IDisposable
{
    /// <summary>What SQLite answers a statement that would write on a reader's connection.</summary>
    private const int ReadOnly = 8;

    /// <summary>The longest that the log file stays once the log starts again, should the copies not have cut it back.</summary>
    private const int JournalBytes = 4 << 20;

    private readonly string connectionString;
    private readonly SqliteConnection writer;
    private readonly SemaphoreSlim writerTurn = new(1);
    private readonly ConcurrentStack<SqliteConnection> idleReaders = new();
    private readonly LogCopies logCopies;
    private bool isClosed;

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
            + $"PRAGMA wal_autocheckpoint = {points.WriterLog}; PRAGMA journal_size_limit = {JournalBytes}");
        // For the steps that bring the tables up to date: an id is stored as its hash alone.
        writer.CreateFunction("secret_hash", (string id) => new Secret(id).Hash, isDeterministic: true);
        // Synced as the writer's own copies would be; it waits for readers in its own way.
        logCopies = new LogCopies(
            Open("PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 0"), writerTurn, log ?? NullLogger.Instance, points);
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
        // Writers queue here: SQLite's own wait for the lock sleeps, and is not fair.
        await writerTurn.WaitAsync();
        try
        {
            ObjectDisposedException.ThrowIf(isClosed, this);
            using var transaction = writer.BeginTransaction();
            var result = change(writer);
            transaction.Commit();
            logCopies.Committed();
            return result;
        }
        finally
        {
            writerTurn.Release();
            if (writerTurn.CurrentCount > 0) logCopies.WriterIdle();
        }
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
