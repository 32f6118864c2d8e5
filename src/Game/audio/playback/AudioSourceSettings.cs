using System.Text.Json.Serialization;
using Rummage.Audio.Mixing;

namespace Rummage.Audio.Playback;

[JsonConverter(typeof(JsonStringEnumConverter))]
public enum AudioRolloffMode { Logarithmic, Linear, Custom }

/// <summary>
/// The settings that a bus gives its sources and that a sound may override, group by group. Our mixer has no effects
/// and no 3D sound, so only the output and the pan are heard.
/// </summary>
public record AudioSourceSettings
{
    [JsonPropertyName("audioMixerGroup")] public AudioMixerGroupType? AudioMixerGroup { get; set; }

    [JsonPropertyName("byPassEffects")] public bool ByPassEffects { get; set; }
    [JsonPropertyName("byPassListenerEffects")] public bool ByPassListenerEffects { get; set; }
    [JsonPropertyName("byPassReverbZones")] public bool ByPassReverbZones { get; set; }

    [JsonPropertyName("stereoPan")] public float StereoPan { get; set; }
    [JsonPropertyName("spatialBlend")] public float SpatialBlend { get; set; }
    [JsonPropertyName("reverbZoneMix")] public float ReverbZoneMix { get; set; } = 1;

    [JsonPropertyName("dopplerLevel")] public float DopplerLevel { get; set; } = 1;
    [JsonPropertyName("spread")] public float Spread { get; set; } = 1;
    [JsonPropertyName("audioRolloffMode")] public AudioRolloffMode AudioRolloffMode { get; set; }
    [JsonPropertyName("minDistance")] public float MinDistance { get; set; } = 1;
    [JsonPropertyName("maxDistance")] public float MaxDistance { get; set; } = 500;

    /// <summary>Takes each group from the sound where that overrides it, else from the bus.</summary>
    public void Combine(AudioBusInfo bus, AudioSoundInfo? sound)
    {
        AudioMixerGroup = From(sound?.OverrideOutput).AudioMixerGroup;
        var bypass = From(sound?.OverrideByPass);
        (ByPassEffects, ByPassListenerEffects, ByPassReverbZones) =
            (bypass.ByPassEffects, bypass.ByPassListenerEffects, bypass.ByPassReverbZones);
        var mode = From(sound?.OverrideMode);
        (StereoPan, SpatialBlend, ReverbZoneMix) = (mode.StereoPan, mode.SpatialBlend, mode.ReverbZoneMix);
        var space = From(sound?.Override3D);
        (DopplerLevel, Spread, AudioRolloffMode) = (space.DopplerLevel, space.Spread, space.AudioRolloffMode);
        (MinDistance, MaxDistance) = (space.MinDistance, space.MaxDistance);

        AudioSourceSettings From(bool? isOverridden) => isOverridden == true ? sound! : bus;
    }
}
