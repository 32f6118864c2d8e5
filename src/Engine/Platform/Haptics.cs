namespace Rummage.Engine.Platform;

/// <summary>The vibration motor. A desktop has none, so nothing listens there.</summary>
public static class Haptics
{
    /// <summary>For a host that can vibrate.</summary>
    public static event Action? Pulsed;

    public static bool Enabled { get; set; }

    public static void Pulse()
    {
        if (Enabled)
            Pulsed?.Invoke();
    }
}
