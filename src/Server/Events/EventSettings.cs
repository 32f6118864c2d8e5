namespace Rummage.Server.Events;

/// <summary>The timed gameplay event that the operator announces.</summary>
public sealed class EventSettings
{
    public long Id { get; set; } = 1;
    public string Name { get; set; } = "";
    public DateTimeOffset Start { get; set; }
    public DateTimeOffset End { get; set; }
    public bool Active { get; set; } = true;
}
