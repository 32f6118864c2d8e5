using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Online.Server;
using Rummage.Shell.Core;
using Rummage.Shell.Net;

namespace Rummage.Online.Guild;

/// <summary>
/// Holds the player's membership, keeps the realtime client aimed at their guild, and spaces their requests for lives.
/// </summary>
public sealed class GuildManager : SingletonAbstract<GuildManager>
{
    private readonly int requestDistanceTime_Hour = 4;

    public GuildData GuildData { get; private set; } = new();

    /// <summary>The time that every guild record is stamped with.</summary>
    public static long NowTicks => CheckRealTime.Instance.GetDateTime_UTC().Ticks;

    public override void LateStart()
    {
        GuildFirebaseAPI.Instance.LateStart();
        GuildData = GameCoreData.Instance.GuildData ??= new();
        UpdateData();
        IsInitialized = true;
    }

    public void ResetData() => (GuildData.Id_Guild, GuildData.LastRequestTime_Ticks) = (GuildData.UnknownGuild, 0);

    /// <summary>Takes the membership from the player's server record.</summary>
    public void UpdateData() => SetGuild(UserServerDataController.Instance is { IsLoaderData: true, UserData: { } record }
        ? Math.Max(record.Guild_id, GuildData.NoGuild)
        : GuildData.UnknownGuild);

    public void Create(long guildId) => SetGuild(guildId);

    public void Join(long guildId) => SetGuild(guildId);

    public void Leave() => SetGuild(GuildData.NoGuild);

    /// <summary>Starts the wait for the next request for lives, saved at once so that a killed game keeps it.</summary>
    public void Request()
    {
        GuildData.LastRequestTime_Ticks = NowTicks;
        GameManager.SaveGameDatas();
    }

    /// <summary>Notes a claim before it is sent, saved at once, so that a game killed before the answer still owes the life.</summary>
    public void RecordClaim(long helpKey, long guildId)
    {
        bool isNoted = GuildData.ClaimingHelps.Contains(helpKey);
        if (isNoted && GuildData.ClaimingHelpGuilds.GetValueOrDefault(helpKey) == guildId) return;
        if (!isNoted) GuildData.ClaimingHelps.Add(helpKey);
        GuildData.ClaimingHelpGuilds[helpKey] = guildId;
        GameManager.SaveGameDatas();
    }

    /// <summary>The guild in which a noted claim was made; 0 or less when that is not known and the player has none.</summary>
    public long GuildOfClaim(long helpKey) => GuildData.ClaimingHelpGuilds.GetValueOrDefault(helpKey, GuildData.Id_Guild);

    /// <summary>
    /// Pays the life of a claim that the server took, in the same save that forgets the claim. Only a noted claim pays, so
    /// a claim answered twice pays once; and only into room for it, so a claim stays owed while the lives are full.
    /// </summary>
    public bool PayClaim(long helpKey)
    {
        if (!GuildData.ClaimingHelps.Contains(helpKey) || HeartManager.Instance is not { IsInitialized: true, IsFull: false })
            return false;
        Forget(helpKey);
        RewardedManager.Rewarded(new RewardedInfo(ItemType.Heart, 1));
        GameManager.SaveGameDatas();
        return true;
    }

    /// <summary>The server turned the claim down, so it has no life to pay.</summary>
    public void ForgetClaim(long helpKey)
    {
        if (Forget(helpKey)) GameManager.SaveGameDatas();
    }

    public bool CanRequest() => GetRequestTimeCd() <= 0;

    /// <summary>The ticks left until the next request for lives; zero or less once it is allowed.</summary>
    public long GetRequestTimeCd() =>
        GuildData.LastRequestTime_Ticks + requestDistanceTime_Hour * TimeSpan.TicksPerHour - NowTicks;

    private bool Forget(long helpKey) =>
        GuildData.ClaimingHelpGuilds.Remove(helpKey) | GuildData.ClaimingHelps.Remove(helpKey);

    private void SetGuild(long guildId)
    {
        GuildData.Id_Guild = guildId;
        GuildFirebaseAPI.Instance.Initialized_Guild(guildId);
    }
}
