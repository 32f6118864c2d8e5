/*
 * Shows one currency's DisplayValue and keeps it current by listening to FinanceManager's static
 * events while enabled. Each event leads to UiUpdate, which reads the stored element again instead
 * of using the numbers passed along. Enabled counters also enter a shared list, through which
 * UiEffectFinanceCollect finds where its coins should land.
 */
using Rummage.Economy.Inventory;

namespace Rummage.Economy.Finance;

/// <summary>The counter of one currency, for any screen.</summary>
public sealed class UiFinanceInformation(FinanceType financeType, Action? onAdd = null) : Pill(IconOf(financeType), onAdd: onAdd)
{
    /// <summary>
    /// Ordered by when each counter was enabled, so a search from the end finds the newest.
    /// </summary>
    private static readonly List<UiFinanceInformation> OnScreen = [];

    public FinanceType FinanceType => financeType;

    /// <summary>The counter of a currency that came on screen last, which is the one in front.</summary>
    public static UiFinanceInformation? InFront(FinanceType type) => OnScreen.FindLast(counter => counter.FinanceType == type);

    /// <summary>
    /// Relies on the enum's order: 6 to 8 get the star, 0 to 5 the coin.
    /// </summary>
    public static string IconOf(FinanceType type) =>
        type >= FinanceType.Star ? "icons/star" : InventoryManager.GetItemIconSpr(ItemType.Coin)!;

    protected override void OnEnable()
    {
        OnScreen.Add(this);
        FinanceManager.OnIncreaseFinance += OnBalanceChanged;
        FinanceManager.OnDecreaseFinance += OnBalanceChanged;
        FinanceManager.OnUpdateDisplayFinance += OnDisplayChanged;
        UiUpdate();
    }

    protected override void OnDisable()
    {
        OnScreen.Remove(this);
        FinanceManager.OnIncreaseFinance -= OnBalanceChanged;
        FinanceManager.OnDecreaseFinance -= OnBalanceChanged;
        FinanceManager.OnUpdateDisplayFinance -= OnDisplayChanged;
    }

    /// <summary>
    /// The new balance isn't what appears: during a coin flight DisplayValue still holds the old
    /// one.
    /// </summary>
    private void OnBalanceChanged(FinanceType type, int amount, int oldValue, int newValue) => OnDisplayChanged(type, newValue);

    private void OnDisplayChanged(FinanceType type, int displayValue)
    {
        UiUpdate();
        if (type == financeType) Icon.Punch();
    }

    private void UiUpdate()
    {
        if (FinanceManager.Instance is { IsInitialized: true } finance)
            Label.Text = $"{finance.GetFinanceElement(financeType)?.DisplayValue}";
    }
}
