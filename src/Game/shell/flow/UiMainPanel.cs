/*
 * Keeps the home screen up to date and decides what it brings up unasked. UiUpdate refreshes the
 * widgets that Build made, and may open the offer to remove ads or a tutorial while doing so. When
 * the opening has completed, ShowTournamentOnItsOwn looks for tournament news; MainManager calls
 * it too when the record arrives late. The private flags are shared with the button handlers and
 * live in memory, while the last level of the ads offer is kept in the preferences.
 */
using Rummage.Economy.BattlePass;
using Rummage.Economy.Chests;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Economy.PackSale;
using Rummage.Economy.Tournament;
using Rummage.Economy.Weekly;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Panels;
using Rummage.Gameplay.Progress;
using Rummage.Online.Server;
using Rummage.Online.Ui;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

/// <summary>The home screen: the next level, the chests, and the way to every feature.</summary>
public sealed partial class UiMainPanel : UiNavigationPanel
{
    public const string RemoveAdsShowLevelKey = "RemoveAdsShowLevel";

    /// <summary>
    /// Set by UiLevel and handed to the play popup by OnClick_PlayBt.
    /// </summary>
    private string m_BadgeText = LevelBadge.Normal;
    /// <summary>
    /// The stage at the last visit to the battle pass. It starts at 0, so any stage above that
    /// counts as news.
    /// </summary>
    private int battlePassStage;
    private bool leaderboardNoti_Value = true, tournamentNoti_Value = true;
    /// <summary>
    /// Each is cleared as its panel comes up; a tap on Play sets canShowTournament again.
    /// </summary>
    private bool canShowTournament = true, canShowNotificationNewTournament = true;

    /// <summary>Set whenever a level is created.</summary>
    public bool CanShowPackSale { get; set; }

    private static int UserLevel => UserLevelManager.UserLevel();

    private static ChestManager Chests => ChestManager.Instance;

    /// <summary>
    /// The loader is asked first, so TournamentManager isn't touched before the record has been
    /// loaded.
    /// </summary>
    private static bool IsInTournament =>
        TournamentServerDataController.Instance.IsLoaderData && TournamentManager.Instance.IsAlreadyInTournament();

    private bool IsNewTournamentNoticeDue =>
        IsInTournament && TournamentManager.Instance.IsNewTournament && canShowNotificationNewTournament;

    public override void UiUpdate()
    {
        UiLevel();
        OfferRemoveAds();
        levelChest.Show(Chests.Progress(UiPopupGameChest.Type.LevelChest));
        starChest.Show(Chests.Progress(UiPopupGameChest.Type.StarChest));
        piggyBankBt_Obj.UiUpdate();
        UiBattlePass();
        UiEndlessSale();
        UiPackSales();
        leaderboardNoti_Obj.Active = leaderboardNoti_Value;
        (tournamentBt_Obj.Active, tournamentBt_Obj.Badge.Active) = (false, tournamentNoti_Value);
        dailyBonusBt_Obj.UiUpdate();
        // The level has to be tested first: TryBegin marks the tutorial as offered whenever it is
        // called, so the other order would use up the single offer at the wrong level.
        if (UserLevel == BonusFeatureManager.LevelUnlock && Tutorials.TryBegin(TutorialType.SpaceRush))
            UiManager.OpenPanel<UiPopupTutorialEventGameplayMagicWandPanel>();
        // Not awaited, so UiUpdate returns while this may still be running.
        WeeklyChallengeController.Instance.UIUpdate().Forget();
    }

    public void UiBattlePass()
    {
        battlePasBt_Obj.Active = BattlePassManager.IsAvailableBattlePass(UserLevel);
        // Only lights the badge; putting it out is left to OnClick_BattlePassBt, which also stores
        // the stage.
        if (battlePasBt_Obj.Active && BattlePassData.Instance.Stage > 0 && BattlePassData.Instance.Stage != battlePassStage)
            battlePasBt_Obj.Badge.Active = true;
    }

    public void UiEndlessSale() => endlessSaleBt_Obj.UiUpdate();

    protected override void OnOpenCompleted()
    {
        base.OnOpenCompleted();
        ShowTournamentOnItsOwn();
    }

    /// <summary>
    /// The new tournament's notice, or else the results of a finished one with a reward due, each once. Over a popup that
    /// this open brought, such as an offer, they wait until the home screen opens again as it closes.
    /// </summary>
    public void ShowTournamentOnItsOwn()
    {
        if (UiManager.GetCurrentActivityPanel() is { IsOpen: true } top && top != this) return;
        if (IsNewTournamentNoticeDue)
        {
            // Cleared before the popup opens, so a second call, from the opening or from a late
            // load, doesn't announce the tournament twice.
            canShowNotificationNewTournament = false;
            UiManager.OpenPanel<UiPopupNotificationNewTournamentPanel>();
        }
        else if (IsInTournament && TournamentManager.Instance.CanRewardedTournament() && canShowTournament)
        {
            canShowTournament = false;
            UiManager.OpenPanel<UiTournamentPanel>();
        }
    }

    private void UiLevel()
    {
        level_TMP.Text = $"{CustomLocalization.Get(KeyString.Level)}{UserLevel}";
        // Looked up by the level's index, not by the number shown. A level without a badge counts
        // as normal.
        m_BadgeText = GameplayLevelmapManager.Instance.GetBadge(UserLevelManager.CurrentLevelIndex()) ?? LevelBadge.Normal;
        m_Badge.Show(LevelBadge.Of(m_BadgeText));
    }

    private void UiPackSales()
    {
        starterOfferBt.UiUpdate();
        // Must be set before the button's refresh, and the tap handler picks its popup by it.
        coinBundleBt.PackSaleType = PackSaleData.Instance.RandomPackType;
        coinBundleBt.UiUpdate();
    }

    /// <summary>By itself, once at each of the levels 6, 16, 26 and so on.</summary>
    private void OfferRemoveAds()
    {
        // At level 16 with 6 stored, 16 % 10 is 6 and the numbers differ, so the offer opens and
        // 16 is stored. The next refresh at level 16 stops here, even after a restart.
        if (!GameSettingData.Ads_Enable || UserLevel % 10 != 6 || Prefs.GetInt(RemoveAdsShowLevelKey) == UserLevel)
            return;
        OnClick_RemoveAdsBt();
        Prefs.SetInt(RemoveAdsShowLevelKey, UserLevel);
    }
}
