/*
 * Carries the audio choices as plain data: a preset and, for each of six channels, an on flag and
 * a volume. A new object has the default quality and each channel on at volume 1.
 * AudioSettingManager holds the live object and raises the change events; the setters here
 * announce nothing.
 */
using System.Text.Json.Serialization;

namespace Rummage.Shell.Settings;

/// <summary>Which output preset is selected.</summary>
public enum AudioQuality { Default, Low, Medium, High }

/// <summary>The six sound channels and the output preset; saved inside the settings record.</summary>
public sealed class AudioSettingData
{
    /// <summary>
    /// Looks up the manager's current object each time. LateStart can replace that object, so a
    /// reference taken earlier may be out of date.
    /// </summary>
    public static AudioSettingData Instance => AudioSettingManager.AudioSettingData;

    /// <summary>
    /// The JSON names are the keys of saved settings. If one changes, values saved under the old
    /// key are no longer read and the initial value stands.
    /// </summary>
    [JsonPropertyName("audioQuality")] public AudioQuality AudioQuality { get; set; }
    [JsonPropertyName("master_Active")] public bool Master_Active { get; set; } = true;
    [JsonPropertyName("master_Volume")] public float Master_Volume { get; set; } = 1;
    [JsonPropertyName("bgm_Active")] public bool Bgm_Active { get; set; } = true;
    [JsonPropertyName("bgm_Volume")] public float Bgm_Volume { get; set; } = 1;
    [JsonPropertyName("ui_Active")] public bool Ui_Active { get; set; } = true;
    [JsonPropertyName("ui_Volume")] public float Ui_Volume { get; set; } = 1;
    [JsonPropertyName("sfx_Active")] public bool Sfx_Active { get; set; } = true;
    [JsonPropertyName("sfx_Volume")] public float Sfx_Volume { get; set; } = 1;
    [JsonPropertyName("voiceIn_Active")] public bool VoiceIn_Active { get; set; } = true;
    [JsonPropertyName("voiceIn_Volume")] public float VoiceIn_Volume { get; set; } = 1;
    [JsonPropertyName("voiceOut_Active")] public bool VoiceOut_Active { get; set; } = true;
    [JsonPropertyName("voiceOut_Volume")] public float VoiceOut_Volume { get; set; } = 1;
}
