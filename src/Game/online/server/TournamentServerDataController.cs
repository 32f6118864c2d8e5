using Rummage.Economy.Finance;
using Rummage.Economy.Tournament;
using Rummage.Shell.Core;

namespace Rummage.Online.Server;

/// <summary>Fetches the player's tournament group, and sends the stars won while the tournament runs.</summary>
public sealed class TournamentServerDataController() : StarPushController<TournamentServerDataController>(
    FinanceType.Star_Tournament, field_tournament, VornicServerManager.GetUri_Tournament_AddStar)
{
    public const string field_tournament = "star";

    private static readonly long LatestSecond = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    [DateTime] public DateTime StartTime { get; private set; }
    [DateTime] public DateTime EndTime { get; private set; }

    /// <summary>When it is there it is whole: with its group, the group's rows and the player's own row.</summary>
    public TournamentServerData? TournamentData { get; private set; }

    public Task<bool> TLoadData() => Load(VornicServerManager.GetUri_Tournament(), reply =>
    {
        if (reply.Body.Contains("deleted_tournament"))
        {
            Log.Warning("Delete_Tournament");
            TournamentManager.Instance?.Delete_Tournament();
            return false;
        }

        if (!reply.HasData) return false;
        TournamentData = reply.Decode<TournamentServerData>() is { } record && IsWhole(record) ? record : null;
        return TournamentData is not null;
    });

    /// <summary>Converts the times, and gives the own row its place in the list.</summary>
    public void VerifyData()
    {
        IsVerifyData = true;
        if (!IsLoaderData || TournamentData is not { Tournament: { } group, Info_user_tournament: { } own }) return;

        StartTime = DateTime.UnixEpoch.AddSeconds(group.Time_start);
        EndTime = DateTime.UnixEpoch.AddSeconds(group.Time_end);
        if (group.TournamentUserDatas?.FindIndex(row => row?.Id_user == own.Id_user) is >= 0 and int place) own.Rank = place;
    }

    public void ResetData()
    {
        TournamentData = null;
        ResetFlags();
    }

    /// <summary>Half a record would read as a finished tournament with the player in first place.</summary>
    private static bool IsWhole(TournamentServerData record) =>
        record is { Tournament: { TournamentUserDatas: not null } group, Info_user_tournament.Id_user: > 0 }
        && group.Time_start > 0 && group.Time_start <= group.Time_end && group.Time_end <= LatestSecond;
}
