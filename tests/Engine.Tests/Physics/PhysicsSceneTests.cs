/*
 * Runs a physics scene without a display and checks how pebble-shaped bodies collide, settle,
 * sleep and answer rays. The constructor starts a game with a floor and four walls; tests then
 * spawn bodies, step the host and read positions from the transforms. A heap is spawned held at
 * its height and must be released before it can fall. Most waiting goes through RunUntilRest,
 * which fails a test whose bodies don't settle in time.
 */
using System.Numerics;
using Rummage.Engine.Core;
using Rummage.Engine.Graphics;
using Rummage.Engine.Physics;
using Rummage.Engine.Platform;
using Rummage.Engine.Scenes;

namespace Rummage.Engine.Tests.Physics;

public sealed class PhysicsSceneTests : IDisposable
{
    private const float HalfWidth = 3;

    /// <summary>
    /// The solid shape: 40 points on an ellipsoid that reaches 0.7 along x and y but 0.4 along z,
    /// so two touching pebbles have their centres at least about 0.8 apart.
    /// </summary>
    private static readonly Vector3[] Pebble = [.. Enumerable.Range(0, 40).Select(PointOnPebble)];

    /// <summary>Two triangles with a gap between them, facing up.</summary>
    private static readonly Mesh Bow = new(
        [new(-0.7f, 0, -0.5f), new(-0.7f, 0, 0.5f), new(-0.2f, 0, 0), new(0.7f, 0, 0.5f), new(0.7f, 0, -0.5f), new(0.2f, 0, 0)],
        new Vector3[6], new Vector2[6], [0, 1, 2, 3, 4, 5]);

    private readonly HeadlessHost host = new(Directory.CreateTempSubdirectory("physics").FullName);
    private readonly List<Rigidbody> bodies = [];
    private PhysicsScene physics = null!;
    private PlaneCollider nearWall = null!;

    public PhysicsSceneTests() => StartApp();

    public void Dispose()
    {
        // The game goes first, as it runs on the folder that is deleted next.
        App.Shutdown();
        Directory.Delete(host.DataFolder, recursive: true);
    }

    [Fact]
    public void OverlappingBodiesEaseApartAtTheirHeightThenFallAsleep()
    {
        SpawnHeap();
        var heights = Positions().Select(position => position.Y).ToArray();
        host.Advance(0.5);
        // Exact equality: while frozen, bodies may only be pushed sideways.
        Assert.Equal(heights, Positions().Select(position => position.Y));

        Release();
        var fastestRise = 0f;
        RunUntilRest(() => fastestRise = Math.Max(fastestRise, bodies.Max(body => body.Velocity.Y)));

        // Overlaps left at the release must not be resolved by flinging bodies upward.
        Assert.InRange(fastestRise, 0, 4);
        var resting = Positions();
        // The count of 1 is the body itself. 0.6 leaves 0.2 of slack under the thinnest contact of
        // 0.8.
        Assert.All(resting, position => Assert.True(resting.Count(other => Vector3.Distance(position, other) < 0.6f) == 1));

        // A sleeping heap may allocate at most 1,920 bytes on this thread in a second, and must
        // not drift at all.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Advance(1);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 60 * 32);
        Assert.Equal(resting, Positions());
    }

    [Fact]
    public void NothingLeavesTheBoxWhenThrownOrWhenAWallMovesIn()
    {
        SpawnHeap();
        Release();
        host.Advance(1);
        // At 60 units a second a body would cross the box, 6 wide, in a tenth of a second.
        foreach (var body in bodies)
            body.Velocity = new Vector3(Rng.Range(-60f, 60f), Rng.Range(-60f, 10f), Rng.Range(-60f, 60f));
        RunUntilRest(() =>
            Assert.All(Positions(), p => Assert.True(p.Y > 0 && Math.Max(Math.Abs(p.X), Math.Abs(p.Z)) < HalfWidth)));

        // Moves the wall from z = -3 to z = -1, into the settled heap, which has to wake and make
        // room.
        nearWall.Transform.Position = new Vector3(0, 0, -1);
        RunUntilRest();
        Assert.All(Positions(), position => Assert.InRange(position.Z, -0.8f, HalfWidth));
    }

    [Fact]
    public void TheSameSeedGivesTheSameHeap()
    {
        // Both runs restart the game, so each begins with the seed's first random numbers and an
        // empty list of bodies.
        Vector3[] Run()
        {
            App.Shutdown();
            StartApp();
            SpawnHeap();
            Release();
            host.Advance(1);
            return Positions();
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void ASleepingBodyFallsWhenTheOneUnderItIsTakenAway()
    {
        // Turned by 90 degrees, the pebbles lie flat, 0.4 thick to each side, so centres 0.8 apart
        // just touch.
        var lower = Spawn(new Vector3(0, 2, 0), Transform.Euler(90, 0, 0));
        var upper = Spawn(new Vector3(0, 2.8f, 0), Transform.Euler(90, 0, 0));
        lower.IsKinematic = true;
        RunUntilRest();
        Assert.True(upper.Transform.Position.Y > 2.5f);

        lower.Object.Get<HullCollider>()!.Enabled = false;
        RunUntilRest();
        // The upper one now lies on the floor: its centre is at 0.4 when flat and 0.7 on its edge.
        Assert.InRange(upper.Transform.Position.Y, 0.3f, 0.8f);
        Assert.Equal(2, lower.Transform.Position.Y);
    }

    [Fact]
    public void AFallMovesInEveryFrameOfAFastDisplay()
    {
        var body = Spawn(new Vector3(0, 20, 0), Quaternion.Identity);
        host.Advance(0.2);
        for (var frame = 0; frame < 50; frame++)
        {
            var before = body.Transform.Position.Y;
            host.Step(1 / 240.0);
            // At 4 units a second after 0.2 s, a frame moves about 0.017, and near the end about
            // 0.034. A position that changed only on physics steps longer than a frame would show
            // 0 in some frames.
            Assert.InRange(before - body.Transform.Position.Y, 0.005f, 0.05f);
        }
    }

    [Fact]
    public void ARayMeetsTheNearestMeshAndPassesThroughItsHoles()
    {
        var upper = Spawn(new Vector3(0, 5, 0), Quaternion.Identity);
        var lower = Spawn(new Vector3(0.5f, 2, 0), Quaternion.Identity);
        SceneObject? Under(float x) =>
            physics.Raycast(new Ray(new Vector3(x, 10, 0), -Vector3.UnitY), 100, layerMask: 1, out var hit)
                ? hit.Collider.Object
                : null;

        // Rays meet the Bow, not the hull. At x = 0 the ray goes through the upper one's gap, from
        // -0.2 to 0.2, and meets the lower one's left triangle.
        Assert.Same(upper.Object, Under(0.5f));
        Assert.Same(lower.Object, Under(0));
        Assert.Null(Under(2));
    }

    private static Vector3 PointOnPebble(int i)
    {
        // Heights run from 0.975 down to -0.975 in even steps, so the ring's radius never reaches
        // 0 and no two points coincide.
        var y = 1 - (2 * i + 1) / 40f;
        var (sin, cos) = MathF.SinCos(i * 2.4f);
        var ring = MathF.Sqrt(1 - y * y);
        return new Vector3(ring * cos, y, ring * sin) * new Vector3(0.7f, 0.7f, 0.4f);
    }

    private void StartApp()
    {
        bodies.Clear();
        physics = new PhysicsScene { Gravity = new Vector3(0, -20, 0) };
        // The scene function gives physics its object, which AddWall needs, so the walls come
        // after the start.
        App.Start(host, [() => new SceneObject("Scene") { physics }], seed: 7);
        AddWall(Vector3.UnitY, 0);
        AddWall(Vector3.UnitX, HalfWidth);
        AddWall(-Vector3.UnitX, HalfWidth);
        AddWall(-Vector3.UnitZ, HalfWidth);
        nearWall = AddWall(Vector3.UnitZ, HalfWidth);
    }

    private PlaneCollider AddWall(Vector3 normal, float distance)
    {
        var wall = new PlaneCollider(normal) { Layer = 2 };
        physics.Object.Add(SceneObject.Of(wall));
        // The normal points into the box, so the wall lies against it: UnitX with 3 puts it at x =
        // -3.
        wall.Transform.Position = -normal * distance;
        return wall;
    }

    private Rigidbody Spawn(Vector3 position, Quaternion rotation)
    {
        var body = new Rigidbody();
        physics.Object.Add(new SceneObject("Pebble") { new HullCollider(Pebble, Bow), body });
        (body.Transform.Position, body.Transform.Rotation) = (position, rotation);
        bodies.Add(body);
        return body;
    }

    private void SpawnHeap()
    {
        for (var i = 0; i < 75; i++)
        {
            // The integer division makes three layers of 25, at heights 1, 1.75 and 2.5, close
            // enough for pebbles to overlap.
            var position = new Vector3(Rng.Range(-2.5f, 2.5f), 1 + i / 25 * 0.75f, Rng.Range(-2.5f, 2.5f));
            var body = Spawn(position, Transform.Euler(Rng.InsideUnitSphere * 360));
            (body.FreezeHeight, body.Drag) = (true, 10000);
        }
    }

    private void Release() => bodies.ForEach(body => (body.FreezeHeight, body.Drag) = (false, 0));

    private Vector3[] Positions() => [.. bodies.Select(body => body.Transform.Position)];

    private void RunUntilRest(Action? eachFrame = null)
    {
        var deadline = Time.Now + 8;
        // Bodies asleep before a change may still count as at rest, so they get time to wake
        // first. The callback runs only after the steps of the loop below.
        host.Advance(0.05);
        for (; !physics.IsAtRest; eachFrame?.Invoke())
        {
            Assert.True(Time.Now < deadline, "The bodies never came to rest.");
            host.Step();
        }

        host.Advance(0.05);
    }
}
