/*
 * Checks that delays, timers, tweens, routines and sequences keep to their clock, their thread and
 * the life of the object that owns them. The tests of owned work start it on the owner that the
 * constructor spawns, move time with Host.Advance and then compare what ran. xUnit builds a new
 * instance for each test, so no owner carries work over from another one.
 */
using System.Collections;
using System.Numerics;
using Rummage.Engine.Core;
using Rummage.Engine.Scenes;
using Rummage.Engine.Tasks;
using Rummage.Engine.Tweens;

namespace Rummage.Engine.Tests;

public sealed class TaskAndTweenTests : EngineTest
{
    private readonly SceneObject owner = new();

    public TaskAndTweenTests() => Spawn(owner);

    [Fact]
    public void GameTimeStandsStillAtScaleZeroAndRealTimeDoesNot()
    {
        var ticks = 0;
        var (game, real) = (owner.Delay(1), owner.DelayRealtime(1));
        var (gameTween, realTween) = (Tween.After(owner, 1, () => { }), Tween.After(owner, 1, () => { }).InRealTime());
        // This timer counts real time: 3.1 seconds at scale zero still give the ticks at 1, 2 and
        // 3.
        owner.Every(1, () => ticks++);
        Time.Scale = 0;
        Host.Advance(3.1);
        Assert.Equal(
            (false, true, true, false, 3), (game.IsCompleted, real.IsCompleted, gameTween.IsPlaying, realTween.IsPlaying, ticks));

        Time.Scale = 1;
        Host.Advance(1.1);
        Assert.Equal((true, false), (game.IsCompleted, gameTween.IsPlaying));
    }

    [Fact]
    public void WhatBelongsToADestroyedObjectEndsQuietly()
    {
        var ran = new List<string>();
        Work().Forget();
        owner.StartRoutine(Steps());
        owner.Every(1, () => ran.Add("timer"));
        Tween.After(owner, 1, () => ran.Add("tween"));
        // The owner goes before the first second is up, so none of the four may add to the list.
        // The end of the awaiting task must not reach the log either, although Forget logs real
        // failures.
        owner.Destroy();
        Host.Advance(2);

        Assert.Empty(ran);
        Assert.Empty(Logged);

        async Task Work()
        {
            await owner.Delay(1);
            ran.Add("task");
        }

        IEnumerator Steps()
        {
            yield return Wait.Seconds(1);
            ran.Add("routine");
        }
    }

    [Fact]
    public void OutsideWorkContinuesOnTheMainThreadAndAForgottenFailureIsLogged()
    {
        var threads = new List<int>();
        Work().Forget();
        Host.Advance(0.1);

        Assert.NotEqual(Environment.CurrentManagedThreadId, threads[0]);
        Assert.Equal(Environment.CurrentManagedThreadId, threads[1]);
        Assert.IsType<FormatException>(Assert.Single(Logged).Exception);

        async Task Work()
        {
            // The first id is taken inside the outside work, the second after the await, which has
            // to resume on the thread that drives the host.
            threads.Add(await MainLoop.RunOutside(() => Task.FromResult(Environment.CurrentManagedThreadId)));
            threads.Add(Environment.CurrentManagedThreadId);
            throw new FormatException();
        }
    }

    [Fact]
    public void ARoutineRunsNestedStepsAndStopsWhenItsObjectIsHidden()
    {
        var frames = new List<long>();
        var routine = owner.StartRoutine(Outer());
        Host.Advance(4 / 60.0);
        (owner.Active, owner.Active) = (false, true);
        // The tuple assigns from left to right, so the owner was hidden and shown again with no
        // frame between. Showing it does not revive the routine, and this second adds no frames.
        Host.Advance(1);

        Assert.Equal([0, 1, 2, 3, 4], frames);
        Assert.False(routine.IsRunning);

        IEnumerator Outer()
        {
            // The next Inner has to start in the frame in which the last one ends, or the recorded
            // frame numbers would have gaps.
            while (true)
                yield return Inner();
        }

        IEnumerator Inner()
        {
            frames.Add(Time.FrameCount);
            yield return null;
        }
    }

    [Fact]
    public void ASequencePlaysInOrderFromTheValuesOfTheMomentAndOutlivesSingleKills()
    {
        var (transform, calls) = (owner.Transform, new List<float>());
        new Sequence(owner)
            .Append(transform.MoveTo(new(2, 0, 0), 1))
            .Join(transform.ScaleTo(new(3), 0.5f))
            .AppendCallback(() => calls.Add(transform.Position.X))
            .Append(transform.MoveTo(new(4, 0, 0), 1).SetEase(Ease.Linear))
            .OnComplete(() => calls.Add(transform.Position.X));
        var bob = Tween.Value(owner, 0, 1, 0.2f, _ => { }).SetLoops(-1, LoopType.Yoyo);
        // Ends the endless bob but spares the sequence and the moves inside it.
        owner.KillTweens(includeSequences: false);

        Host.Advance(1.5);
        // Half of the second move is done. It starts at 2, where the first ended, so X is 2 + (4 -
        // 2) * 0.5 = 3; a start read while the sequence was built would be 0 and give 2.
        Assert.Equal(3, transform.Position.X, tolerance: 0.01);
        Host.Advance(1);
        Assert.Equal([2, 4], calls);
        Assert.Equal((new Vector3(3), false), (transform.LocalScale, bob.IsPlaying));
    }

    [Fact]
    public void EveryEaseRunsFromZeroToOneWithoutAJump()
    {
        Assert.All(Enum.GetValues<Ease>(), ease =>
        {
            var values = Enumerable.Range(0, 1001).Select(step => ease.Apply(step / 1000f)).ToArray();
            Assert.Equal((0, 1), (values[0], values[^1]));
            // Over steps of 0.001 even a steep ease changes little, so a larger difference means
            // that two pieces of a curve do not meet.
            Assert.InRange(values.Zip(values.Skip(1), (a, b) => Math.Abs(a - b)).Max(), 0, 0.05);
        });
        Assert.True(Ease.InBack.Apply(0.3f, overshoot: 3) < Ease.InBack.Apply(0.3f));
    }
}
