using Rummage.Engine.Graphics;

namespace Rummage.Engine.Physics;

/// <summary>
/// The shape of a <see cref="Rigidbody"/>. Bodies meet its convex hull; rays meet the mesh that is drawn, holes and all.
/// </summary>
/// <param name="points">The hull's corners, around the object's origin.</param>
/// <param name="mesh">What the object looks like.</param>
public sealed class HullCollider(Vector3[] points, Mesh mesh) : Collider
{
    private readonly float meshRadius = Vector3.Max(-mesh.Bounds.Min, mesh.Bounds.Max).Length();
    private float? size;

    /// <summary>The hull keeps the scale of its first step, so that a swelling highlight doesn't shove the neighbours.</summary>
    internal HullShape CreateShape() => new(points, size ??= Transform.Scale.X);

    internal override bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        distance = 0;
        var reach = meshRadius * Transform.Scale.X;
        var toCentre = Transform.Position - ray.Origin;
        return Vector3.Cross(toCentre, ray.Direction).Length() <= reach
            && Vector3.Dot(toCentre, ray.Direction) - reach <= maxDistance
            && Matrix4x4.Invert(Transform.Matrix, out var toMesh)
            && mesh.Raycast(ray.Transformed(toMesh), out distance)
            && distance <= maxDistance;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Object.Get<Rigidbody>()?.LeaveWorld();
    }
}
