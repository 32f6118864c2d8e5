using System.Diagnostics;

namespace Rummage.Desktop.Hosting;

/// <summary>Holds frames to the target rate by sleeping, where the wait for the display doesn't already.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastFrame, nextFrame;

    /// <summary>Waits until the next frame is due, and returns the seconds since the last one.</summary>
    public double NextFrame(float refreshRate)
    {
        // At the display's own rate, stay a little ahead and let the display set the beat: two equal clocks would stutter.
        var target = QualitySettings.TargetFrameRate;
        var rate = target <= 0 || target > refreshRate - 1 ? refreshRate * 1.02 : target;

        var now = clock.Elapsed.TotalSeconds;
        nextFrame = Math.Max(nextFrame + 1 / rate, now);
        SDL.SDL3.SDL_DelayNS((ulong)((nextFrame - now) * 1e9));

        now = clock.Elapsed.TotalSeconds;
        (var seconds, lastFrame) = (now - lastFrame, now);
        return seconds;
    }
}
