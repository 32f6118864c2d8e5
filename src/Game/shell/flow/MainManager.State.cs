namespace Rummage.Shell.Flow;

// The level state flags, which the board, the panels and the banner read.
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

    /// <summary>Sets the named flags and clears the others, except <see cref="IsStartGame"/>.</summary>
    private void SetState(
        bool creating = false, bool cleaning = false, bool created = false, bool playing = false, bool pausing = false,
        bool ending = false, bool ended = false)
    {
        (IsCreating, IsCleaning, IsCreated) = (creating, cleaning, created);
        (IsPlaying, IsPausing, IsEnding, IsEnded) = (playing, pausing, ending, ended);
    }
}
