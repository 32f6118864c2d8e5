/*
 * Carries one shop event to TrackerController, which leaves out values that are NONE, null or
 * empty.
 */
namespace Rummage.Services.Analytics;

/// <summary>The shop was shown or bought from.</summary>
public record struct Feature_SHOP
{
    public enum EVENT_NAME { shop }
    public enum ACTION_NAME { NONE, _show, _purchase }
    public enum ACTION_TYPE { NONE, _start, _action, _end }

    public EVENT_NAME eventName { get; set; }
    /// <summary>
    /// Property order is sending order, so this is the first parameter when it is set.
    /// </summary>
    public string? from { get; set; }
    public ACTION_NAME action_name { get; set; }
    public string? product_id { get; set; }
    public ACTION_TYPE action_type { get; set; }
    public string? duration { get; set; }
}
