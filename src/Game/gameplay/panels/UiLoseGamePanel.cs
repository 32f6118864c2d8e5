using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Config;
using Rummage.Gameplay.Progress;
using Rummage.Services.Ads;
using Rummage.Services.Remote;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;
using static Rummage.Gameplay.Board.GameLevelmapController;

namespace Rummage.Gameplay.Panels;

public enum TypeLose { OutOfSpace, TimeOut }

/// <summary>Says why a level was lost, and offers to go on with it: for coins, at a price that rises, or for an ad.</summary>
public sealed partial class UiLoseGamePanel : LevelOverlayPanel
{
    private const int TilesBackForCoins = 7, TilesBackForAd = 3;

    private TypeLose m_TypeLose;
    private int m_LevelIndex = MainManager.NextLevel;
    private int m_CurrentReviveLoseByTime, m_CurrentReviveLoseByOutSpace;
    private RemoteConfigData? m_RemoteConfig;

    /// <summary>The tuning as it was at the first loss.</summary>
    private RemoteConfigData Tuning => m_RemoteConfig ??= GameDataConfigManager.Remote();

    private bool IsTimeOut => m_TypeLose == TypeLose.TimeOut;

    /// <summary>The coin revives so far, on this level and for this reason.</summary>
    private ref int Revives => ref IsTimeOut ? ref m_CurrentReviveLoseByTime : ref m_CurrentReviveLoseByOutSpace;

    /// <summary>The last entry of the lists stands for every later revive.</summary>
    private int Step => Math.Clamp(Revives, 0, Tuning.Price.Count - 1);

    private ReviveData CoinRevive => IsTimeOut
        ? new(RemoveItem: 0, Value: Tuning.ReviveTimeAdded[Step])
        : new(RemoveItem: Tuning.LightningRewardAmount[Step] / 3, Value: TilesBackForCoins);

    private ReviveData AdRevive => new(RemoveItem: 0, Value: IsTimeOut ? Tuning.RewardVideoTimeAdded : TilesBackForAd);

    /// <summary>Losing the same level again keeps its prices.</summary>
    public void Setup(int levelIndex)
    {
        if (levelIndex != m_LevelIndex)
            CountRevivesOf(levelIndex);
        m_TypeLose = GameplayController.Instance.GameLevelMapController.IsTimeUp ? TypeLose.TimeOut : TypeLose.OutOfSpace;
        (m_PanelCanvas.Active, m_PanelCanvas.Alpha, m_ConfirmCanvas.Active) = (true, 1, false);
        ShowOffer(Tuning.Price[Step]);
    }

    public void OnClick_ReviveByCoinBt()
    {
        if (UiManager.IsBusy)
            return;
        if (!GameCoreAPI.DecreaseFinance(FinanceType.Coin, Tuning.Price[Step]))
        {
            UiManager.OpenPanel(Main.UiPopupShopPanel);
            return;
        }

        Revive(useCoin: true, CoinRevive);
        Revives++;
    }

    public void OnClick_ReviveByAdsBt() => AdsManager.Instance.ShowRewardedAd(
        () =>
        {
            Revive(useCoin: false, AdRevive);
            GameSettingData.Ads_ReviveCount++;
        },
        "ad_revive");

    public void Revive(bool useCoin, ReviveData data) =>
        UiManager.SwitchPanel(Main.UiPlayPanel, () => Main.Revive(useCoin, data));

    /// <summary>Gives up. The back key never does: it leads from the offer to the question, and from there back.</summary>
    public override void OnClick_BackBt() => AfterAd(IsEndAdDue, "lose_game", () =>
    {
        UiPopupPlayGame.Show(m_LevelIndex, isLoseUI: true);
        if (UiManager.GetCurrentActivityPanel() != this)
            m_PanelCanvas.Active = m_ConfirmCanvas.Active = false;
    });

    public void ExitGame()
    {
        CountRevivesOf(MainManager.NextLevel);
        OnClick_BackBt();
    }

    public void GoToConfirmCanvas() => FadeToPage(m_PanelCanvas, m_ConfirmCanvas);

    public void ReturnPanelCanvas() => FadeToPage(m_ConfirmCanvas, m_PanelCanvas);

    private void FadeToPage(Widget from, Widget to)
    {
        TurnPage(from, to);
        to.Alpha = 0;
        to.FadeTo(1, 0.3f).SetEase(Ease.InQuad);
    }

    private void CountRevivesOf(int levelIndex) =>
        (m_LevelIndex, m_CurrentReviveLoseByTime, m_CurrentReviveLoseByOutSpace) = (levelIndex, 0, 0);
}
