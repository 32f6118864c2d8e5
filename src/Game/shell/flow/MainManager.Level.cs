namespace Rummage.Shell.Flow;

// The life of one level.
partial class MainManager
{
    /// <summary>A level is being handed to the board.</summary>
    public bool IsCreating { get; set; }

    /// <summary>A level is being torn down.</summary>
    public bool IsCleaning { get; set; }

    /// <summary>A level exists on the board.</summary>
    public bool IsCreated { get; set; }

    /// <summary>The level runs and takes input. It stays set during a pause.</summary>
    public bool IsPlaying { get; set; }

    public bool IsPausing { get; set; }

    /// <summary>The level is over, and the end sequence hasn't finished.</summary>
    public bool IsEnding { get; set; }

    /// <summary>The end sequence has finished, so an end panel is up.</summary>
    public bool IsEnded { get; set; }

    /// <summary>From a level's creation until its end sequence finishes. Leaving the level early doesn't clear it.</summary>
    public bool IsStartGame { get; set; }
}
