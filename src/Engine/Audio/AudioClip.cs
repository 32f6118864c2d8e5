using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rummage.Engine.Audio;

/// <summary>A sound that a source can play, once its data is loaded. In a table it stands by its name.</summary>
[JsonConverter(typeof(ByName))]
public sealed class AudioClip
{
    private static readonly Dictionary<string, AudioClip> Packaged = [];

    private bool hasFailed;

    /// <summary>A clip of sound that is at hand already.</summary>
    public AudioClip(string name, Pcm? data = null) => (Name, Data) = (name, data);

    public string Name { get; }

    public bool IsLoaded => Data is not null;

    internal Pcm? Data { get; private set; }

    /// <summary>The one clip of the packaged file <c>sounds/NAME.wav</c>.</summary>
    public static AudioClip Named(string name) =>
        Packaged.TryGetValue(name, out var clip) ? clip : Packaged[name] = new AudioClip(name);

    /// <summary>A missing or broken file is logged, the first time only.</summary>
    public void Load()
    {
        try
        {
            Data ??= Pcm.FromWav(File.ReadAllBytes(App.ContentPath($"sounds/{Name}.wav")));
        }
        catch (Exception error) when (error is InvalidDataException || AtomicFile.IsDiskError(error))
        {
            if (!hasFailed)
                Log.Error($"The sound {Name} could not be loaded: {error.Message}");
            hasFailed = true;
        }
    }

    public void Unload() => Data = null;

    private sealed class ByName : JsonConverter<AudioClip>
    {
        public override AudioClip Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            Named(reader.GetString()!);

        public override void Write(Utf8JsonWriter writer, AudioClip clip, JsonSerializerOptions options) =>
            writer.WriteStringValue(clip.Name);
    }
}
