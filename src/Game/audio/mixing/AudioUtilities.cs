/*
 * Converts at 20 decibels per factor of ten: 0.1 is -20.
 */
namespace Rummage.Audio.Mixing;

/// <summary>Between volumes from 0 to 1 and decibels.</summary>
public static class AudioUtilities
{
    private const float Silence = -144;

    /// <summary>
    /// The logarithm of 0 is minus infinity, so 0 gets a finite floor.
    /// </summary>
    public static float LinearToDecibel(float linear) => linear == 0 ? Silence : 20 * MathF.Log10(linear);

    public static float DecibelToLinear(float dB) => MathF.Pow(10, dB / 20);
}
