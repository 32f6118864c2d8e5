/*
 * Carries one booster event to TrackerController, which sends the values that are set, under their
 * property names.
 */
namespace Rummage.Services.Analytics;

/// <summary>A pre-level booster was gained or used.</summary>
public record struct Feature_BOOSTER
{
    public enum EVENT_NAME { booster }
    public enum TYPE { NONE, _in, _out }
    public enum TYPE_BOOSTER { NONE, _lightning, _timer }

    /// <summary>
    /// Needs no setting, since the enum's single member is its default.
    /// </summary>
    public EVENT_NAME eventName { get; set; }
    public TYPE type { get; set; }
    public TYPE_BOOSTER type_booster { get; set; }
    public string? placement { get; set; }
    public string? value { get; set; }
}
