/*
 * Describes one sound as data, read from JSON or made from a bare clip by Of. AudioSourceScr.Play
 * makes the random draws when the sound starts, so one record can sound different from play to
 * play. The ids are computed from the names, so a copy with another BusName gets its BusId from
 * that name.
 */
using System.Text.Json.Serialization;
using Rummage.Engine.Audio;

namespace Rummage.Audio.Playback;

/// <summary>A sound, or one variant of it: what to play, on which bus, and how. A range is its minimum and its maximum.</summary>
public sealed record AudioSoundInfo : AudioSourceSettings
{
    [JsonPropertyName("busName")] public string? BusName { get; set; }
    [JsonPropertyName("soundName")] public string? SoundName { get; set; }

    public int BusId => NameHash.Of(BusName);

    public int SoundId => NameHash.Of(SoundName);

    /// <summary>
    /// Chooses between the two clip properties: true uses AudioClips and ignores AudioClip, false
    /// the reverse. True without AudioClips leaves Clips empty, and the sound can't play even if
    /// AudioClip is set.
    /// </summary>
    [JsonPropertyName("randomizeClip")] public bool RandomizeClip { get; set; }
    [JsonPropertyName("audioClip")] public AudioClip? AudioClip { get; set; }
    [JsonPropertyName("audioClips")] public AudioClip?[]? AudioClips { get; set; }
    [JsonPropertyName("loop")] public bool Loop { get; set; }

    [JsonPropertyName("randomizeVolume")] public bool RandomizeVolume { get; set; }
    /// <summary>
    /// Read only with RandomizeVolume set; otherwise Volume counts. The draw uses the first and the
    /// last element, so the array needs at least one: [0.4, 0.8] draws between 0.4 and 0.8.
    /// </summary>
    [JsonPropertyName("volumeRange")] public float[] VolumeRange { get; set; } = [0, 1];
    [JsonPropertyName("volume")] public float Volume { get; set; } = 1;

    [JsonPropertyName("randomizePitch")] public bool RandomizePitch { get; set; }
    [JsonPropertyName("pitchRange")] public float[] PitchRange { get; set; } = [0, 1];
    [JsonPropertyName("pitch")] public float Pitch { get; set; } = 1;

    [JsonPropertyName("randomizeDelay")] public bool RandomizeDelay { get; set; }
    [JsonPropertyName("delayRange")] public float[] DelayRange { get; set; } = [0, 1];
    [JsonPropertyName("delay")] public float Delay { get; set; }

    [JsonPropertyName("overrideOutput")] public bool OverrideOutput { get; set; }
    [JsonPropertyName("overrideByPass")] public bool OverrideByPass { get; set; }
    [JsonPropertyName("overrideMode")] public bool OverrideMode { get; set; }
    [JsonPropertyName("override3D")] public bool Override3D { get; set; }

    /// <summary>The clips that it may play.</summary>
    public IReadOnlyList<AudioClip?> Clips => RandomizeClip ? AudioClips ?? [] : [AudioClip];

    /// <summary>A bare clip as a sound with its bus's settings.</summary>
    public static AudioSoundInfo Of(AudioClip? clip, float volume = 1, float pitch = 1, bool loop = false, float delay = 0) =>
        new() { AudioClip = clip, Volume = volume, Pitch = pitch, Loop = loop, Delay = delay };
}
