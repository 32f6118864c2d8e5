namespace Rummage.Services.Ads;

/// <summary>One ad as the network describes it. The revenue is in US dollars.</summary>
public sealed record AdInfo(AdUnit Unit, string NetworkName, double Revenue, string Placement = "");

/// <summary>A slot that the network fills with ads of one format.</summary>
public readonly record struct AdUnit(AdFormat Format, string Id);

/// <summary>The kinds of ad.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}
