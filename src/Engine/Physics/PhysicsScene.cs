using Jitter2;
using Rummage.Engine.Graphics;

namespace Rummage.Engine.Physics;

/// <summary>Simulates the bodies and colliders under its object. It costs next to nothing while they sleep.</summary>
public sealed class PhysicsScene : Component
{
    private readonly List<Collider> colliders = [];
    private readonly List<PlaneCollider> walls = [];
    private readonly List<Rigidbody> bodies = [];
    private bool isDisturbed;

    public PhysicsScene() => World.PreStep += _ => PrepareBodies();

    public Vector3 Gravity
    {
        get => World.Gravity;
        init => World.Gravity = value;
    }

    /// <summary>Nothing moves, and nothing has happened that could make it.</summary>
    public bool IsAtRest => !isDisturbed && bodies.TrueForAll(static body => body.IsSleeping);

    /// <summary>The solver itself, for measuring.</summary>
    public World World { get; } = new()
    {
        SolveMode = SolveMode.Deterministic,
        SolverIterations = (10, 3),
        NarrowPhaseFilter = new GentleSeparation(),

        // They would be found from the full depth of an overlap, and round shapes rest well without them.
        EnableAuxiliaryContactPoints = false,
    };

    /// <summary>Finds the nearest collider of the masked layers along a ray with a direction of length 1.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;

        // Newest first: in a heap those lie on top, and a near hit spares the meshes under it their test.
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var collider = colliders[i];
            if ((collider.Layer & layerMask) == 0 || !collider.Raycast(ray, maxDistance, out var distance))
                continue;
            hit = new RaycastHit(collider, ray.GetPoint(distance), distance);
            maxDistance = distance;
        }

        return hit.Collider is not null;
    }

    protected override void FixedUpdate()
    {
        FollowWalls();
        foreach (var body in bodies)
            body.EnterWorld(World);

        if (!IsAtRest)
        {
            isDisturbed = false;
            World.Step(Time.FixedDelta, multiThread: false);
            KeepInsideWalls();
        }

        foreach (var body in bodies)
            body.Record();
    }

    protected override void Update()
    {
        var fraction = Time.FixedFraction;
        foreach (var body in bodies)
            body.Show(fraction);
    }

    protected override void OnDestroy() => World.Dispose();

    internal void Add(Collider collider)
    {
        colliders.Add(collider);
        if (collider is PlaneCollider wall)
            walls.Add(wall);
    }

    internal void Remove(Collider collider)
    {
        colliders.Remove(collider);
        if (collider is PlaneCollider wall)
            walls.Remove(wall);
    }

    internal void Add(Rigidbody body) => bodies.Add(body);

    internal void Remove(Rigidbody body) => bodies.Remove(body);

    /// <summary>Asks for a step: the solver only wakes its bodies in one.</summary>
    internal void Disturb() => isDisturbed = true;

    private void FollowWalls()
    {
        foreach (var wall in walls)
        {
            if (wall.Simulated == wall.Plane)
                continue;
            wall.Simulated = wall.Plane;
            foreach (var body in bodies)
                body.Unsettle();
        }
    }

    private void PrepareBodies()
    {
        foreach (var body in bodies)
        {
            body.Right();
            foreach (var wall in walls)
                body.Touch(wall);
        }
    }

    private void KeepInsideWalls()
    {
        foreach (var body in bodies)
        {
            foreach (var wall in walls)
                body.KeepInside(wall);
        }
    }
}
