using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rummage.Engine.Physics;

/// <summary>
/// The solver pushes two bodies apart the faster the deeper they overlap. Told only of the first bit of each overlap,
/// it eases apart bodies that were put inside each other instead of firing them off. Ghosts it is not told of at all.
/// </summary>
internal sealed class GentleSeparation : INarrowPhaseFilter
{
    private const float MaxDepth = 0.12f;

    public bool Filter(
        RigidBodyShape shapeA, RigidBodyShape shapeB,
        ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody.Tag is Rigidbody { IsGhost: true } || shapeB.RigidBody.Tag is Rigidbody { IsGhost: true })
            return false;
        if (penetration > MaxDepth)
        {
            var excess = normal * ((penetration - MaxDepth) / 2);
            pointA -= excess;
            pointB += excess;
            penetration = MaxDepth;
        }

        return true;
    }
}
