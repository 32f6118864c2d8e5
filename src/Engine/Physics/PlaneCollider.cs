using Jitter2;
using Rummage.Engine.Graphics;

namespace Rummage.Engine.Physics;

/// <summary>
/// An endless floor or wall through its object's position. All behind it is solid, so nothing can tunnel through.
/// </summary>
/// <param name="normal">Points to the open side, in the object's own space.</param>
public sealed class PlaneCollider(Vector3 normal) : Collider
{
    /// <summary>Where it stands in the world now.</summary>
    public Plane Plane
    {
        get
        {
            var facing = Vector3.Normalize(Vector3.Transform(normal, Transform.Rotation));
            return new Plane(facing, -Vector3.Dot(facing, Transform.Position));
        }
    }

    /// <summary>Where the bodies last felt it.</summary>
    internal Plane Simulated { get; set; }

    internal ulong Id { get; } = World.RequestId();

    internal override bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        var plane = Plane;
        var approach = -Vector3.Dot(plane.Normal, ray.Direction);
        distance = Plane.DotCoordinate(plane, ray.Origin) / approach;
        return approach > 0 && distance >= 0 && distance <= maxDistance;
    }
}
