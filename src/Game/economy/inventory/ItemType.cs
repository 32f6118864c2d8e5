namespace Rummage.Economy.Inventory;

/// <summary>Everything that can be granted to the player. The numbers are stored.</summary>
public enum ItemType
{
    None = 0,
    Coin = 1,
    Heart = 2,

    /// <summary>Hours of unlimited lives.</summary>
    InfinityHeartTime = 3,

    /// <summary>VIP status.</summary>
    BattlePassSpecial = 4,
    BattlePassBox1 = 5,
    BattlePassBox2 = 6,
    BattlePassBox3 = 7,
    BattlePassBox4 = 8,
    BattlePassBox5 = 9,
    BattlePassBox6 = 10,
    BattlePassBox7 = 11,
    BattlePassBox8 = 12,
    RemoveAds = 13,

    /// <summary>The gold battle pass.</summary>
    BattlePass = 14,
    MAGNET = 15,
    Undo = 16,
    Fan = 17,
    Freeze = 18,
    Lightning = 19,
    TimeBooster = 20,

    /// <summary>Minutes of unlimited lightning.</summary>
    InfinityLightning = 21,

    /// <summary>Minutes of unlimited extra time.</summary>
    InfinityTimeBooster = 22,
    DoubleWeekly = 23,
}
