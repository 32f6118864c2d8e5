namespace Rummage.Playtest.Driving;

/// <summary>Where a returning player stands in the weekly tournament when a driven game starts.</summary>
public enum TournamentStanding
{
    /// <summary>They have had the notice of this week's tournament, and are not shown it again.</summary>
    Known,

    /// <summary>They have never heard of it: the next start announces it.</summary>
    New,

    /// <summary>The embedded server enters nobody, so that the tournament's screens never open by themselves.</summary>
    Out,
}
