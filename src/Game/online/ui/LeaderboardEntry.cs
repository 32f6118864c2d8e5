using Rummage.Online.Server;

namespace Rummage.Online.Ui;

/// <summary>What the leaderboard shows of a player or a guild. Places count from 0.</summary>
public sealed record LeaderboardEntry(int Place, string? Name, string? Guild, string? Flag, int Stars)
{
    public static LeaderboardEntry? Of(LeaderboardPersonalUserServerData? player, bool monthly) => player is null
        ? null
        : new(player.Rank, player.User_name, player.Guild_name, player.Country, monthly ? player.Star_month : player.Star);

    public static LeaderboardEntry? Of(LeaderboardGuildInfoServerData? guild, bool monthly) =>
        guild is null ? null : new(guild.Rank, guild.Name, null, guild.Flag, monthly ? guild.Star_month : guild.Star);
}
