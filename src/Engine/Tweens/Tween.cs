namespace Rummage.Engine.Tweens;

public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>
/// A change over time. It runs from the moment it is made, in game time unless told otherwise, and ends with its owner.
/// </summary>
public abstract class Tween
{
    private Ease ease;
    private float overshoot = Easing.DefaultOvershoot;
    private int loops = 1;
    private LoopType loopType;
    private float delay, elapsed;
    private bool isRealTime, isAtEnd;
    private Action? completed;
    private TaskCompletionSource? ended;

    private protected Tween(Behaviour? owner, Ease defaultEase)
    {
        (Owner, ease) = (owner, defaultEase);
        Tweener.Add(this);
    }

    /// <summary>It has neither completed nor been killed.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Done when the tween completes or is killed; cancelled when its owner is destroyed.</summary>
    public Task Completion => IsPlaying ? (ended ??= new()).Task : Task.CompletedTask;

    internal Behaviour? Owner { get; }

    /// <summary>A sequence drives it, not the frame.</summary>
    internal bool IsNested { get; set; }

    /// <summary>The length of one pass.</summary>
    internal abstract float Duration { get; }

    internal float TotalDuration => loops < 0 ? float.PositiveInfinity : delay + Duration * loops;

    /// <summary>Hands <paramref name="apply"/> the values from one number to another.</summary>
    public static Tween Value(Behaviour? owner, float from, float to, float seconds, Action<float> apply) =>
        To(owner, () => from, apply, to, seconds, float.Lerp);

    public static Tween Value(Behaviour? owner, Vector3 from, Vector3 to, float seconds, Action<Vector3> apply) =>
        To(owner, () => from, apply, to, seconds, Vector3.Lerp);

    /// <summary>
    /// Changes a property from whatever it holds when the tween begins, which is after its delay or its turn in a sequence.
    /// </summary>
    public static Tween To<T>(Behaviour? owner, Func<T> get, Action<T> set, T to, float seconds, Func<T, T, float, T> lerp) =>
        new PropertyTween<T>(owner, get, set, to, seconds, lerp);

    /// <summary>Calls an action after a while.</summary>
    public static Tween After(Behaviour? owner, float seconds, Action action) =>
        Value(owner, 0, 1, seconds, static _ => { }).OnComplete(action);

    public Tween SetEase(Ease newEase, float newOvershoot = Easing.DefaultOvershoot)
    {
        (ease, overshoot) = (newEase, newOvershoot);
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = seconds;
        return this;
    }

    /// <param name="count">How many passes; -1 for no end.</param>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        (loops, loopType) = (count, type);
        return this;
    }

    /// <summary>Makes it ignore the time scale.</summary>
    public Tween InRealTime()
    {
        isRealTime = true;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Stops it where it is, without its completion calls.</summary>
    public void Kill()
    {
        IsPlaying = false;
        ended?.TrySetResult();
    }

    /// <summary>Jumps to the end and makes the completion calls.</summary>
    public void Complete()
    {
        if (IsPlaying && loops >= 0)
            Seek(TotalDuration);
        Kill();
    }

    internal void Step()
    {
        if (Owner is { IsDestroyed: true })
        {
            IsPlaying = false;
            ended?.TrySetCanceled();
            return;
        }

        var delta = isRealTime ? Math.Min(Time.RealDelta, Time.MaxDelta) : Time.Delta;
        if (delta > 0 || TotalDuration == 0)
            Seek(elapsed += delta);
    }

    /// <summary>Shows the state at a time counted from its start.</summary>
    internal void Seek(float time)
    {
        var isOver = time >= TotalDuration;
        if (time < delay || (isOver && isAtEnd) || Owner is { IsDestroyed: true })
            return;
        isAtEnd = isOver;

        var passes = isOver || Duration <= 0 ? Math.Max(loops, 1) : (time - delay) / Duration;
        var pass = isOver ? loops - 1 : (int)passes;
        var progress = Math.Min(passes - pass, 1);
        if (loopType == LoopType.Yoyo && pass % 2 == 1)
            Show(ease.Apply(1 - progress, overshoot), pass: 0);
        else
            Show(ease.Apply(progress, overshoot), loopType == LoopType.Restart ? pass : 0);

        if (!isOver || !IsPlaying)
            return;
        IsPlaying = IsNested;
        completed?.Invoke();
        ended?.TrySetResult();
    }

    /// <summary>Lets a looping sequence play it again.</summary>
    internal void Rewind() => isAtEnd = false;

    /// <param name="amount">The eased progress of the pass.</param>
    /// <param name="pass">Goes up each time that the tween starts over.</param>
    private protected abstract void Show(float amount, int pass);

    private sealed class PropertyTween<T>(
        Behaviour? owner, Func<T> get, Action<T> set, T to, float seconds, Func<T, T, float, T> lerp)
        : Tween(owner, Ease.OutQuad)
    {
        private (bool IsTaken, T Value) from;

        internal override float Duration => seconds;

        private protected override void Show(float amount, int pass)
        {
            if (!from.IsTaken)
                from = (true, get());
            set(amount == 1 ? to : lerp(from.Value, to, amount));
        }
    }
}
