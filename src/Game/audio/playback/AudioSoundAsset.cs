/*
 * Holds the sound records of one asset, finds them by key and offers shortcuts for playing them.
 * The plain shortcuts pass the asset itself to the manager, which takes the first match; those
 * with _Randomize collect the matches and draw one. Neither way needs the asset to be registered,
 * but the manager's own lookups by key or reference do.
 */
using System.Text.Json.Serialization;

namespace Rummage.Audio.Playback;

/// <summary>
/// A named collection of sounds. Several records may share a name, as variants. Its shortcuts do nothing without a facade.
/// </summary>
public sealed class AudioSoundAsset
{
    [JsonPropertyName("assetName")] public string? AssetName { get; set; }

    /// <summary>
    /// Computed from the name on each read, so it follows a change of AssetName.
    /// </summary>
    public int AssetId => NameHash.Of(AssetName);

    [JsonPropertyName("audioSoundInfos")] public AudioSoundInfo[]? AudioSoundInfos { get; init; }

    private static AudioLightweightManager? Facade => AudioLightweightManager.Instance;

    public static AudioSourceScr? FadeTo_Randomize(AudioSoundInfo[]? variants, float volume, float duration, bool unscaleTime) =>
        Facade?.FadeTo(Draw(variants), volume, duration, unscaleTime);

    public int GetLength_AudioSoundInfos() => AudioSoundInfos?.Length ?? 0;

    /// <summary>
    /// Null for an index outside the array, negative ones included, and for a missing array.
    /// </summary>
    public AudioSoundInfo? GetAudioSoundInfo_Index(int index) => AudioSoundInfos?.ElementAtOrDefault(index);

    public AudioSoundInfo? GetAudioSoundInfo(AudioKey sound) => GetAudioSoundInfos(sound).FirstOrDefault();

    public AudioSoundInfo[] GetAudioSoundInfos(AudioKey sound) =>
        Array.FindAll(AudioSoundInfos ?? [], info => sound.Matches(info.SoundName, info.SoundId));

    public void Add() => Facade?.AddSoundAsset(this);

    public void Remove() => Facade?.RemoveSoundAsset(this);

    /// <summary>
    /// Goes to a static method, so unlike the playing shortcuts it also works while Facade is null.
    /// </summary>
    public void Load() => AudioLightweightManager.LoadSoundAsset(this);

    public void Unload() => AudioLightweightManager.UnloadSoundAsset(this);

    public AudioSourceScr? Play(AudioKey sound) => Facade?.Play(this, sound);

    public AudioSourceScr? Play_Randomize(AudioKey sound) => Facade?.Play(Draw(GetAudioSoundInfos(sound)));

    public AudioSourceScr? FadeTo(AudioKey sound, float volume, float duration, bool unscaleTime) =>
        Facade?.FadeTo(this, sound, volume, duration, unscaleTime);

    public AudioSourceScr? FadeTo_Randomize(AudioKey sound, float volume, float duration, bool unscaleTime) =>
        FadeTo_Randomize(GetAudioSoundInfos(sound), volume, duration, unscaleTime);

    public AudioSourceScr? FadeIn(AudioKey sound, float duration, bool unscaleTime) =>
        Facade?.FadeIn(this, sound, duration, unscaleTime);

    public AudioSourceScr? FadeIn_Randomize(AudioKey sound, float duration, bool unscaleTime) =>
        Facade?.FadeIn(Draw(GetAudioSoundInfos(sound)), duration, unscaleTime);

    /// <summary>
    /// Null when nothing matched, which the manager takes as nothing to play. This draws the
    /// record; if that has RandomizeClip set, its clip is drawn later, in AudioSourceScr.Play.
    /// </summary>
    private static AudioSoundInfo? Draw(AudioSoundInfo[]? variants) => variants is { Length: > 0 } ? Rng.Pick(variants) : null;
}
