namespace Rummage.Engine.Tweens;

/// <summary>Tweens and calls on one timeline. The sequence's clock, game or real, drives them all.</summary>
public sealed class Sequence(Behaviour? owner) : Tween(owner, Ease.Linear)
{
    private readonly List<(float At, Tween Tween)> steps = [];
    private float length, lastStart;
    private int currentPass;

    internal override float Duration => length;

    /// <summary>Plays a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastStart = length, tween);

    /// <summary>Plays a tween together with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence Insert(float at, Tween tween)
    {
        tween.IsNested = true;
        steps.Insert(steps.FindLastIndex(step => step.At <= at) + 1, (at, tween));
        length = Math.Max(length, at + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = length;
        length += seconds;
        return this;
    }

    public Sequence AppendCallback(Action action) => Append(After(null, 0, action));

    private protected override void Show(float amount, int pass)
    {
        if (pass != currentPass)
        {
            currentPass = pass;
            ShowAt(1);
            foreach (var (_, tween) in steps)
                tween.Rewind();
        }

        ShowAt(amount);
    }

    private void ShowAt(float amount)
    {
        for (var i = 0; i < steps.Count && IsPlaying; i++)
        {
            // At the very end every step must complete, whatever rounding did to the sums.
            var (at, tween) = steps[i];
            tween.Seek(amount >= 1 ? tween.TotalDuration : amount * length - at);
        }
    }
}
