namespace Rummage.Devtools.Debug;

/// <summary>Spins its object about the vertical axis, in game time.</summary>
public sealed class Rotate : Component
{
    private const float DegreesPerSecond = 100;

    private Quaternion startRotation;
    private float angle;

    protected override void Start() => startRotation = Transform.Rotation;

    protected override void Update()
    {
        angle = (angle + DegreesPerSecond * Time.Delta) % 360;
        Transform.Rotation = Transform.Euler(0, angle, 0) * startRotation;
    }
}
