namespace Rummage.Online.Ui;

/// <summary>A player or a guild on the leaderboard.</summary>
public sealed class UiLeaderboardPersonalUserBt(bool isPlayer) : RankingRow(isPlayer)
{
    /// <summary>Without an entry it shows the placeholder; an entry without stars hides it.</summary>
    public void UiUpdate(LeaderboardEntry? entry)
    {
        if (entry is null) ShowPlaceholder();
        else if (entry.Stars > 0) Show(entry.Place, entry.Name, entry.Guild, entry.Flag, entry.Stars);
        else Active = false;
    }
}
