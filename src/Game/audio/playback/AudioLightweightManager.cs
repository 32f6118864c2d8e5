/*
 * Keeps the buses and the registered sound assets, and answers lookups in both. LateAwake builds
 * the buses from the bus asset, registers the scene's assets and loads their clips. The playing
 * and control methods then search the two lists through GetAudioSoundInfo and GetAudioBusScr.
 * Loading a given record or asset is static and needs no registration; loading by key or reference
 * searches the registered assets first.
 */
using System.Diagnostics.CodeAnalysis;
using Rummage.Engine.Audio;
using Rummage.Shell.Core;

namespace Rummage.Audio.Playback;

/// <summary>
/// The way to all sound: it holds the buses and the sound assets. What can't be done gives null and is no error.
/// </summary>
public sealed partial class AudioLightweightManager(AudioBusAsset? audioBusAsset, params AudioSoundAsset?[] sceneAssets)
    : SingletonAbstract<AudioLightweightManager>
{
    private readonly List<AudioBusScr> audioBusScrs = [];
    private readonly List<AudioSoundAsset> audioSoundAssets = [];

    public static bool CanPlayAudioClip([NotNullWhen(true)] AudioClip? clip) => clip is { IsLoaded: true };

    /// <summary>
    /// The whole list must be loaded, since the clip to play is drawn only later, in
    /// AudioSourceScr.Play: with two of three loaded the answer is false. The count is checked
    /// because All is true for an empty list. A null entry counts as not loaded.
    /// </summary>
    public static bool CanPlayAudioClip([NotNullWhen(true)] AudioSoundInfo? sound) =>
        sound?.Clips is { Count: > 0 } clips && clips.All(CanPlayAudioClip);

    // The pick lists of an authoring tool. Our tables are written by hand, so they offer nothing.
    public static IEnumerable<string> GetBusNames() => [];

    public static IEnumerable<string> GetAssetNames() => [];

    public static IEnumerable<string> GetSoundNames(string assetName) => [];

    public static void LoadClip(SoundKey sound) => ForClips([sound.Info], clip => clip.Load());

    public static void UnloadClip(SoundKey sound) => ForClips([sound.Info], clip => clip.Unload());

    public static void LoadSoundAsset(AudioSoundAsset? asset) => ForClips(asset?.AudioSoundInfos ?? [], clip => clip.Load());

    public static void UnloadSoundAsset(AudioSoundAsset? asset) => ForClips(asset?.AudioSoundInfos ?? [], clip => clip.Unload());

    public void LoadSoundAsset(AudioKey asset) => LoadSoundAsset(GetAudioSoundAsset(asset));

    public void LoadSoundAsset(AudioSoundIdentify sound) => LoadSoundAsset(GetAudioSoundAsset(sound));

    public void UnloadSoundAsset(AudioKey asset) => UnloadSoundAsset(GetAudioSoundAsset(asset));

    public void UnloadSoundAsset(AudioSoundIdentify sound) => UnloadSoundAsset(GetAudioSoundAsset(sound));

    public void LoadAllSoundAssets() => audioSoundAssets.ForEach(LoadSoundAsset);

    public void UnloadAllSoundAssets() => audioSoundAssets.ForEach(UnloadSoundAsset);

    public void AddSoundAsset(AudioSoundAsset? asset)
    {
        // Contains compares references here, so two assets of one name can both be registered; a
        // lookup then returns the one added first.
        if (asset?.AudioSoundInfos is not null && !audioSoundAssets.Contains(asset))
            audioSoundAssets.Add(asset);
    }

    /// <summary>
    /// Neither unloads the asset's clips nor stops its sounds.
    /// </summary>
    public void RemoveSoundAsset(AudioSoundAsset asset) => audioSoundAssets.Remove(asset);

    public AudioSoundAsset? GetAudioSoundAsset(AudioKey asset) =>
        audioSoundAssets.Find(each => asset.Matches(each.AssetName, each.AssetId));

    public AudioSoundAsset? GetAudioSoundAsset(AudioSoundIdentify sound) => GetAudioSoundAsset(sound.AssetId);

    /// <summary>
    /// AssetId picks the asset; the reference then converts to its SoundId, which picks the record
    /// in it.
    /// </summary>
    public AudioSoundInfo? GetAudioSoundInfo(AudioSoundIdentify sound) => GetAudioSoundAsset(sound)?.GetAudioSoundInfo(sound);

    public AudioBusScr? GetAudioBusScr(BusKey bus) =>
        bus.Bus ?? audioBusScrs.Find(each => bus.Key.Matches(each.AudioBusInfo.Name, each.AudioBusInfo.Id));

    public void Initialized() => Initialized_Buses();

    /// <summary>Builds the buses anew; what played on the old ones ends.</summary>
    public void Initialized_Buses()
    {
        Object.DestroyChildren();
        audioBusScrs.Clear();
        foreach (var info in audioBusAsset?.AudioBusInfos ?? [])
        {
            var bus = new AudioBusScr();
            Object.Add(SceneObject.Of(bus));
            // The count before the Add is the bus's place in the list: 0 for the first, 1 for the
            // second.
            bus.Initialized(audioBusScrs.Count, info);
            audioBusScrs.Add(bus);
        }
    }

    /// <summary>Loads the scene's sounds now, so that no first play is silent.</summary>
    protected override void LateAwake()
    {
        Initialized_Buses();
        // Registration comes first because LoadAllSoundAssets goes over the registered assets.
        Array.ForEach(sceneAssets, AddSoundAsset);
        LoadAllSoundAssets();
    }

    protected override void Start() => IsInitialized = true;

    /// <summary>
    /// Skips null records and null clips. Only what Clips returns is reached, so an AudioClip set
    /// beside RandomizeClip isn't touched. A clip that two records share is passed to act twice.
    /// </summary>
    private static void ForClips(IEnumerable<AudioSoundInfo?> sounds, Action<AudioClip> act)
    {
        foreach (var clip in sounds.SelectMany(sound => sound?.Clips ?? []).OfType<AudioClip>())
            act(clip);
    }
}
