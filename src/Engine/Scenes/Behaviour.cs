using System.Collections;

namespace Rummage.Engine.Scenes;

/// <summary>
/// Something that lives in a scene and gets its life-cycle calls: a <see cref="SceneObject"/> or a <see cref="Component"/>.
/// The waits, routines and tweens that belong to it end when it is destroyed.
/// </summary>
public abstract class Behaviour
{
    private CancellationTokenSource? lifetime;

    /// <summary>It has entered a running scene.</summary>
    public bool IsAwake { get; private set; }

    /// <summary>It is awake, switched on, and all the objects above it are active.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancelled on destruction.</summary>
    public CancellationToken Lifetime => IsDestroyed ? new(canceled: true) : (lifetime ??= new()).Token;

    internal bool HasStarted { get; private set; }

    /// <summary>The per-frame lists of <see cref="Lifecycle"/> that hold it.</summary>
    internal Phases ListedIn { get; set; }

    /// <summary>Counts the times it was disabled, which is how a routine learns that it must stop.</summary>
    internal int DisableCount { get; private set; }

    /// <summary>Once, on entering a running scene, active or not. Objects wake in tree order.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before its first per-frame call.</summary>
    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnPause(bool paused) { }

    /// <summary>The application is about to end; everything is still alive.</summary>
    protected virtual void OnQuit() { }

    protected virtual void OnDestroy() { }

    public Task NextFrame() => Wait.NextFrame(this);

    public Task EndOfFrame() => Wait.EndOfFrame(this);

    /// <summary>Waits in game time.</summary>
    public Task Delay(double seconds) => Wait.Seconds(seconds, this);

    public Task DelayRealtime(double seconds) => Wait.RealSeconds(seconds, this);

    public Task Until(Func<bool> condition) => Wait.Until(condition, this);

    /// <summary>Awaits somebody else's task, and ends the caller instead when this has been destroyed meanwhile.</summary>
    public async Task<T> WhileAlive<T>(Task<T> task)
    {
        var result = await task;
        Lifetime.ThrowIfCancellationRequested();
        return result;
    }

    /// <summary>Runs the routine up to its first yield, then on from frame to frame until this is disabled.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(steps, this);

    public void StopAllRoutines() => MainLoop.StopRoutines(this);

    /// <summary>Stops its tweens where they are, without their completion calls.</summary>
    public void KillTweens(bool includeSequences = true) => Tweener.Kill(this, includeSequences);

    internal void Wake()
    {
        if (IsAwake || IsDestroyed)
            return;
        IsAwake = true;
        Call(static self => self.Awake());
    }

    internal void SetRunning(bool running)
    {
        running &= IsAwake && !IsDestroyed;
        if (IsActiveAndEnabled == running)
            return;
        IsActiveAndEnabled = running;
        if (running)
        {
            Lifecycle.Enlist(this);
            Call(static self => self.OnEnable());
        }
        else
        {
            DisableCount++;
            Call(static self => self.OnDisable());
        }
    }

    internal void Dispose()
    {
        if (IsDestroyed)
            return;
        SetRunning(false);
        IsDestroyed = true;
        if (IsAwake)
            Call(static self => self.OnDestroy());
        lifetime?.Cancel();
    }

    internal void Run(Phases phase)
    {
        if (!HasStarted)
        {
            HasStarted = true;
            Call(static self => self.Start());
        }

        if (!IsActiveAndEnabled)
            return;
        switch (phase)
        {
            case Phases.FixedUpdate: Call(static self => self.FixedUpdate()); break;
            case Phases.Update: Call(static self => self.Update()); break;
            case Phases.LateUpdate: Call(static self => self.LateUpdate()); break;
        }
    }

    internal void NotifyFocus(bool focused) => Call(self => self.OnFocus(focused));

    internal void NotifyPause(bool paused) => Call(self => self.OnPause(paused));

    internal void NotifyQuit() => Call(static self => self.OnQuit());

    /// <summary>One object's fault is logged and must not stop the others' frame.</summary>
    private void Call(Action<Behaviour> call)
    {
        try
        {
            call(this);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
