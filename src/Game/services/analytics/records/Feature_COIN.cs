/*
 * Carries one coin event: type _in with value "50" is sent as coin with type=_in and value=50.
 */
namespace Rummage.Services.Analytics;

/// <summary>Coins were gained or spent.</summary>
public record struct Feature_COIN
{
    public enum EVENT_NAME { coin }
    public enum TYPE { NONE, _in, _out }

    public EVENT_NAME eventName { get; set; }
    public TYPE type { get; set; }
    public string? value { get; set; }
    public string? placement { get; set; }
}
