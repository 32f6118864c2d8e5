using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Rummage.Server.Storage;

/// <summary>
/// Copies the write-ahead log into the database file beside the writer. A copy syncs both files to the disk, which takes as
/// long as dozens of writes; made by the writer at a commit, as SQLite makes it by itself, it held up every write queued behind
/// that commit. A write starts the log again from its beginning when the log is all copied and no reader still reads it, which
/// a copy in a pause between writes gives; only under writes without a pause does the writer's turn wait for the last pages
/// and the readers, once the log is long.
/// </summary>
internal sealed class LogCopies : IDisposable
{
    /// <summary>Frames of the log, a page each, past which a pause between writes is used for a copy.</summary>
    private const int IdleLog = 1000;

    /// <summary>Frames of the log past which the copy is finished in the writer's turn, for a log that never pauses.</summary>
    private const int LongLog = 64_000;

    /// <summary>Past this the writer copies the log itself, should the copies beside it fall behind.</summary>
    public const int WriterLog = 2 * LongLog;

    /// <summary>What may be left to copy in the writer's turn.</summary>
    private const int LittleFrames = 200;

    private const int CommitsBetweenCopies = 32;

    /// <summary>How long the writer's turn waits for readers to leave the log: a read takes a few milliseconds.</summary>
    private static readonly TimeSpan ReadersWait = TimeSpan.FromMilliseconds(5);

    private readonly SqliteConnection connection;
    private readonly SemaphoreSlim writerTurn;
    private readonly SemaphoreSlim due = new(0);
    private readonly CancellationTokenSource closing = new();
    private readonly Task copying;
    private int commits;

    /// <summary>The log's length when it was last copied.</summary>
    private volatile int lastLength;

    /// <param name="connection">Its own connection, synced as the writer's.</param>
    public LogCopies(SqliteConnection connection, SemaphoreSlim writerTurn)
    {
        (this.connection, this.writerTurn) = (connection, writerTurn);
        copying = Task.Run(Copy);
    }

    /// <summary>Told in the writer's turn, after each commit.</summary>
    public void Committed()
    {
        if (++commits % CommitsBetweenCopies == 0) Wake();
    }

    /// <summary>Told when the writer's turn is free and nobody waits for it.</summary>
    public void WriterIdle()
    {
        if (lastLength >= IdleLog) Wake();
    }

    public void Dispose()
    {
        closing.Cancel();
        copying.Wait();
        connection.Dispose();
        due.Dispose();
        closing.Dispose();
    }

    private void Wake()
    {
        if (due.CurrentCount == 0) due.Release();
    }

    private async Task Copy()
    {
        // The log's length after the last copy in the writer's turn. A reader can keep the next write from starting the log
        // again, and then the log grows on from there.
        int finishedAt = 0;
        try
        {
            while (true)
            {
                await due.WaitAsync(closing.Token);
                while (due.Wait(0))
                {
                }

                int log = CopyLog();
                if (log < finishedAt) finishedAt = 0;
                if (log < finishedAt + LongLog) continue;

                // Each round copies what was written during the one before, until that is little.
                for (int round = 0; round < 4; round++)
                {
                    int longer = CopyLog();
                    bool isLittle = longer - log < LittleFrames;
                    log = longer;
                    if (isLittle) break;
                }

                if (log < finishedAt + LongLog) continue;
                await writerTurn.WaitAsync(closing.Token);

                try
                {
                    finishedAt = Restart();
                }
                finally
                {
                    writerTurn.Release();
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// In the writer's turn, copies the rest of the log and starts it again once the readers that began before are done, which
    /// takes them a moment; the log's length before it starts again.
    /// </summary>
    private int Restart()
    {
        var began = Stopwatch.GetTimestamp();
        try
        {
            while (true)
            {
                var (busy, log, _) = connection.QuerySingle<(int Busy, int Log, int Copied)>("PRAGMA wal_checkpoint(RESTART)");
                // Until the next write, the log still tells its old length.
                if (busy == 0) return log;
                // A reader that outlasts the wait keeps the log for now; the next copy tries again.
                if (Stopwatch.GetElapsedTime(began) > ReadersWait) return lastLength = log;
                Thread.Yield();
            }
        }
        catch (SqliteException)
        {
            return 0;
        }
    }

    /// <summary>Copies as much of the log as no reader still needs; the frames of the log.</summary>
    private int CopyLog()
    {
        try
        {
            return lastLength = connection.QuerySingle<(int Busy, int Log, int Copied)>("PRAGMA wal_checkpoint(PASSIVE)").Log;
        }
        catch (SqliteException)
        {
            // A disk that fails here fails the writer too; until then, the writer copies the log itself once it is long.
            return 0;
        }
    }
}
