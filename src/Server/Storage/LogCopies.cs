using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Rummage.Server.Storage;

/// <summary>
/// Copies the write-ahead log into the database file beside the writer. A copy syncs both files to the disk, which takes as
/// long as dozens of writes; made by the writer at a commit, as SQLite makes it by itself, it held up every write queued behind
/// that commit. A pause between writes is used for a copy, after which the log file is cut back to nothing; only under writes
/// without a pause does the writer's turn wait for the last pages and the readers, once the log is long, and then the log
/// starts again from its beginning. Freeing a long file's room holds the writer's turn too, so a file that such writes left
/// long is cut back only once the writer has been quiet for a while. A fault is logged, and the copies go on.
/// </summary>
internal sealed class LogCopies : IDisposable
{
    /// <summary>What may be left to copy in the writer's turn.</summary>
    private const int LittleFrames = 200;

    /// <summary>How long the copies rest after a fault, so that a disk that keeps failing is not asked again at once.</summary>
    private static readonly TimeSpan FaultPause = TimeSpan.FromSeconds(1);

    private readonly SqliteConnection connection;
    private readonly SemaphoreSlim writerTurn;
    private readonly ILogger log;
    private readonly LogPoints points;

    // Never disposed: a commit or a pause of the writer may still wake the copies as the database closes.
    private readonly SemaphoreSlim due = new(0);
    private readonly CancellationTokenSource closing = new();
    private readonly Task copying;
    private int commits;

    /// <summary>The commits when the log was last copied: each commit since has made the log at least a frame longer.</summary>
    private volatile int copiedAt;
    private long lastFault;

    /// <summary>The log's length when it was last copied.</summary>
    private volatile int lastLength;

    /// <summary>When the writer last committed, in the ticks of <see cref="Environment.TickCount64"/>.</summary>
    private long lastCommit;

    /// <summary>Whether a wake is due once the writer has been quiet long enough to cut a long log file back.</summary>
    private int cutIsDue;

    /// <param name="connection">Its own connection, synced as the writer's.</param>
    public LogCopies(SqliteConnection connection, SemaphoreSlim writerTurn, ILogger log, LogPoints points)
    {
        (this.connection, this.writerTurn, this.log, this.points) = (connection, writerTurn, log, points);
        copying = Task.Run(Copy);
    }

    /// <summary>Told in the writer's turn, after each commit.</summary>
    public void Committed()
    {
        Volatile.Write(ref lastCommit, Environment.TickCount64);
        if (++commits % points.CommitsBetweenCopies == 0) Wake();
    }

    /// <summary>Told when the writer's turn is free and nobody waits for it.</summary>
    public void WriterIdle()
    {
        if (lastLength + (Volatile.Read(ref commits) - copiedAt) >= points.IdleLog) Wake();
    }

    public void Dispose()
    {
        closing.Cancel();
        copying.Wait();
        connection.Dispose();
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
        while (!closing.IsCancellationRequested)
        {
            try
            {
                await due.WaitAsync(closing.Token);
                while (due.Wait(0))
                {
                }

                int seen = Volatile.Read(ref commits);
                var (log, copied) = CopyLog();
                // A pause that began while this copied found the log's length not yet told: it is used now.
                if (commits != seen && writerTurn.CurrentCount > 0) WriterIdle();
                if (log < finishedAt) finishedAt = 0;
                if (log < finishedAt + points.LongLog)
                {
                    // All copied and no commit since: cutting the log file back costs the writer's turn no sync.
                    if (copied == log && log > 0 && IsQuietEnoughToCut() && writerTurn.Wait(0)) CutBack(seen);
                    continue;
                }

                // Each round copies what was written during the one before, until that is little.
                bool isLittle = false;
                for (int round = 0; round < 4 && !isLittle; round++)
                {
                    int longer = CopyLog().Log;
                    isLittle = longer - log < LittleFrames;
                    log = longer;
                }

                await writerTurn.WaitAsync(closing.Token);
                finishedAt = Restart();
            }
            catch (OperationCanceledException) when (closing.IsCancellationRequested)
            {
            }
            catch (Exception e)
            {
                Logged(e);
                await Task.Delay(FaultPause, closing.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            }
        }
    }

    /// <summary>
    /// In the writer's turn, which it gives back: copies the little rest of the log and starts it again once the readers that
    /// began before are done, which takes them a moment; the log's length after.
    /// </summary>
    internal int Restart()
    {
        try
        {
            var (log, copied) = CopyLog();
            // A reader still needs pages of the log that only it holds; the next copy tries again.
            if (copied < log) return log;
            var began = Stopwatch.GetTimestamp();
            while (true)
            {
                // With all copied, this only waits for the readers, with nothing to sync; the file is cut back in a pause.
                if (Checkpoint("RESTART").Busy == 0) return lastLength = 0;
                // A reader that outlasts the wait keeps the log for now.
                if (Stopwatch.GetElapsedTime(began) > points.ReadersWait) return log;
                Thread.Yield();
            }
        }
        finally
        {
            writerTurn.Release();
        }
    }

    /// <summary>
    /// Whether the log file may be cut back now: a short one in any pause, a long one once the writer has been quiet for a while,
    /// for which the copies wake again then.
    /// </summary>
    private bool IsQuietEnoughToCut()
    {
        var file = new FileInfo(connection.DataSource + "-wal");
        if (!file.Exists || file.Length <= points.QuickCutBytes) return true;
        var quiet = TimeSpan.FromMilliseconds(Environment.TickCount64 - Volatile.Read(ref lastCommit));
        if (quiet >= points.LongCutQuiet) return true;
        if (Interlocked.Exchange(ref cutIsDue, 1) == 0)
            _ = Task.Delay(points.LongCutQuiet - quiet, closing.Token).ContinueWith(_ =>
            {
                Volatile.Write(ref cutIsDue, 0);
                Wake();
            }, TaskScheduler.Default);
        return false;
    }

    /// <summary>
    /// In the writer's turn, which it gives back: empties the log file, all copied unless a commit came since, unless a reader
    /// still reads it.
    /// </summary>
    private void CutBack(int seen)
    {
        try
        {
            if (commits == seen && Checkpoint("TRUNCATE").Busy == 0) lastLength = 0;
        }
        finally
        {
            writerTurn.Release();
        }
    }

    /// <summary>Copies as much of the log as no reader still needs; the frames of the log, and how many are copied.</summary>
    private (int Log, int Copied) CopyLog()
    {
        copiedAt = Volatile.Read(ref commits);
        var (_, log, copied) = Checkpoint("PASSIVE");
        lastLength = log;
        return (log, copied);
    }

    private (int Busy, int Log, int Copied) Checkpoint(string mode) =>
        connection.QuerySingle<(int Busy, int Log, int Copied)>($"PRAGMA wal_checkpoint({mode})");

    /// <summary>A disk that fails here fails the writer too, and says so there: once a minute is enough here.</summary>
    private void Logged(Exception e)
    {
        long now = Stopwatch.GetTimestamp();
        if (lastFault != 0 && Stopwatch.GetElapsedTime(lastFault, now) < TimeSpan.FromMinutes(1)) return;
        lastFault = now;
        log.LogError(e, "The database's log could not be copied into its file; the copies go on.");
    }
}
