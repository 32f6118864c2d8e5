using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Rummage.Engine.Physics;

/// <summary>
/// Lets physics move its object for as long as the object's <see cref="HullCollider"/> is enabled. While that is off the
/// transform is free to be animated, and the body starts again from wherever it was left.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float Friction = 0.45f;

    // Soft toys don't roll for long, and a heap can only sleep once its last ball has stopped.
    private const float AirDrag = 0.6f, RollingDrag = 4;
    private const float SleepSpeed = 0.3f, SleepSpin = 0.5f, SleepAfterSeconds = 0.3f;

    /// <summary>
    /// How deep in a wall the solver is told that a body is, at most, and how near to one its centre may come.
    /// </summary>
    private const float MaxWallDepth = 0.3f, WallMargin = 0.1f;

    private RigidBody? body;
    private Pose previous, current;
    private bool isShown;
    private double ghostUntil;

    /// <summary>It stays where it is, and the others rest on it.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            Configure();
        }
    }

    /// <summary>It can slide and spin, but neither rise, fall nor tip over.</summary>
    public bool FreezeHeight
    {
        get;
        set
        {
            field = value;
            Configure();
        }
    }

    /// <summary>Brakes its movement and its spin, per second, beyond what the air does.</summary>
    public float Drag
    {
        get;
        set
        {
            field = value;
            Configure();
        }
    }

    /// <summary>How hard it turns to bring either end of its z axis up, in radians per second squared.</summary>
    public float Righting { get; init; }

    /// <summary>Zero, whatever is written, unless physics moves it.</summary>
    public Vector3 Velocity
    {
        get => body?.Velocity ?? Vector3.Zero;
        set
        {
            if (body is null || IsKinematic)
                return;
            body.Velocity = value;
            Rouse();
        }
    }

    public bool IsSleeping => body is not { IsActive: true };

    internal bool IsGhost => Time.Now < ghostUntil;

    private HullCollider Collider => field ??= Object.Get<HullCollider>() ?? throw new EngineException($"{Object} has no hull.");

    private HullShape Shape => (HullShape)body!.Shapes[0];

    /// <summary>For a while it passes through other bodies, though not through walls.</summary>
    public void Ghost(float seconds)
    {
        ghostUntil = Time.Now + seconds;
        Unsettle();
    }

    protected override void OnEnable() => Collider.Scene.Add(this);

    protected override void OnDisable()
    {
        LeaveWorld();
        Collider.Scene.Remove(this);
    }

    /// <summary>Gives it a body, when it is solid and has none.</summary>
    internal void EnterWorld(World world)
    {
        if (body is not null || !Collider.IsActiveAndEnabled)
            return;

        previous = current = new Pose(Transform.Position, Quaternion.Normalize(Transform.Rotation));
        var shape = Collider.CreateShape();
        body = world.CreateRigidBody();
        (body.Position, body.Orientation, body.Tag) = (current.Position, current.Rotation, this);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);

        // Equal masses keep a deep heap steady on few solver iterations.
        body.SetMassInertia(shape.Inertia, mass: 1);
        body.Friction = Friction;
        body.DeactivationThreshold = (SleepSpin, SleepSpeed);
        body.DeactivationTime = TimeSpan.FromSeconds(SleepAfterSeconds);
        Configure();
    }

    internal void LeaveWorld()
    {
        if (body is { World.IsDisposed: false })
            body.World.Remove(body);
        body = null;
        Collider.Scene.Disturb();
    }

    /// <summary>Wakes it and makes it forget what it touched.</summary>
    internal void Unsettle()
    {
        body?.ClearContactCache();
        Rouse();
    }

    internal void Right()
    {
        if (body is not { IsActive: true } || IsKinematic || FreezeHeight)
            return;
        var face = Vector3.Transform(Vector3.UnitZ, body.Orientation);
        var turn = Vector3.Cross(face, Vector3.UnitY * MathF.CopySign(1, face.Y));

        // Written to the solver's own data, because the body's property would keep it from falling asleep.
        body.Data.AngularVelocity += (JVector)(turn * (Righting * Time.FixedDelta));
    }

    /// <summary>Tells the solver when its deepest corner has reached a wall.</summary>
    internal void Touch(PlaneCollider wall)
    {
        if (body is not { IsActive: true } || IsKinematic)
            return;
        var plane = wall.Simulated;
        if (Plane.DotCoordinate(plane, body.Position) > Shape.Radius)
            return;

        Quaternion rotation = body.Orientation;
        Shape.SupportMap(Vector3.Transform(-plane.Normal, Quaternion.Conjugate(rotation)), out var local);
        var corner = (Vector3)body.Position + Vector3.Transform(local, rotation);
        var depth = -Plane.DotCoordinate(plane, corner);
        if (depth <= 0)
            return;
        var surface = corner + plane.Normal * Math.Min(depth, MaxWallDepth);
        body.World.RegisterContact(wall.Id, Shape.ShapeId, body.World.NullBody, body, surface, corner, plane.Normal);
    }

    /// <summary>Contacts give way under enough weight, and a wall may be moved past a body; this is the limit to both.</summary>
    internal void KeepInside(PlaneCollider wall)
    {
        if (body is not { IsActive: true })
            return;
        var plane = wall.Simulated;
        var overshoot = WallMargin - Plane.DotCoordinate(plane, body.Position);
        if (overshoot > 0)
            body.Position = (Vector3)body.Position + plane.Normal * overshoot;
    }

    /// <summary>Notes where a step has left it.</summary>
    internal void Record()
    {
        if (body is null)
            return;
        (previous, current) = (current, new Pose(body.Position, body.Orientation));
        isShown &= previous == current;
    }

    /// <summary>Puts the object between its last two steps, which is what keeps it smooth at any frame rate.</summary>
    internal void Show(float fraction)
    {
        if (body is null || isShown)
            return;
        Transform.Position = Vector3.Lerp(previous.Position, current.Position, fraction);
        Transform.Rotation = Quaternion.Lerp(previous.Rotation, current.Rotation, fraction);
        isShown = previous == current;
    }

    private void Configure()
    {
        if (body is null)
            return;
        body.MotionType = IsKinematic ? MotionType.Static : MotionType.Dynamic;
        body.AllowedMotion = FreezeHeight ? MotionAxes.PlaneXZ : MotionAxes.All;
        body.Damping = (LossPerStep(AirDrag + Drag), LossPerStep(RollingDrag + Drag));
        Rouse();
    }

    private void Rouse()
    {
        if (!IsKinematic)
            body?.SetActivationState(true);
        Collider.Scene.Disturb();
    }

    private static float LossPerStep(float drag) => 1 - 1 / (1 + drag * Time.FixedDelta);

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);
}
