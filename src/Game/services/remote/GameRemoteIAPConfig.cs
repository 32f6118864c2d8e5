using System.Text.Json.Serialization;
using Rummage.Online.Server;
using Rummage.Shell.Core;

namespace Rummage.Services.Remote;

/// <summary>A row of the purchase-offer table: the offers and the piggy bank of one user type.</summary>
public sealed record GameRemoteIAPConfig : ITuningRow
{
    /// <summary>The row of the player's user type.</summary>
    public static GameRemoteIAPConfig Instance => GameRemoteDataManager.GameRemoteIAPConfig;

    [JsonPropertyName("id")] public int Id { get; init; } = 1;
    [JsonPropertyName("type_user")] public string? TypeUser { get; init => field = value.Capped(TextLimits.Label); } = "TBD";

    /// <summary>Hours of the beginner offer's window.</summary>
    [JsonPropertyName("beginerTime")] public int BeginerTime { get; init; } = 48;
    [JsonPropertyName("beginerLevel")] public int BeginerLevel { get; init; } = 3;
    [JsonPropertyName("removeAdsOfferEnable")] public bool RemoveAdsOfferEnable { get; init; } = true;
    [JsonPropertyName("removeAdsOfferLevel")] public int RemoveAdsOfferLevel { get; init; } = 6;
    [JsonPropertyName("removeAdsOfferLevelInternal")] public int RemoveAdsOfferLevelInternal { get; init; } = 10;
    [JsonPropertyName("piggyBankEnable")] public bool PiggyBankEnable { get; init; } = true;
    [JsonPropertyName("piggyBankLevel")] public int PiggyBankLevel { get; init; } = 10;

    /// <summary>Coins saved for each won level.</summary>
    [JsonPropertyName("piggyBankCoinLevel")] public int PiggyBankCoinLevel { get; init; } = 10;

    /// <summary>The coins at which the bank can be broken, then the coins at which it is full.</summary>
    [JsonPropertyName("piggyBankcoinToPurchase")] public IReadOnlyList<int> PiggyBankcoinToPurchase { get; init; } = [150, 300];

    /// <summary>Days until a broken bank is back.</summary>
    [JsonPropertyName("piggyreAppear")] public int PiggyreAppear { get; init; } = 10;

    public string? FindFault() => this switch
    {
        { PiggyBankcoinToPurchase: null or { Count: < 2 } } => "piggyBankcoinToPurchase needs two entries",
        { PiggyBankcoinToPurchase: [var toBreak, var cap, ..] } when toBreak < 1 || cap < toBreak || cap > 1_000_000
            => "piggyBankcoinToPurchase needs a positive threshold and a cap from there to 1000000",
        { PiggyBankCoinLevel: < 0 or > 1_000_000 } => "piggyBankCoinLevel must be from 0 to 1000000",
        { PiggyreAppear: < 0 or > 3650 } => "piggyreAppear must be from 0 to 3650 days",
        { BeginerTime: < 1 or > 87_600 } => "beginerTime must be from 1 to 87600 hours",
        _ => null,
    };
}
