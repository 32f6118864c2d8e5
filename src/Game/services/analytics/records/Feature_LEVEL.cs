namespace Rummage.Services.Analytics;

/// <summary>A level was started, revived, left or ended.</summary>
public record struct Feature_LEVEL
{
    public enum EVENT_NAME { level }
    public enum REVIVE_REASON { NONE, _time, _full }
    public enum REVIVE_TYPE { NONE, _coin, _ads }
    public enum ACTION_TYPE { NONE, _start, _revive, _break, _end }
    public enum RESULT { NONE, _win, _lose }
    public enum LOSE_REASON { NONE, _time, _full, _target }

    public EVENT_NAME eventName { get; set; }
    /// <summary>How many times the player has started this level.</summary>
    public string? retry { get; set; }
    public REVIVE_REASON revive_reason { get; set; }
    public REVIVE_TYPE revive_type { get; set; }
    public string? level { get; set; }
    public ACTION_TYPE action_type { get; set; }
    /// <summary>Play time in seconds.</summary>
    public string? duration { get; set; }
    public RESULT result { get; set; }
    public LOSE_REASON lose_reason { get; set; }
    /// <summary>Percent of the goal tiles still missing.</summary>
    public string? remaining_target { get; set; }
    /// <summary>Percent of the level's time left.</summary>
    public string? remaining_time { get; set; }
}
