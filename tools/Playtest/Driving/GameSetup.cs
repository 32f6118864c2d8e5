using Rummage.Server;

namespace Rummage.Playtest.Driving;

/// <summary>How a driven game starts. The defaults are a fresh install with a server of its own.</summary>
public sealed record GameSetup
{
    /// <summary>
    /// Above 1: a returning player who stands at this level, has seen every tutorial, and lands on the home screen.
    /// </summary>
    public int Level { get; init; } = 1;

    /// <summary>Where a returning player of a level that takes part stands in the weekly tournament.</summary>
    public TournamentStanding Tournament { get; init; } = TournamentStanding.Known;

    /// <summary>Changes the loaded profile of a first launch, which is then saved and launched again.</summary>
    public Action? Prepare { get; init; }

    public int Seed { get; init; } = 1;

    public string? Language { get; init; }

    /// <summary>Null: a temporary folder that goes with the driver.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The address of a server that is running already, in place of an embedded one.</summary>
    public string? Server { get; init; }

    /// <summary>No server at all.</summary>
    public bool Offline { get; init; }

    public Action<ServerSettings>? ConfigureServer { get; init; }

    /// <summary>Sets the clock, the window size or settings before the first launch.</summary>
    public Action<HeadlessHost>? ConfigureHost { get; init; }

    public int FirstScene { get; init; }

    /// <summary>Off, a launch returns before its first frame.</summary>
    public bool WaitsForBoot { get; init; } = true;
}
