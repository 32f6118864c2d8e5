using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Config;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Panels;

/// <summary>Sells a pack of a booster for coins, to a player who tapped it and has none left.</summary>
public sealed partial class UiPopupPurchaseItemsPanel : UiPopupAbstract
{
    private ItemType itemType;
    private bool canResumeGame = true;

    /// <summary>Sets the popup up and opens it.</summary>
    public static void Offer(ItemType booster)
    {
        UiManager.GetPanel<UiPopupPurchaseItemsPanel>().Setup(booster).Forget();
        UiManager.OpenPanel<UiPopupPurchaseItemsPanel>();
    }

    public async Task Setup(ItemType type)
    {
        (canResumeGame, itemType) = (true, type);
        if (await Row() is { } row)
            SetUp(row);
    }

    public void SetUp(BoostsConfigData row)
    {
        var booster = Booster.All.FirstOrDefault(candidate => candidate.Item == itemType, Booster.Lightning);
        (dialog.Title.Key, icon_Img.Picture, m_Content.Key) = (booster.NameKey, booster.Icon, booster.DescriptionKey);
        buy.Caption.Show($"{row.Price}");
        amount_TMP.Text = $"x{row.PackAmount}";
    }

    public async Task OnClick_BuyItemByCoinBt()
    {
        if (await Row() is { } row && IsOpen && UiManager.IsFree)
            BuyItem(row);
    }

    public void BuyItem(BoostsConfigData row)
    {
        if (!GameCoreAPI.DecreaseFinance(FinanceType.Coin, row.Price))
        {
            UiManager.OpenPanel(MainManager.Instance.UiPopupShopPanel);
            return;
        }

        GameCoreAPI.IncreaseItem(itemType, row.PackAmount);
        UiManager.ClosePanel(this);

        // Refreshed out of sight, the bar would use up a tutorial that is due on the coming level.
        if (MainManager.Instance.UiPlayPanel is { Active: true } hud)
            hud.UiUpdate();
    }

    protected override void OnCloseCompleted()
    {
        base.OnCloseCompleted();
        if (itemType is ItemType.Lightning or ItemType.TimeBooster)
            UiManager.GetPanel<UiPopupPlayGame>().UiUpdate();
        if (canResumeGame)
            MainManager.Instance.ResumeGame();
    }

    private async Task<BoostsConfigData?> Row() =>
        (await GameDataConfigManager.GetConfig<BoostsConfig>())?.GetDataByItemType(itemType);
}
