namespace Rummage.Server.Storage;

/// <summary>The lengths of the database's log, in frames of a page each, at which it is copied, and how.</summary>
/// <param name="IdleLog">Past this a pause between writes is used for a copy.</param>
/// <param name="LongLog">Past this the copy is finished in the writer's turn, for a log that never pauses.</param>
/// <param name="WriterLog">Past this the writer copies the log itself, should the copies beside it fall behind.</param>
/// <param name="CommitsBetweenCopies">A copy beside the writer is made after so many commits.</param>
/// <param name="ReadersWait">How long the writer's turn waits for readers to leave the log: a read takes milliseconds.</param>
/// <param name="QuickCutBytes">A log file up to this long is cut back in any pause: freeing its room takes a millisecond or two.</param>
/// <param name="LongCutQuiet">
/// A longer one, left by writes that never paused, is cut back only once no write came for this long, since the writer's turn
/// waits while the system frees its room: some 20 ms for the 250 MB of the long point.
/// </param>
internal sealed record LogPoints(
    int IdleLog, int LongLog, int WriterLog, int CommitsBetweenCopies, TimeSpan ReadersWait, long QuickCutBytes = 16 << 20,
    TimeSpan LongCutQuiet = default)
{
    public static readonly LogPoints Shipped = new(1000, 64_000, 128_000, 32, TimeSpan.FromMilliseconds(5), 16 << 20, TimeSpan.FromSeconds(1));
}
