namespace Rummage.Audio;

/// <summary>One fade of a source or of a mixer group. Its first step is made at once; a duration of 0 makes none.</summary>
/// <param name="apply">Sets the volume for a progress from 0 to 1.</param>
internal sealed class VolumeFade(Behaviour owner, float duration, bool unscaleTime, Action<float> apply)
{
    public bool IsRunning { get; private set; } = true;

    /// <summary>Leaves the volume where it is.</summary>
    public void Stop() => IsRunning = false;

    /// <param name="reached">Runs at the end, unless the fade was stopped.</param>
    public async Task TFade(Action? reached = null)
    {
        for (var remaining = duration; remaining > 0 && IsRunning; await owner.NextFrame())
        {
            remaining = Math.Max(remaining - (unscaleTime ? Time.RealDelta : Time.Delta), 0);
            apply(1 - remaining / duration);
        }

        if (!IsRunning)
            return;
        IsRunning = false;
        reached?.Invoke();
    }
}
