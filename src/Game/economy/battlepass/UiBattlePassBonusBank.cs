/*
 * Shows the wins an owner of the gold pass has banked as coins, and pays them out on request.
 * UiUpdate swaps the lock notice for the bank box according to IsGold, and enables the button only
 * while wins remain. OnClick_Collect grants the coins, sets the win count to zero and redraws. The
 * amount is not stored here: it is worked out from BattlePassData each time.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Shell.Ui;

namespace Rummage.Economy.BattlePass;

/// <summary>The bank after the last stage, where an owner of the gold pass collects further wins.</summary>
public sealed class UiBattlePassBonusBank : Card
{
    private const string infoGoldText = "You have <color=#F6DA38>{0}</color> coins in Bank";

    private readonly Widget lockObj, unlockObj;
    private readonly Button collectBt_Img;
    private readonly Caption info_TMP;

    public UiBattlePassBonusBank() : base(Tone.Gold)
    {
        this.FillX();
        Add(new Row(gap: 20) { new Image("icons/money_bag").Sized(130), new Caption("passBank", TextStyles.InkTitle) });
        Add(lockObj = new HelpStep(new Image("icons/lock"), "passBankLocked"));
        Add(unlockObj = new Column(gap: 24)
        {
            new Box(Palette.Night, radius: 40) { (info_TMP = new Caption("", TextStyles.Strong).FillX()) }.FillX().Pad(28, 18),
            (collectBt_Img = new Button("rewardCollect", Tone.Green, OnClick_Collect).Named("BankCollect")),
        }.FillX());
    }

    private static BattlePassData Pass => BattlePassData.Instance;

    private static int Worth => Pass.WinCount * BattlePassManager.coinPerWin;

    public void UiUpdate()
    {
        if (Pass is null) return;
        (lockObj.Active, unlockObj.Active) = (!Pass.IsGold, Pass.IsGold);
        collectBt_Img.Interactable = Pass.WinCount > 0;
        info_TMP.Show(CustomLocalization.Format(infoGoldText, Worth), rich: true);
    }

    public void OnClick_Collect()
    {
        // Repeats the conditions that UiUpdate displays, because this method is public and can run
        // without the button.
        if (!Pass.IsGold || Pass.WinCount <= 0) return;
        // Taken before WinCount is cleared: Worth is computed from it, so a later read would give
        // the popup 0 coins.
        var coins = Worth;
        GameCoreAPI.IncreaseFinance(FinanceType.Coin, coins);
        Pass.WinCount = 0;
        UiPopupRewardedPanel.Show([new(ItemType.Coin, coins)], infoText: "");
        UiUpdate();
    }
}
