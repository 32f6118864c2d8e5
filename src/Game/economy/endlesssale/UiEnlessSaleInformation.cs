using Rummage.Economy.Inventory;

namespace Rummage.Economy.EndlessSale;

/// <summary>The home screen's button of the endless sale. Its badge says that the next step is free.</summary>
public sealed class UiEnlessSaleInformation(Action onClick) : SaleButton("icons/fair", Tone.Orange, onClick)
{
    protected override bool IsOnSale =>
        Sale is { IsInitialized: true } && Sale.IsAvailableEndlessSale(UserLevelManager.UserLevel());

    protected override TimeSpan TimeLeft => Sale.GetTimeCdPack();

    private static EndLessSaleManager Sale => EndLessSaleManager.Instance;

    public override void UiUpdate()
    {
        base.UiUpdate();
        Badge.Active = Active && Sale.GetDataValueIndexSale(Sale.EndlessSaleData.IndexCollect) is { IsPaid: false };
    }
}
