using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rummage.Engine.Graphics;

namespace Rummage.Engine.Physics;

/// <summary>A convex hull for the solver. It is quick to make: a box stands in for it where mass is concerned.</summary>
internal sealed class HullShape : RigidBodyShape
{
    private VertexSupportMap corners;

    public HullShape(Vector3[] points, float scale)
    {
        corners = new VertexSupportMap(Array.ConvertAll(points, point => (JVector)(point * scale)).AsSpan());
        Radius = points.Max(point => point.Length()) * scale;

        var size = Bounds.Around(points).Size * scale;
        var squared = size * size / 12;
        Inertia = JSymmetricMatrix.CreateScale(squared.Y + squared.Z, squared.X + squared.Z, squared.X + squared.Y);
    }

    /// <summary>How far its farthest corner lies from the origin.</summary>
    public float Radius { get; }

    /// <summary>For a mass of 1.</summary>
    public JSymmetricMatrix Inertia { get; }

    public override void SupportMap(in JVector direction, out JVector result) => corners.SupportMap(direction, out result);

    public override void GetCenter(out JVector point) => point = JVector.Zero;
}
