namespace Rummage.Server.Events;

/// <summary>Hands out the window of the timed gameplay event, or null when the settings have none.</summary>
public sealed class EventWindow(ServerSettings settings) : Feature
{
    // A new device asks for this beside its first record load, before it is anybody.
    public override void Map(Operations operations) => operations.Get("", "event", _ => Load(), Access.Device);

    private IResult Load() => Reply.Json(settings.Event is not { } window ? null : new
    {
        window.Id,
        window.Name,
        DateStart = Reply.Date(window.Start),
        DateEnd = Reply.Date(window.End),
        TimeStart = Seconds(window.Start),
        TimeEnd = Seconds(window.End),
        window.Active,
    });

    /// <summary>The game reads these times as 32-bit numbers.</summary>
    private static int Seconds(DateTimeOffset time) => (int)Math.Clamp(time.ToUnixTimeSeconds(), 0, int.MaxValue);
}
