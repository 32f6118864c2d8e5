namespace Rummage.Economy.Finance;

/// <summary>The player's currencies. The numbers are stored.</summary>
public enum FinanceType
{
    Coin = 0,
    Gold = 1,
    Gem = 2,
    Ruby = 3,
    Dinamond = 4,
    Cash = 5,
    Star = 6,

    /// <summary>Stars that the monthly leaderboard has not taken yet.</summary>
    Star_Month = 7,

    /// <summary>Stars that the tournament has not taken yet.</summary>
    Star_Tournament = 8,
}
