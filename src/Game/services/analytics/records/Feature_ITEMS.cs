namespace Rummage.Services.Analytics;

/// <summary>A booster of the in-level bar was gained or used.</summary>
public record struct Feature_ITEMS
{
    public enum EVENT_NAME { items }
    public enum TYPE { NONE, _in, _out }
    public enum TYPE_ITEM { NONE, _undo, _magnet, _fan, _freeze }

    public EVENT_NAME eventName { get; set; }
    public TYPE type { get; set; }
    public TYPE_ITEM type_item { get; set; }
    public string? placement { get; set; }
    public string? value { get; set; }
}
