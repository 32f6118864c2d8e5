/*
 * Keeps each group's volume in the mixer as decibels and converts at the border, in Set_Volume and
 * Get_Volume. The fades all pass through TFade, whose VolumeFade calls Set_Volume frame by frame.
 * Set_Volume doesn't end a fade, so call StopFade first if the value is to stay.
 */
using System.Text.Json.Serialization;
using Rummage.Engine.Audio;
using Rummage.Shell.Core;

namespace Rummage.Audio.Mixing;

/// <summary>
/// The names are used as text in JSON and to find the mixer's parameters, so renaming one affects
/// both.
/// </summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum AudioMixerGroupType { Master, BGM, Ambient, SFX, UI, Voice }

/// <summary>Sets and fades the volumes of the mixer's groups, from 0 to 1. A group's new fade ends its running one.</summary>
public sealed class AudioMixerManager : SingletonAbstract<AudioMixerManager>
{
    /// <summary>
    /// The latest fade of each group. A finished one stays until it is replaced, and stopping it
    /// again changes nothing.
    /// </summary>
    private readonly Dictionary<AudioMixerGroupType, VolumeFade> fades = [];

    public void Set_Volume(AudioMixerGroupType group, float volume) =>
        Mixer.SetDecibels(Parameter(group), AudioUtilities.LinearToDecibel(Math.Clamp(volume, 0, 1)));

    public float Get_Volume(AudioMixerGroupType group) =>
        Math.Clamp(AudioUtilities.DecibelToLinear(Mixer.GetDecibels(Parameter(group))), 0, 1);

    public void Mute_Volume(AudioMixerGroupType group) => Set_Volume(group, 0);

    public void Clear_Volume(AudioMixerGroupType group) => Mixer.ClearDecibels(Parameter(group));

    public void FadeTo(AudioMixerGroupType group, float volume, float duration, bool unscaleTime) =>
        TFade(group, Get_Volume(group), volume, duration, unscaleTime).Forget();

    /// <summary>
    /// Starts from 0 whatever the present volume is, and ends at 1; FadeTo starts from the present
    /// volume.
    /// </summary>
    public void FadeIn(AudioMixerGroupType group, float duration, bool unscaleTime) =>
        TFade(group, 0, 1, duration, unscaleTime).Forget();

    public void FadeOut(AudioMixerGroupType group, float duration, bool unscaleTime) => FadeTo(group, 0, duration, unscaleTime);

    public void StopFade(AudioMixerGroupType group) => fades.GetValueOrDefault(group)?.Stop();

    public Task TFade(AudioMixerGroupType group, float start, float target, float duration, bool unscaleTime)
    {
        // Without this the old and the new fade would both write the volume.
        StopFade(group);
        // From 0.2 to 1, a progress of 0.5 sets 0.6. A duration of 0 makes no step and leaves the
        // volume alone.
        fades[group] =
            new VolumeFade(this, duration, unscaleTime, progress => Set_Volume(group, float.Lerp(start, target, progress)));
        return fades[group].TFade();
    }

    protected override void Start() => IsInitialized = true;

    private static string Parameter(AudioMixerGroupType group) => Mixer.ParameterOf(group.ToString());
}
