using Rummage.Engine.Audio;
using Rummage.Shell.Core;

namespace Rummage.Audio.Mixing;

/// <summary>Holds the source that a spectrum display would listen to. The game has none, so it does nothing.</summary>
public sealed class FFTAnalyticsManager : SingletonAbstract<FFTAnalyticsManager>
{
    public AudioSource? AudioSource { get; init; }
}
