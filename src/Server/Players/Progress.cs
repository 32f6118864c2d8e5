namespace Rummage.Server.Players;

/// <summary>What the player's stored level explains.</summary>
internal static class Progress
{
    /// <summary>
    /// How many of the pushed stars a ranking may take: three for each level, less those that it took before. The level that
    /// is being played counts, because the push of a level just won may overtake the save that tells of it.
    /// </summary>
    /// <param name="takenColumn">The player's column that counts what the ranking has taken.</param>
    public static int ExplainedStars(IDbConnection db, long playerId, int stars, string takenColumn) => db.ExecuteScalar<int>(
        $"SELECT max(0, min(@stars, 3 * level - {takenColumn})) FROM players WHERE id = @playerId", new { stars, playerId });
}
