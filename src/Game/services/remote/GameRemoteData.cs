/*
 * Adds the user type's id, a label and a validity check to the inherited gameplay tuning.
 * FindFault goes through the rules in order and returns the first one broken, with
 * CoversEveryPrice comparing the per-revive lists with the price list.
 */
using System.Text.Json.Serialization;
using Rummage.Online.Server;
using Rummage.Shell.Core;

namespace Rummage.Services.Remote;

/// <summary>A row of the gameplay tuning table.</summary>
public sealed record GameRemoteData : RemoteConfigData, ITuningRow
{
    /// <summary>The row of the player's user type.</summary>
    public static GameRemoteData Instance => GameRemoteDataManager.GameRemoteData;

    /// <summary>
    /// The negative order writes the id and type ahead of the inherited properties, whose order is
    /// 0 by default.
    /// </summary>
    [JsonPropertyName("id"), JsonPropertyOrder(-1)] public int Id { get; init; }
    [JsonPropertyName("type_user"), JsonPropertyOrder(-1)]
    public string? TypeUser { get; init => field = value.Capped(TextLimits.Label); }

    /// <summary>
    /// The price test has to stay first, because later cases read Price and would fail on null. The
    /// "not" range patterns also refuse NaN, which a plain comparison with the bounds would let
    /// through.
    /// </summary>
    public string? FindFault() => this switch
    {
        { Price: null or [] } => "price is empty",
        _ when Price.Any(coins => coins < 0) || RefillCost < 0 => "a price is negative",
        _ when !CoversEveryPrice(ReviveTimeAdded) => "reviveTimeAdded needs an amount for every price",
        _ when !CoversEveryPrice(LightningRewardAmount) => "lightningRewardAmount needs an amount for every price",
        { RewardVideoTimeAdded: < 0 } => "rewardVideoTimeAdded is negative",
        { RechargeCap: < 1 or > 999 } => "rechargeCap must be from 1 to 999",
        { RechargeDuration: < 1 or > 10_000 } => "rechargeDuration must be from 1 to 10000 minutes",
        { ItemScale: not (> 0 and <= 10) } => "itemScale must be above 0 and at most 10",
        { LevelTimeMultiplier: not (> 0 and <= 100) } => "levelTimeMultiplier must be above 0 and at most 100",
        not { GoalItemsMultiplier: >= 0 and <= 10, BoardItemsMultiplier: >= 0 and <= 10, BoardItemMultiplier: >= 0 and <= 10 }
            => "an item multiplier must be from 0 to 10",
        _ => null,
    };

    /// <summary>
    /// Three prices need at least three amounts, none negative; extra amounts are allowed.
    /// </summary>
    private bool CoversEveryPrice(IReadOnlyList<int>? amounts) =>
        amounts is not null && amounts.Count >= Price.Count && amounts.All(amount => amount >= 0);
}
