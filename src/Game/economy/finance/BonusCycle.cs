namespace Rummage.Economy.Finance;

/// <summary>A run of reward multipliers whose last four repeat for ever.</summary>
public struct BonusCycle
{
    private const int bonusLockIndex = 8;

    private int bonusIndex;

    private static ReadOnlySpan<int> BonusParam => [2, 2, 2, 3, 2, 2, 2, 4, 2, 2, 2, 5];

    /// <summary>Makes the next multiplier the first of the run.</summary>
    public void Reset() => bonusIndex = -1;

    public int Next()
    {
        if (++bonusIndex >= BonusParam.Length) bonusIndex = bonusLockIndex;
        return BonusParam[bonusIndex];
    }
}
