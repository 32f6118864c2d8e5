/*
 * Checks how an effect pool hands out, reuses, replaces and ends its instances, and how the
 * manager copes with pools that load late or lack data. Start registers a pool with a new manager
 * and steps the host once before the pool is used. Play then takes an instance and activates it;
 * an instance that is only fetched stays as it was.
 */
using Rummage.Gameplay.Effects;

namespace Rummage.Game.Tests.Gameplay;

public sealed class EffectPoolTests : IDisposable
{
    private readonly BareScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_pool_grows_to_its_cap_and_then_only_reuses_what_has_ended()
    {
        var pool = Start(new() { MaxObj = 3, PresetObj = 1 });
        EffectObjScr[] playing = [Play(pool), Play(pool), Play(pool)];

        Assert.Equal([0, 1, 2], playing.Select(effect => effect.Index));
        Assert.Null(pool.GetEffectObj());

        playing[1].DeactiveEffect();
        Assert.False(playing[1].Active);
        Assert.Same(playing[1], Play(pool));
        // The list is kept in order of use: the replayed instance moves to the end but keeps its
        // index.
        Assert.Equal([0, 2, 1], pool.EffectObjScrs.Select(effect => effect.Index));
    }

    [Fact]
    public void A_full_pool_replaces_the_oldest_instance_that_is_not_locked()
    {
        var pool = Start(new() { MaxObj = 2, CanReplace = true });
        var (first, second) = (Play(pool), Play(pool));
        Assert.Same(first, pool.GetEffectObj());

        first.Lock();
        Assert.Same(second, pool.GetEffectObj());

        second.Lock();
        second.DeactiveEffect();
        // A lock outlasts the effect, so the ended second instance is still not handed out, and
        // only releasing all effects frees it.
        Assert.Null(pool.GetEffectObj());

        EffectManager.Instance.ReleaseAllEffects();
        Assert.All(pool.EffectObjScrs, effect => Assert.True(effect is { IsFree: true, IsLock: false, Active: false }));
    }

    [Fact]
    public void An_effect_ends_after_whole_seconds_of_game_time_from_its_first_start()
    {
        // The template's 2.7 seconds count as two. The second activation at 1.5 does not restart
        // them, and the three seconds at scale zero add nothing: at 1.9 the effect still plays, at
        // 2.1 it has ended.
        var effect = Play(Start(new()));
        scene.Host.Advance(1.5);
        effect.ActiveEffect();
        Time.Scale = 0;
        scene.Host.Advance(3);
        Time.Scale = 1;
        scene.Host.Advance(0.4);
        Assert.True(effect is { IsEffecting: true, Active: true });

        scene.Host.Advance(0.2);
        Assert.True(effect is { IsFree: true, Active: false });
    }

    [Fact]
    public void Pools_are_found_once_all_have_loaded_and_a_broken_one_just_plays_nothing()
    {
        // Holds the load open until the test sets a result, so a lookup can be made before the
        // pools are ready.
        var loading = new TaskCompletionSource<Func<EffectObjScr>?>();
        var late = new EffectObjInfo { EffectName = "Late", EffectObjPrf_AR = () => loading.Task };
        var manager = scene.Add(new EffectManager { EffectObjInfos = [new(), new() { EffectName = "Empty" }, late] });
        scene.Host.Step();
        Assert.Null(manager.GetEffectObjScr("Late"));

        loading.SetResult(Template);
        scene.Host.Advance(0.1);
        // Neither lookup activates the instance, so it stays free and both return the same one.
        Assert.Same(Assert.IsType<EffectObjScr>(manager.GetEffectObjScr("Late")), manager.GetEffectObjScr(late.EffectId));
        Assert.Null(manager.GetEffectObjScr("Empty"));
        Assert.Equal(
            [
                "string.IsNullOrEmpty(effectName): 0",
                "EffectObjPrf_AR == null && EffectObjScrPrf == null: 1",
                "effectAllocation == null: Late",
            ],
            scene.Logged);
    }

    private static EffectObjScr Template() => new SceneObject().Add(new EffectObjScr { AutoDeactiveTime = 2.7f });

    /// <summary>
    /// Only for pools that can still serve: a null from a full pool would throw here, so tests that
    /// expect null call GetEffectObj themselves.
    /// </summary>
    private static EffectObjScr Play(EffectObjInfo pool)
    {
        var effect = pool.GetEffectObj()!;
        effect.ActiveEffect();
        return effect;
    }

    private EffectObjInfo Start(EffectObjInfo pool)
    {
        (pool.EffectName, pool.EffectObjScrPrf) = ("Puff", Template);
        scene.Add(new EffectManager { EffectObjInfos = [pool] });
        scene.Host.Step();
        return pool;
    }
}
