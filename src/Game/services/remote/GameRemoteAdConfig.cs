using System.Text.Json.Serialization;
using Rummage.Online.Server;
using Rummage.Shell.Core;

namespace Rummage.Services.Remote;

/// <summary>A row of the ad table: when one user type sees which ads.</summary>
public sealed record GameRemoteAdConfig : ITuningRow
{
    /// <summary>The row of the player's user type.</summary>
    public static GameRemoteAdConfig Instance => GameRemoteDataManager.GameRemoteAdConfig;

    [JsonPropertyName("id")] public int Id { get; init; } = 1;
    [JsonPropertyName("type_user")] public string? TypeUser { get; init => field = value.Capped(TextLimits.Label); } = "TBD";

    /// <summary>The level index from which the banner shows.</summary>
    [JsonPropertyName("bannerLevel")] public int BannerLevel { get; init; }

    /// <summary>The level after which interstitials show.</summary>
    [JsonPropertyName("interLevel")] public int InterLevel { get; init; } = 3;

    /// <summary>The fewest seconds between two interstitials.</summary>
    [JsonPropertyName("timeInterval")] public int TimeInterval { get; init; } = 60;
    [JsonPropertyName("interAppResumeThreshold")] public int InterAppResumeThreshold { get; init; } = 60;

    /// <summary>The win and lose panels may ask for an interstitial.</summary>
    [JsonPropertyName("interDefeat")] public bool InterDefeat { get; init; } = true;
    [JsonPropertyName("interQuit")] public bool InterQuit { get; init; } = true;
    [JsonPropertyName("interResume")] public bool InterResume { get; init; }
    [JsonPropertyName("interBeforeLevel")] public bool InterBeforeLevel { get; init; }
    [JsonPropertyName("RwGracePeriod")] public int RwGracePeriod { get; init; } = 15;

    /// <summary>The level index from which coins are offered for an ad.</summary>
    [JsonPropertyName("RwLevel")] public int RwLevel { get; init; }

    /// <summary>Coin-for-ad views a day.</summary>
    [JsonPropertyName("RwCoinStore")] public int RwCoinStore { get; init; } = 10;

    /// <summary>Coins a view.</summary>
    [JsonPropertyName("RwCoinStoreRewards")] public int RwCoinStoreRewards { get; init; } = 10;

    /// <summary>The refill popup offers a life for an ad.</summary>
    [JsonPropertyName("RwMoreLives")] public bool RwMoreLives { get; init; }

    public string? FindFault() => this switch
    {
        { TimeInterval: < 0 } => "timeInterval is negative",
        { RwCoinStore: < 0 } => "RwCoinStore is negative",
        { RwCoinStoreRewards: < 0 or > 1_000_000 } => "RwCoinStoreRewards must be from 0 to 1000000",
        _ => null,
    };
}
