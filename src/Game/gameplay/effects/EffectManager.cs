/*
 * At startup every listed effect gets its pool, and a later lookup by name or id finds the effect
 * and takes an instance from that pool. Start launches the setup without waiting for it. Until the
 * whole list is done, ReadyInfos is empty, so lookups give null and the bulk calls do nothing.
 */
using Rummage.Shell.Core;

namespace Rummage.Gameplay.Effects;

/// <summary>Holds the scene's effect pools and finds them by name or id.</summary>
public sealed class EffectManager : SingletonAbstract<EffectManager>
{
    public const string CollectEffect = "Collect EffectObjInfo";

    public IReadOnlyList<EffectObjInfo> EffectObjInfos { get; init; } =
    [
        new() { EffectName = CollectEffect, PresetObj = 3, EffectObjScrPrf = CollectBurst.CreatePooled },
    ];

    public async Task Initialized()
    {
        // The position in the list becomes the info's Index. If one setup throws, the flag below
        // is not set, even when the other pools are ready.
        await Task.WhenAll(EffectObjInfos.Select((info, index) => info.Initialized(index)));
        IsInitialized = true;
    }

    public EffectObjInfo? GetEffectObjInfo(string name) =>
        string.IsNullOrEmpty(name) ? null : ReadyInfos.FirstOrDefault(info => info.EffectName == name);

    /// <summary>
    /// An info whose setup stopped early still has id 0 and no pool, so a match can yield no
    /// instance.
    /// </summary>
    public EffectObjInfo? GetEffectObjInfo(int id) => ReadyInfos.FirstOrDefault(info => info.EffectId == id);

    public EffectObjScr? GetEffectObjScr(string name) => Take(GetEffectObjInfo(name), name);

    public EffectObjScr? GetEffectObjScr(int id) => Take(GetEffectObjInfo(id), id);

    /// <summary>
    /// Null also when the instance is of another type, and then without a warning.
    /// </summary>
    public T? GetEffectObjScr<T>(string name) where T : EffectObjScr => GetEffectObjScr(name) as T;

    public T? GetEffectObjScr<T>(int id) where T : EffectObjScr => GetEffectObjScr(id) as T;

    public void ReleaseAllEffects()
    {
        foreach (var info in ReadyInfos) info.ReleaseAllEffects();
    }

    public void DeactiveAllEffects()
    {
        foreach (var info in ReadyInfos) info.DeactiveAllEffects();
    }

    protected override void Start() => Initialized().Forget();

    private IReadOnlyList<EffectObjInfo> ReadyInfos => IsInitialized ? EffectObjInfos : [];

    private static EffectObjScr? Take(EffectObjInfo? info, object key)
    {
        if (info is null) Log.Warning($"effectAllocation == null: {key}");
        return info?.GetEffectObj();
    }
}
