/*
 * Checks the life of scene objects: the order of component calls, faults, scene changes and
 * parenting. Components defined at the end record their calls or throw, while the tests step the
 * host and compare what was recorded or logged.
 */
using System.Numerics;
using Rummage.Engine.Core;
using Rummage.Engine.Scenes;

namespace Rummage.Engine.Tests;

public sealed class SceneTests : EngineTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void AComponentGetsItsCallsInOrderAndNoneWhileInactive()
    {
        var parent = Spawn(new SceneObject { SceneObject.Of(new Recorder(calls)) });
        Host.Step();
        parent.Active = false;
        Host.Step();
        App.SetFocus(false);
        // Enabling again brings neither a second awake nor a second start. The loss of focus
        // before it left no trace, as the component was inactive, and the enable comes at once,
        // ahead of the focus call.
        parent.Active = true;
        App.SetFocus(true);
        Host.Step();
        parent.Destroy();
        Host.Step();

        Assert.Equal("awake enable start update late disable enable focus update late disable destroy", string.Join(' ', calls));
    }

    [Fact]
    public void OneObjectsFaultIsLoggedAndTheFrameGoesOn()
    {
        // The faulty component stands first, so the recorder gets its update only if the exception
        // is caught for each component.
        Spawn(new SceneObject { new Faulty(), new Recorder(calls) });
        Host.Step();

        Assert.Contains("update", calls);
        Assert.IsType<InvalidOperationException>(Assert.Single(Logged).Exception);
    }

    [Fact]
    public void AHeldBackSceneWaitsThenReplacesAllButTheKeptObjects()
    {
        var (kept, lost) = (Spawn(new SceneObject()), Spawn(new SceneObject()));
        kept.KeepAcrossScenes();
        var load = SceneManager.Load(1, allowActivation: false);
        Host.Advance(1);
        // Progress stops at 0.9 while activation is held back: the new scene isn't awake and the
        // old objects live on.
        Assert.Equal((0.9f, false, false), (load.Progress, SecondScene.IsAwake, lost.IsDestroyed));

        load.AllowActivation = true;
        // One step is enough to finish the change.
        Host.Step();
        Assert.Equal((true, true, true), (load.IsDone, SecondScene.IsActiveAndEnabled, lost.IsDestroyed));
        Assert.True(kept.IsActiveAndEnabled);
    }

    [Fact]
    public void SetParentKeepsThePlaceInTheWorld()
    {
        var (parent, child) = (Spawn(new SceneObject()), Spawn(new SceneObject()));
        (parent.Transform.LocalPosition, parent.Transform.LocalRotation) = (new(1, 2, 3), Transform.Euler(80, 30, 0));
        parent.Transform.LocalScale = new(2);
        child.Transform.LocalPosition = new(-4, 5, 6);
        child.SetParent(parent);

        // The child's local values must change to undo the parent's: its local scale, for one,
        // becomes 0.5 under a parent scaled by 2.
        Assert.Equal(0, Vector3.Distance(new(-4, 5, 6), child.Transform.Position), tolerance: 1e-4);
        // A W of 1 or -1 is no rotation at all, since a quaternion and its negative turn alike.
        Assert.Equal(1, Math.Abs(child.Transform.Rotation.W), tolerance: 1e-4);
        Assert.Equal(Vector3.One, child.Transform.Scale);
    }

    private sealed class Recorder(List<string> calls) : Component
    {
        protected override void Awake() => calls.Add("awake");

        protected override void OnEnable() => calls.Add("enable");

        protected override void Start() => calls.Add("start");

        protected override void Update() => calls.Add("update");

        protected override void LateUpdate() => calls.Add("late");

        /// <summary>
        /// Gain and loss are recorded alike, so the single "focus" expected above shows that just
        /// one call came.
        /// </summary>
        protected override void OnFocus(bool focused) => calls.Add("focus");

        protected override void OnDisable() => calls.Add("disable");

        protected override void OnDestroy() => calls.Add("destroy");
    }

    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException();
    }
}
