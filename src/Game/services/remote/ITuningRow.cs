namespace Rummage.Services.Remote;

/// <summary>One user type's row of a tuning table.</summary>
public interface ITuningRow
{
    /// <summary>The user type that the row is for.</summary>
    int Id { get; }

    /// <summary>Why the game can't run on this row, or null when it can.</summary>
    string? FindFault();
}
