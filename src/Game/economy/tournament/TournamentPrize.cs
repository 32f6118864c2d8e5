using Rummage.Economy.Inventory;
using static Rummage.Economy.Inventory.ItemType;

namespace Rummage.Economy.Tournament;

/// <summary>What a range of places wins. Places count from 0.</summary>
public sealed record TournamentPrize(int FirstPlace, int LastPlace, params RewardedInfo[] Rewards)
{
    public const int RewardedPlaces = 40;

    public static TournamentPrize[] All =>
    [
        new(0, 0, new(Coin, 200), new(MAGNET, 2), new(InfinityHeartTime, 2)),
        new(1, 1, new(Coin, 100), new(Fan, 2), new(InfinityHeartTime, 1)),
        new(2, 2, new(Coin, 50), new(Undo, 2), new(InfinityHeartTime, 1)),
        new(3, 9, new(Fan, 1), new(Lightning, 1), new(TimeBooster, 1)),
        new(10, RewardedPlaces - 1, new RewardedInfo(Lightning, 1)),
    ];

    /// <summary>A negative place, which is none, counts as the best one without a medal.</summary>
    public static TournamentPrize For(int place) => All.Last(prize => prize.FirstPlace <= (place < 0 ? 3 : place));
}
