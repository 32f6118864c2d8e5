using Rummage.Engine.Audio;

namespace Rummage.Audio.Playback;

// Each operation exists once. These take the many ways of naming its target, by implicit conversion.

/// <summary>A record by its name or its id. An empty name matches nothing.</summary>
public readonly record struct AudioKey(string? Name, int? Id)
{
    public static implicit operator AudioKey(string? name) => new(name, null);

    public static implicit operator AudioKey(int id) => new(null, id);

    public static implicit operator AudioKey(AudioSoundIdentify sound) => sound.SoundId;

    public bool Matches(string? name, int id) => Id is { } wanted ? wanted == id : !string.IsNullOrEmpty(Name) && Name == name;
}

/// <summary>A bus: itself, or by a reference, its name, its id or a sound that plays on it.</summary>
public readonly record struct BusKey(AudioBusScr? Bus, AudioKey Key)
{
    public static implicit operator BusKey(AudioBusScr? bus) => new(bus, default);

    public static implicit operator BusKey(AudioBusIdentify bus) => bus.BusId;

    public static implicit operator BusKey(string name) => new(null, name);

    public static implicit operator BusKey(int id) => new(null, id);

    public static implicit operator BusKey(AudioSoundInfo? sound) => sound is null ? default : new(null, sound.BusId);
}

/// <summary>A sound: its record, a reference to it, or a bare clip.</summary>
public readonly record struct SoundKey(AudioSoundInfo? Info, AudioSoundIdentify? Identify)
{
    public static implicit operator SoundKey(AudioSoundInfo? info) => new(info, null);

    public static implicit operator SoundKey(AudioSoundIdentify identify) => new(null, identify);

    public static implicit operator SoundKey(AudioClip? clip) => AudioSoundInfo.Of(clip);
}
