using Rummage.Engine.Graphics;

namespace Rummage.Engine.Physics;

/// <summary>Makes an object solid, to bodies and to rays, in the <see cref="PhysicsScene"/> above it.</summary>
public abstract class Collider : Component
{
    /// <summary>One bit; a ray sees the collider when its mask has that bit.</summary>
    public int Layer { get; init; } = 1;

    internal PhysicsScene Scene =>
        field ??= Object.FindAbove<PhysicsScene>() ?? throw new EngineException($"{Object} is in no physics scene.");

    internal abstract bool Raycast(Ray ray, float maxDistance, out float distance);

    protected override void OnEnable() => Scene.Add(this);

    protected override void OnDisable() => Scene.Remove(this);
}
