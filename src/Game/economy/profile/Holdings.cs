using Rummage.Economy.Chests;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Shell.Core;

namespace Rummage.Economy.Profile;

/// <summary>
/// What a profile gives its player at one moment: the level, coins, each booster, lives, unlimited time and chests due to
/// open. Two copies of a profile are weighed by these, so that one that holds less never silently takes another's place.
/// </summary>
public readonly struct Holdings
{
    /// <summary>What each amount counts, in their order; the texts that tell of one are named after these.</summary>
    public static readonly string[] Kinds =
    [
        "Level", "Coins", "Undo", "Magnet", "Lightning", "ExtraTime", "Fan", "Freeze", "Lives", "UnlimitedLives",
        "UnlimitedLightning", "UnlimitedExtraTime", "LevelChests", "StarChests",
    ];

    /// <summary>How the amounts weigh when copies are ranked: the level, then coins, boosters, lives, time, chests.</summary>
    private static readonly int[] Ranks = [0, 1, 2, 2, 2, 2, 2, 2, 3, 4, 4, 4, 5, 5];

    /// <summary>
    /// Orders holdings by their amounts, the first kind first: one that holds all of another never comes before it.
    /// </summary>
    public static readonly Comparer<Holdings> ByAmounts = Comparer<Holdings>.Create(
        (a, b) => ((ReadOnlySpan<long>)a.amounts).SequenceCompareTo(b.amounts));

    private readonly long[] amounts;

    private Holdings(long[] amounts) => this.amounts = amounts;

    /// <summary>The profile's holdings now: lives come back with time, and unlimited time runs out, as in play.</summary>
    public static Holdings Of(GameCoreData profile)
    {
        var level = UserLevelManager.UserLevel(profile);
        var (nowLocal, packedNow) = (HeartManager.LocalNow, Time.DeviceNow.ToLong());
        var hearts = profile.HeartData;
        var chests = profile.ChestData;
        return new([
            level,
            profile.FinanceData?.Coin?.Value ?? 0,
            profile.UndoAmount, profile.MagnetAmount, profile.LightningAmount,
            profile.TimeBoosterAmount, profile.FanAmount, profile.FreezeAmount,
            hearts is null ? HeartManager.MaxHeartAmountOf(profile) : HeartManager.LivesAt(hearts, profile, nowLocal),
            hearts is null ? 0 : HeartManager.UnlimitedUntil(hearts, nowLocal),
            Math.Max(profile.TimeInfinityLightning, packedNow),
            Math.Max(profile.TimeInfinityExtraTime, packedNow),
            Math.Max(level / ChestManager.LevelsPerChest - (chests?.LevelChestOpenCount ?? 0), 0),
            Math.Max((profile.FinanceData?.Star?.Value ?? 0) / ChestManager.StarsPerChest - (chests?.StarChestOpenCount ?? 0), 0),
        ]);
    }

    /// <summary>There is something of which this holds more than the other.</summary>
    public bool HasMoreThan(Holdings other)
    {
        for (var i = 0; i < amounts.Length; i++)
        {
            if (amounts[i] > other.amounts[i]) return true;
        }

        return false;
    }

    /// <summary>This holds at least as much as the other of everything.</summary>
    public bool HasAllOf(Holdings other) => !other.HasMoreThan(this);

    /// <summary>The kinds of which this holds more than the other, and those of which it holds less.</summary>
    public (IReadOnlyList<string> More, IReadOnlyList<string> Less) Against(Holdings other)
    {
        var (more, less) = (new List<string>(), new List<string>());
        for (var i = 0; i < amounts.Length; i++)
        {
            if (amounts[i] > other.amounts[i]) more.Add(Kinds[i]);
            else if (amounts[i] < other.amounts[i]) less.Add(Kinds[i]);
        }

        return (more, less);
    }

    /// <summary>
    /// Ranks what two copies hold beyond a third: above 0 when the first holds more beyond it. Each kind of amount counts what
    /// lies beyond the third, and the level outweighs coins, coins boosters, and so on; unlimited time counts its kinds.
    /// </summary>
    public static int CompareBeyond(Holdings first, Holdings second, Holdings baseline)
    {
        var (a, b) = (first.Beyond(baseline), second.Beyond(baseline));
        for (var rank = 0; rank < a.Length; rank++)
        {
            if (a[rank] != b[rank]) return a[rank].CompareTo(b[rank]);
        }

        return 0;
    }

    private long[] Beyond(Holdings baseline)
    {
        var sums = new long[Ranks[^1] + 1];
        for (var i = 0; i < amounts.Length; i++)
        {
            var excess = Math.Max(amounts[i] - baseline.amounts[i], 0);
            // The ends of unlimited time are dates, whose differences are no amounts.
            sums[Ranks[i]] = Ranks[i] == 4 ? sums[Ranks[i]] + Math.Sign(excess) : Saturating(sums[Ranks[i]], excess);
        }

        return sums;
    }

    private static long Saturating(long sum, long excess) => excess > long.MaxValue - sum ? long.MaxValue : sum + excess;

    public override string ToString() => string.Join(' ', amounts);
}
