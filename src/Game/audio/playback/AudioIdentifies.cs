namespace Rummage.Audio.Playback;

/// <summary>Names a sound of a sound asset. Whoever plays a sound holds one.</summary>
public readonly record struct AudioSoundIdentify(string AssetName, string SoundName)
{
    public int AssetId { get; } = NameHash.Of(AssetName);

    public int SoundId { get; } = NameHash.Of(SoundName);
}

/// <summary>Names a bus.</summary>
public readonly record struct AudioBusIdentify(string BusName)
{
    public int BusId { get; } = NameHash.Of(BusName);
}
