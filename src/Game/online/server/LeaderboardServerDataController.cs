/*
 * Loads the rankings and sends the stars that wait in the Star_Month currency. TLoadData stores
 * the decoded reply in LeaderboardData, which the static getters reach through
 * LeaderboardServerData.Instance. Sending is left to TPushStar of the base class, and from
 * LateStart to OnDestroy each OnSaveGameDatas event triggers it too.
 */
using Rummage.Economy.Finance;
using Rummage.Shell.Core;

namespace Rummage.Online.Server;

/// <summary>Fetches the four rankings, and sends won stars to the monthly one.</summary>
public sealed class LeaderboardServerDataController() : StarPushController<LeaderboardServerDataController>(
    FinanceType.Star_Month, field_starmonth, VornicServerManager.GetUri_Leaderboard_AddStar)
{
    public const string field_starmonth = "star_month";

    /// <summary>The rankings of the last load that succeeded.</summary>
    public LeaderboardServerData? LeaderboardData { get; private set; }

    /// <summary>
    /// Like the other three getters, null when the controller, the load or this branch of the reply
    /// is missing.
    /// </summary>
    public static LeaderboardPesonalSesionServerData? GetLeaderboardPersonalAllData() =>
        LeaderboardServerData.Instance?.Personal?.All;

    public static LeaderboardPesonalSesionServerData? GetLeaderboardPersonalMonthData() =>
        LeaderboardServerData.Instance?.Personal?.Month;

    public static LeaderboardGuildSessionServerData? GetLeaderboardGuildAllData() => LeaderboardServerData.Instance?.Team?.All;

    public static LeaderboardGuildSessionServerData? GetLeaderboardGuildMonthData() =>
        LeaderboardServerData.Instance?.Team?.Month;

    public override void LateStart()
    {
        // Gives stars that an earlier push failed to deliver another chance at each save.
        GameManager.OnSaveGameDatas += FlushStars;
        base.LateStart();
    }

    public Task<bool> TLoadData() => Load(VornicServerManager.GetUri_Leaderboard(), reply =>
    {
        // Json.Options replaces Decode's default, AnyCase. An unusable reply leaves the former
        // rankings in place, though IsLoaderData turns false.
        if (reply.Decode<LeaderboardServerData>(Json.Options) is not { } rankings) return false;
        LeaderboardData = rankings;
        return true;
    });

    public void VerifyData() => IsVerifyData = true;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The event is static and would otherwise keep the destroyed controller alive and go on
        // calling it.
        GameManager.OnSaveGameDatas -= FlushStars;
    }

    /// <summary>
    /// Adding 0 leaves the waiting sum unchanged and sends what is there; with nothing waiting, no
    /// request is made.
    /// </summary>
    private void FlushStars() => TPushStar(0).Forget();
}
