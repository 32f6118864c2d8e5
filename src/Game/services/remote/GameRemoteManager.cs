using Rummage.Shell.Core;

namespace Rummage.Services.Remote;

/// <summary>Where remote texts replace the tuning tables, and the rule for the rate popup.</summary>
public sealed class GameRemoteManager : SingletonAbstract<GameRemoteManager>
{
    public override void LateStart() => IsInitialized = true;

    public void Update_GameRemoteData(string rawData) => GameRemoteDataManager.Instance.CreateNewData(rawData);

    public void Update_GameRemoteDataAds(string rawData) => GameRemoteDataManager.Instance.CreateNewGameRemoteAdConfig(rawData);

    public void Update_GameRemoteDataIAP(string rawData) => GameRemoteDataManager.Instance.CreatNewGameRemoteIAPConfig(rawData);

    /// <summary>The game asks for a rating after no level.</summary>
    public bool CanShowRatePopup(int levelIndex) => false;
}
