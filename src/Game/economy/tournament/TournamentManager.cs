/*
 * Keeps the profile's TournamentData in step with what TournamentServerDataController last loaded,
 * and answers from that copy whether a tournament runs and whether a reward is due. LateStart has
 * to come first, since it attaches the data that the other methods read. VerifyData copies the
 * server's group between two calls of Settle, which empties the waiting stars when nothing runs
 * and clears the reward mark when something does.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Online.Server;
using Rummage.Shell.Core;
using Rummage.Shell.Net;

namespace Rummage.Economy.Tournament;

/// <summary>The device's side of the tournament: whether one is running for the player, and whether its reward is due.</summary>
public sealed class TournamentManager : SingletonAbstract<TournamentManager>
{
    public const int LevelRequire = 15;

    private const long None = -1;

    public TournamentData TournamentData { get; private set; } = null!;

    /// <summary>A sync has found another running tournament than the one before.</summary>
    public bool IsNewTournament { get; private set; }

    private static long Now => CheckRealTime.Instance.GetDateTime_UTC().Ticks;

    private static TournamentServerDataController Server => TournamentServerDataController.Instance;

    /// <summary>
    /// Max here and Min in HasBegun let the two times come in either order. After ResetData both
    /// are 0, so the tournament has begun and also ended, and none counts as running.
    /// </summary>
    private bool HasEnded => Now > Math.Max(TournamentData.StartTime_Ticks, TournamentData.EndTime_Ticks);

    private bool HasBegun => Now >= Math.Min(TournamentData.StartTime_Ticks, TournamentData.EndTime_Ticks);

    public override void LateStart()
    {
        // Has to be read before the next line fills the gap. A record just created has id 0 and no
        // name until ResetData gives it -1 and an empty one.
        var isNew = GameCoreData.Instance.TournamentData is null;
        TournamentData = GameCoreData.Instance.TournamentData ??= new TournamentData();
        if (isNew) ResetData();
        VerifyData();
        IsInitialized = true;
    }

    public void ResetData()
    {
        TournamentData.Id_Tournament = TournamentData.Id_TournamentGroup = None;
        TournamentData.Name_Tournament = "";
        TournamentData.Active = TournamentData.IsRewarded = false;
        TournamentData.StartTime_Ticks = TournamentData.EndTime_Ticks = 0;
    }

    /// <summary>Takes over the tournament that the server last described, and saves.</summary>
    public void VerifyData()
    {
        var lastId = TournamentData.Id_Tournament;
        // Judges the stored data first, so the stars of a tournament that has ended since are
        // dropped even when the server has nothing loaded.
        Settle();
        if (!Server.IsLoaderData || Server.TournamentData?.Tournament is not { } group) return;

        Server.VerifyData();
        // An id of 0 or less leaves the old id standing, while the fields below are taken over all
        // the same.
        if (group.Id_tournament > 0) TournamentData.Id_Tournament = group.Id_tournament;
        else Log.Error("Tournament VerifyData -1");
        TournamentData.Id_TournamentGroup = group.Id_group;
        TournamentData.Name_Tournament = group.Name_tournament;
        TournamentData.Active = group.Active;
        TournamentData.StartTime_Ticks = Server.StartTime.Ticks;
        TournamentData.EndTime_Ticks = Server.EndTime.Ticks;

        // The copy above can bring back the id that RewardedTournament cleared. If that tournament
        // is not running and its reward was taken, the id returns to -1, so the player no longer
        // counts as being in it. The |= keeps a true from an earlier sync.
        if (Settle()) IsNewTournament |= TournamentData.Id_Tournament != lastId;
        else if (TournamentData.IsRewarded) TournamentData.Id_Tournament = None;
        GameManager.SaveGameDatas();
    }

    public bool IsAvaliableTournament() =>
        IsOfTheLevel() && TournamentData.Active && IsAlreadyInTournament() && HasBegun && !HasEnded;

    /// <summary>The player's level takes part in tournaments.</summary>
    public static bool IsOfTheLevel() =>
        UserLevelManager.UserLevel() >= Prefs.GetInt("Tournamemnet_LevelRequire", LevelRequire);

    public bool IsAlreadyInTournament() => TournamentData.Id_Tournament > 0;

    /// <summary>
    /// An unknown rank does not bar the reward, because comparing null with &gt;= gives false. With
    /// 40 rewarded places, rank 39 passes and rank 40 does not.
    /// </summary>
    public bool CanRewardedTournament() =>
        !TournamentData.IsRewarded && IsAlreadyInTournament() && (!TournamentData.Active || HasEnded)
        && !(Server.IsLoaderData && Server.TournamentData?.Info_user_tournament?.Rank >= TournamentPrize.RewardedPlaces);

    /// <summary>
    /// Only marks the reward as taken: it neither pays nor saves.
    /// </summary>
    public void RewardedTournament() => (TournamentData.IsRewarded, TournamentData.Id_Tournament) = (true, None);

    public void IncreaseStar(int star)
    {
        if (IsAvaliableTournament()) Server.TPushStar(star).Forget();
    }

    public TimeSpan GetTournamentTimeCd() => TimeSpan.FromTicks(Math.Max(TournamentData.EndTime_Ticks - Now, 0));

    public void Delete_Tournament()
    {
        if (IsInitialized) ResetData();
    }

    /// <summary>True while a tournament runs, with its reward ahead. Without one, waiting stars have nowhere to go.</summary>
    private bool Settle()
    {
        var isRunning = IsAvaliableTournament();
        if (isRunning) TournamentData.IsRewarded = false;
        else FinanceData.Instance.Star_Tournament.Value = 0;
        return isRunning;
    }
}
