using Rummage.Online.Server;

namespace Rummage.Online.Ui;

/// <summary>A player in the tournament group, with or without stars.</summary>
public sealed class UiTournamentPersonalUserBt(bool isPlayer) : RankingRow(isPlayer)
{
    public void UiUpdate(TournamentPersonalUserServerData? player, int rank)
    {
        if (player is null) ShowPlaceholder();
        else Show(rank, player.Name_user, player.Name_guild, player.Country, player.Star);
    }
}
