namespace Rummage.Economy.Tournament;

/// <summary>The profile's record of the timed gameplay event, which has nothing to keep yet.</summary>
public sealed class EventGameplayData
{
    public static EventGameplayData? Instance => EventGameplayManger.Instance?.EventGameplayData;
}
