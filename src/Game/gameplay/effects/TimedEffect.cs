using Rummage.Engine.Graphics;

namespace Rummage.Gameplay.Effects;

/// <summary>An effect over the heap that plays once, in game time, each time its object is activated.</summary>
public abstract class TimedEffect(float duration) : Billboard(PaintLayer.OverMeshes)
{
    private double started;

    /// <summary>Differs from one playing to the next, so that no two look the same.</summary>
    protected int Seed { get; private set; }

    /// <param name="progress">From 0 to 1.</param>
    protected abstract void Paint(Brush brush, float progress);

    protected sealed override void Paint(Brush brush)
    {
        var progress = (float)(Time.Now - started) / duration;
        if (progress < 1) Paint(brush, progress);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        (started, Seed) = (Time.Now, unchecked((int)Time.FrameCount * 101));
    }
}
