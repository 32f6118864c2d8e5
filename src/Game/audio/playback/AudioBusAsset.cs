using System.Text.Json.Serialization;

namespace Rummage.Audio.Playback;

/// <summary>The packaged list of the buses.</summary>
public sealed class AudioBusAsset
{
    [JsonPropertyName("audioBusInfos")] public AudioBusInfo[]? AudioBusInfos { get; init; }

    public int GetLength_AudioBusInfos() => AudioBusInfos?.Length ?? 0;

    public AudioBusInfo? GetAudioBusInfo_Index(int index) => AudioBusInfos?.ElementAtOrDefault(index);

    public AudioBusInfo? GetAudioBusInfo(AudioKey bus) => AudioBusInfos?.FirstOrDefault(info => bus.Matches(info.Name, info.Id));
}

/// <summary>A bus: its sources' settings, and the size of its pool.</summary>
public sealed record AudioBusInfo : AudioSourceSettings
{
    [JsonPropertyName("name")] public string? Name { get; set; }

    public int Id => NameHash.Of(Name);

    /// <summary>The most sources that the pool makes on demand.</summary>
    [JsonPropertyName("maxAudioSource")] public int MaxAudioSource { get; set; } = 1;

    /// <summary>Sources made up front.</summary>
    [JsonPropertyName("preset_AudioSource")] public int Preset_AudioSource { get; set; }

    /// <summary>With no source free, a playing one that isn't locked may be taken over.</summary>
    [JsonPropertyName("canReplace")] public bool CanReplace { get; set; } = true;
}
