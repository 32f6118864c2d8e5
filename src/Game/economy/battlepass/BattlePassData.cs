using System.Text.Json.Serialization;

namespace Rummage.Economy.BattlePass;

/// <summary>This month's battle pass. Times are UTC ticks.</summary>
public sealed class BattlePassData
{
    public static BattlePassData Instance => BattlePassManager.Instance.BattlePassData;

    [JsonPropertyName("isOpened")] public SafeBool IsOpened { get; set; }

    /// <summary>It takes no more points; what has been reached can still be claimed.</summary>
    [JsonPropertyName("isClosed")] public SafeBool IsClosed { get; set; }
    [JsonPropertyName("isGold")] public SafeBool IsGold { get; set; }
    [JsonPropertyName("startTime_Ticks")] public long StartTime_Ticks { get; set; }
    [JsonPropertyName("endTime_Ticks")] public long EndTime_Ticks { get; set; }
    [JsonPropertyName("nextTime_Ticks")] public long NextTime_Ticks { get; set; }

    /// <summary>The number of completed stages, and so the index of the one being filled.</summary>
    [JsonPropertyName("stage")] public SafeInt Stage { get; set; }
    [JsonPropertyName("point")] public SafeInt Point { get; set; }
    [JsonPropertyName("totalPoint")] public SafeInt TotalPoint { get; set; }
    [JsonPropertyName("battlePassElementDatas")] public List<BattlePassElementData>? BattlePassElementDatas { get; set; }
    [JsonPropertyName("isBonusBank")] public SafeBool IsBonusBank { get; set; }

    /// <summary>Points in the bonus bank that have not been collected.</summary>
    [JsonPropertyName("winCount")] public SafeInt WinCount { get; set; }
    [JsonPropertyName("totalWinCount")] public SafeInt TotalWinCount { get; set; }
    [JsonPropertyName("purchaseCount")] public int PurchaseCount { get; set; }

    /// <summary>Null for a stage outside the claim list.</summary>
    public BattlePassElementData? ClaimsOf(int stage) =>
        stage >= 0 && stage < BattlePassElementDatas?.Count ? BattlePassElementDatas[stage] : null;
}
