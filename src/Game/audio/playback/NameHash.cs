namespace Rummage.Audio.Playback;

/// <summary>The id of a bus, an asset or a sound: the 32-bit FNV-1a hash of its name.</summary>
public static class NameHash
{
    public static int Of(string? name)
    {
        var hash = 2166136261;
        foreach (var letter in name ?? "")
            hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }
}
