using System.Text.Json.Serialization;
using Rummage.Economy.BattlePass;
using Rummage.Economy.Chests;
using Rummage.Economy.EndlessSale;
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.PackSale;
using Rummage.Economy.PiggyBank;
using Rummage.Economy.Tournament;
using Rummage.Economy.Weekly;
using Rummage.Gameplay.Progress;
using Rummage.Online.Guild;

namespace Rummage.Economy.Profile;

/// <summary>The player's profile: the boosters, and one sub-record a feature, which its manager creates when missing.</summary>
public sealed class GameCoreData
{
    private const int FirstUserType = 1, LastUserType = 4;

    /// <summary>The live profile; null until the store has loaded it.</summary>
    public static GameCoreData Instance => GameCoreDataManager.GameCoreData;

    /// <summary>The player's segment, 1 to 4, which selects the tuning rows.</summary>
    [JsonIgnore]
    public int TypeUser
    {
        get => StoredTypeUser = Math.Clamp(StoredTypeUser, FirstUserType, LastUserType);
        set => StoredTypeUser = Math.Clamp(value, FirstUserType, LastUserType);
    }

    [JsonInclude, JsonPropertyName("typeUser")] private SafeInt StoredTypeUser { get; set; }
    [JsonPropertyName("undoAmount")] public SafeInt UndoAmount { get; set; }
    [JsonPropertyName("magnetAmount")] public SafeInt MagnetAmount { get; set; }
    [JsonPropertyName("lightningAmount")] public SafeInt LightningAmount { get; set; }
    [JsonPropertyName("timeBoosterAmount")] public SafeInt TimeBoosterAmount { get; set; }
    [JsonPropertyName("fanAmount")] public SafeInt FanAmount { get; set; }
    [JsonPropertyName("freezeAmount")] public SafeInt FreezeAmount { get; set; }

    /// <summary>Boosters spent in levels, all kinds together.</summary>
    [JsonPropertyName("itemUseCount")] public int ItemUseCount { get; set; }

    /// <summary>When unlimited lightning ends, as yyyyMMddHHmmss of the device's local clock.</summary>
    [JsonPropertyName("timeInfinityLightning")] public long TimeInfinityLightning { get; set; }

    /// <summary>When unlimited extra time ends, in the same form.</summary>
    [JsonPropertyName("timeInfinityExtraTime")] public long TimeInfinityExtraTime { get; set; }
    [JsonPropertyName("isVip")] public SafeBool IsVip { get; set; }
    [JsonPropertyName("financeData")] public FinanceData? FinanceData { get; set; }
    [JsonPropertyName("heartData")] public HeartData? HeartData { get; set; }
    [JsonPropertyName("chestData")] public ChestData? ChestData { get; set; }
    [JsonPropertyName("piggyBankData")] public PiggyBankData? PiggyBankData { get; set; }
    [JsonPropertyName("packSaleData")] public PackSaleData? PackSaleData { get; set; }
    [JsonPropertyName("battlePassData")] public BattlePassData? BattlePassData { get; set; }
    [JsonPropertyName("endlessSaleData")] public EndlessSaleData? EndlessSaleData { get; set; }
    [JsonPropertyName("eventGameplayData")] public EventGameplayData? EventGameplayData { get; set; }
    [JsonPropertyName("tournamentData")] public TournamentData? TournamentData { get; set; }
    [JsonPropertyName("guildData")] public GuildData? GuildData { get; set; }
    [JsonPropertyName("gameplayData")] public GameplayData? GameplayData { get; set; }
    [JsonPropertyName("weeklyChallengeData")] public UserWeeklyData? WeeklyChallengeData { get; set; }
}
