namespace Rummage.Engine.Core;

/// <summary>The clocks. Game time obeys <see cref="Scale"/>; real time and the device clock do not.</summary>
public static class Time
{
    /// <summary>A longer frame counts as this much game time, so that a hitch doesn't fast-forward the game.</summary>
    public const float MaxDelta = 0.1f;

    private static double unsimulated;

    public static float Scale { get; set; } = 1;

    /// <summary>Game seconds that one physics step covers.</summary>
    public static float FixedDelta { get; set; } = 0.02f;

    /// <summary>Game seconds since the last frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Real seconds since the last frame.</summary>
    public static float RealDelta { get; private set; }

    /// <summary>Game seconds since the start.</summary>
    public static double Now { get; private set; }

    /// <summary>Real seconds since the start.</summary>
    public static double Realtime { get; private set; }

    public static long FrameCount { get; private set; }

    /// <summary>How far game time lies between the last physics step and the next, from 0 to 1.</summary>
    public static float FixedFraction => FixedDelta > 0 ? (float)Math.Min(unsimulated / FixedDelta, 1) : 1;

    public static DateTime DeviceUtcNow => App.Host.UtcNow;

    public static DateTime DeviceNow => TimeZoneInfo.ConvertTimeFromUtc(DeviceUtcNow, App.Host.TimeZone);

    internal static void Reset()
    {
        (Scale, FixedDelta, Delta, RealDelta) = (1, 0.02f, 0, 0);
        (Now, Realtime, unsimulated, FrameCount) = (0, 0, 0, 0);
    }

    internal static void Advance(double seconds)
    {
        FrameCount++;
        RealDelta = (float)seconds;
        Realtime += seconds;
        Delta = Math.Min(RealDelta, MaxDelta) * Scale;
        Now += Delta;
        unsimulated += Delta;
    }

    internal static bool TakeFixedStep()
    {
        if (FixedDelta <= 0 || unsimulated < FixedDelta)
            return false;
        unsimulated -= FixedDelta;
        return true;
    }
}
