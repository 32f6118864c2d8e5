using Rummage.Economy.Hearts;
using Rummage.Economy.Profile;
using Rummage.Economy.Weekly;
using Rummage.Services.Analytics;
using Rummage.Services.Remote;
using Rummage.Shell.Core;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Config;

/// <summary>Holds the tables that stay the same while a level runs: the boosters, the weekly challenge and the tuning.</summary>
public sealed class GameDataConfigManager : DontDestroySingletonAbstract<GameDataConfigManager>
{
    public const string BoosterTable = "Config1";

    private const int UnsettledUserType = 1;

    private static bool m_DoneLoadData;

    private BoostsConfig? m_BoosterConfig;
    private WeeklyChallengeConfig m_WeeklyChallengeConfig = new();
    private RemoteConfigData? m_RemoteConfigData;

    /// <summary>The tables are loaded and the player's tuning is selected.</summary>
    public static bool IsDoneLoadData => m_DoneLoadData;

    // These don't wait: until start-up is over, use GetConfig.
    public static BoostsConfig Boosts() => Instance.m_BoosterConfig!;

    public static RemoteConfigData Remote() => Instance.m_RemoteConfigData!;

    public static WeeklyChallengeConfig WeeklyChallenge() => Instance.m_WeeklyChallengeConfig;

    /// <summary>The table of a type, or null when there is none. It waits for the tables behind the spinner.</summary>
    public static async Task<T?> GetConfig<T>() where T : class
    {
        if (!m_DoneLoadData)
        {
            LoadingCanvas.ShowLoadingAnimation();
            await Wait.Until(() => m_DoneLoadData);
            LoadingCanvas.HideLoadingAnimation();
        }
        return Boosts() as T ?? Remote() as T ?? WeeklyChallenge() as T;
    }

    public async Task InitConfig()
    {
        m_BoosterConfig = await PackagedTable.TLoad<BoostsConfig>(BoosterTable);
        m_WeeklyChallengeConfig = await PackagedTable.TLoad<WeeklyChallengeConfig>(WeeklyChallengeConfig.TableName) ?? new();

        await Until(() => GameCoreDataManager.Instance is { IsInitialized: true });
        if (GameCoreData.Instance.TypeUser == UnsettledUserType) AdjustManager.GetTypeUser();
        GameRemoteDataManager.Instance.SwapGameRemoteTypeUser(GameCoreData.Instance.TypeUser);
        HeartManager.SetUpRemoteData(Remote());
        m_DoneLoadData = true;
    }

    /// <summary>Takes a new copy of the tuning selected for the user type. Whoever kept the last copy keeps its values.</summary>
    public void ConvertRemote() => m_RemoteConfigData = GameRemoteDataManager.GameRemoteData.CopyTuning();

    protected override void LateAwake() => InitConfig().Forget();
}
