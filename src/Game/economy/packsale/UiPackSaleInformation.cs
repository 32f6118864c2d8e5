namespace Rummage.Economy.PackSale;

/// <summary>The home screen's button of an offer, for as long as that is on sale.</summary>
public class UiPackSaleInformation(string picture, Tone tone, Action onClick) : SaleButton(picture, tone, onClick)
{
    public PackSaleType PackSaleType { get; set; }

    protected override bool IsOnSale =>
        PackSaleManager.Instance is { IsInitialized: true } sales && sales.IsAvailablePackSale(PackSaleType);

    protected override TimeSpan TimeLeft => PackSaleManager.Instance.GetShownTimeCd(PackSaleType);

    public override void UiUpdate()
    {
        base.UiUpdate();

        // A coin bundle has no countdown, and a clock at zero would say that it is over.
        if (Active && TimeLeft == TimeSpan.Zero) Caption.Key = "offerTag";
    }
}
