namespace Rummage.Economy.PackSale;

/// <summary>The popup of an offer with its countdown. It stays open when the offer runs out.</summary>
public abstract class UiPopupPurchasePackSaleTimerPanel(PackSaleType packSaleType, string title, Tone tone, string treasure)
    : UiPopupPurchasePackSalePanel(packSaleType, title, tone, treasure)
{
    private const string NoTime = "--:--:--";

    private Pill clock = null!;
    private Caption featured = null!;
    private IDisposable? timer;

    public string TimeCd => clock.Label.Text;

    public override void UiUpdate()
    {
        base.UiUpdate();
        if (PackSaleManager.Instance is not { IsInitialized: true } sales) return;
        var (isOnSale, left) = (sales.IsAvailablePackSale(PackSaleType), sales.GetShownTimeCd(PackSaleType));
        clock.Label.Text = isOnSale ? $"{(long)left.TotalHours}:{left.Minutes:00}:{left.Seconds:00}" : NoTime;

        // A coin bundle has no countdown, and a clock at zero would say that it is over.
        featured.Active = isOnSale && left == TimeSpan.Zero;
        clock.Active = !featured.Active;
    }

    protected override Widget BuildFooter() => new Widget
    {
        (clock = new Pill("icons/stopwatch").Wide(340)),
        (featured = new Caption("offerFeatured", TextStyles.InkHeading)),
    }.FillX().Tall(76);

    protected override void OnEnable() => timer = this.Every(1, UiUpdate);

    protected override void OnDisable() => timer?.Dispose();
}
