using Rummage.Economy.Inventory;
using Rummage.Services.Iap;
using Rummage.Shell.Ui;

namespace Rummage.Economy.EndlessSale;

/// <summary>The endless sale's screen: three steps of the chain, which move on as they are claimed.</summary>
public sealed partial class UIEndlessSalePanel : UiPanelAbstract
{
    private const double StepSeconds = 0.35;

    private readonly List<UiEndlessSalePack> packInEndlessSales = [];
    private UiEndlessSalePack? iapEndlessSalePack;
    private bool isFirstTime = true;
    private IDisposable? timer;

    public UIEndlessSalePanel() => Backable = false;

    /// <summary>A claim is being shown, and the cards take no tap.</summary>
    public bool IsChange { get; set; }

    private static EndLessSaleManager Sale => EndLessSaleManager.Instance;

    public override void UiUpdate()
    {
        UiTimeCd();
        subtitle.Key = Sale.IsFinished ? "endlessSaleFinished" : "endlessSaleBody";
        if (!isFirstTime) return;
        isFirstTime = false;
        var first = Sale.CheckChange3()
            ? Sale.EndlessSaleData.IndexCollect
            : EndLessSaleManager.StepCount - EndLessSaleManager.ShownSteps;
        foreach (var (slot, card) in packInEndlessSales.Index())
            card.Init(Sale.GetDataValueIndexSale(first + slot)!, first + slot, slot);
    }

    public void UiTimeCd()
    {
        if (Sale is not { IsInitialized: true }) return;
        timeCd_TMP.Text = CountdownText.Of(Sale.GetTimeCdPack());

        // Merely hiding would leave an empty screen. Under a popup or during a claim, a later tick does the leaving.
        var isOver = !Sale.IsAvailableEndlessSale(UserLevelManager.UserLevel());
        if (isOver && IsOpen && UiManager.GetCurrentActivityPanel() == this) OnClick_BackBt();
    }

    public void ActiveUnlockText() => Toast.Show("Claim previous offer to unlock!");

    /// <summary>Sells a paid card's step through the store.</summary>
    public void Buy(UiEndlessSalePack card, string idPack)
    {
        iapEndlessSalePack = card;
        IapControl.Instance.BuyProductID(idPack, OnIAP_EndlessSale);
    }

    public void OnIAP_EndlessSale()
    {
        iapEndlessSalePack?.CallIncreaseItem();
        iapEndlessSalePack = null;
    }

    public void CallBuy()
    {
        Sale.PurchasePack();
        IsLock = IsChange = true;
        CallChange1();
        TShowClaim().Forget();
    }

    public void CallChange1() => packInEndlessSales.ForEach(card => card.Change1());

    public void CallChange2()
    {
        if (Sale.IsFinished) Unlock();
        else packInEndlessSales.ForEach(card => card.Change2());
    }

    public void CallChange3()
    {
        if (Sale.CheckChange3()) packInEndlessSales.ForEach(card => card.Change3());
        else Unlock();
    }

    public void CallChange4() => packInEndlessSales.ForEach(card => card.Change4());

    public void CallChange5()
    {
        Unlock();
        packInEndlessSales.ForEach(card => card.Change5());
    }

    protected override void OnEnable() => timer = this.Every(1, UiTimeCd);

    protected override void OnDisable() => timer?.Dispose();

    /// <summary>The cards wait for the reward popup to close, so that the player sees them move.</summary>
    private async Task TShowClaim()
    {
        await DelayRealtime(StepSeconds);
        await Until(() => UiManager.GetCurrentActivityPanel() is not UiPopupRewardedPanel);
        (Action Change, double Seconds)[] steps =
            [(CallChange2, StepSeconds), (CallChange3, UiEndlessSalePack.MoveSeconds), (CallChange4, StepSeconds)];
        foreach (var (change, seconds) in steps)
        {
            change();
            if (!IsChange) return;
            await DelayRealtime(seconds);
        }

        CallChange5();
    }

    private void Unlock() => IsLock = IsChange = false;
}
