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

    public override string ToString() => string.Join(' ', amounts);
}
