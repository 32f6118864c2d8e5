using Rummage.Shell.Core;

namespace Rummage.Gameplay.Effects;

/// <summary>One kind of effect, and the pool of its instances.</summary>
public sealed class EffectObjInfo
{
    private Pool<EffectObjScr>? pool;

    public string EffectName { get; set; } = "";

    /// <summary>A hash of the name, good for this run only.</summary>
    public int EffectId { get; private set; }

    public bool PrepareInit { get; set; } = true;

    /// <summary>A full pool hands out the unlocked instance that has played longest.</summary>
    public bool CanReplace { get; set; }

    public int MaxObj { get; set; } = 10;

    public int PresetObj { get; set; }

    /// <summary>Builds an instance on an object of its own.</summary>
    public Func<EffectObjScr>? EffectObjScrPrf { get; set; }

    /// <summary>Loads the template, for an effect that has no <see cref="EffectObjScrPrf"/>. None when it fails.</summary>
    public Func<Task<Func<EffectObjScr>?>>? EffectObjPrf_AR { get; set; }

    public bool IsInitialization => pool is not null;

    /// <summary>Its place in the manager's list.</summary>
    public int Index { get; private set; }

    public SceneObject? Parent { get; set; }

    /// <summary>The instances, least recently used first.</summary>
    public IReadOnlyList<EffectObjScr> EffectObjScrs => pool?.Members ?? [];

    public async Task Initialized(int index)
    {
        Index = index;
        if (string.IsNullOrEmpty(EffectName))
        {
            Log.Warning($"string.IsNullOrEmpty(effectName): {index}");
            return;
        }
        if (EffectObjScrPrf is null && EffectObjPrf_AR is null)
        {
            Log.Warning($"EffectObjPrf_AR == null && EffectObjScrPrf == null: {index}");
            return;
        }
        if ((EffectObjScrPrf ?? await EffectObjPrf_AR!()) is not { } template)
        {
            Log.Error($"effectObjScrPrfTmp: {EffectName}");
            return;
        }

        EffectId = EffectName.GetHashCode();
        if (Parent is null) EffectManager.Instance.Object.Add(Parent = new SceneObject(EffectName));
        pool = new Pool<EffectObjScr>(MaxObj, CanReplace, number => Instantiate(template, number));
        for (var i = 0; i < PresetObj; i++) CreateEffectObj();
    }

    public EffectObjScr? GetEffectObj() => pool?.Get();

    public EffectObjScr? CreateEffectObj() => pool?.Create();

    public void EffectObjScr_OnUsing(EffectObjScr effect) => pool?.OnUsing(effect);

    public void EffectObjScr_OnFree(EffectObjScr effect) => pool?.OnFree(effect);

    public void ReleaseAllEffects() => pool?.ForEach(effect => effect.Release());

    public void DeactiveAllEffects() => pool?.ForEach(effect => effect.DeactiveEffect());

    public void UnlockAllEffects() => pool?.ForEach(effect => effect.Unlock());

    private EffectObjScr Instantiate(Func<EffectObjScr> template, int number)
    {
        var effect = template();
        effect.Initialized(number, this);
        Parent!.Add(effect.Object);
        return effect;
    }
}
