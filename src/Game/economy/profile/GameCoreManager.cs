using Rummage.Economy.BattlePass;
using Rummage.Economy.Chests;
using Rummage.Economy.EndlessSale;
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.PackSale;
using Rummage.Economy.PiggyBank;
using Rummage.Economy.Tournament;
using Rummage.Online.Guild;
using Rummage.Shell.Core;

namespace Rummage.Economy.Profile;

/// <summary>Starts the economy's managers once the profile is in place, and saves the profile with everything else.</summary>
public sealed class GameCoreManager : DontDestroySingletonAbstract<GameCoreManager>
{
    protected override void Start() => GameManager.OnSaveGameDatas += SaveProfile;

    /// <summary>The order matters: each manager may use the ones before it.</summary>
    public override void LateStart()
    {
        InventoryManager.Instance.LateStart();
        FinanceManager.Instance.LateStart();
        HeartManager.Instance.LateStart();
        ChestManager.Instance.LateStart();
        PiggyBankManager.Instance.LateStart();
        PackSaleManager.Instance.LateStart();
        BattlePassManager.Instance.LateStart();
        EndLessSaleManager.Instance.LateStart();
        EventGameplayManger.Instance.LateStart();
        TournamentManager.Instance.LateStart();
        GuildManager.Instance.LateStart();
        IsInitialized = true;
    }

    private static void SaveProfile() => GameCoreDataManager.Instance?.SaveData();
}
