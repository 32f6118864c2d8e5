using Rummage.Economy.Profile;
using Rummage.Shell.Core;

namespace Rummage.Economy.Finance;

/// <summary>A balance has changed by <paramref name="amount"/>.</summary>
public delegate void FinanceChanged(FinanceType type, int amount, int oldValue, int newValue);

/// <summary>Keeps the balances and tells the counters about them. Features pay and charge through <c>GameCoreAPI</c>.</summary>
public sealed class FinanceManager : SingletonAbstract<FinanceManager>
{
    private const int TestModeBalance = 999_999;

    private FinanceData financeData = null!;
    private BonusCycle bonusCycle;

    public static event FinanceChanged? OnIncreaseFinance;
    public static event FinanceChanged? OnDecreaseFinance;
    public static event Action<FinanceType, int>? OnUpdateDisplayFinance;

    public static FinanceData FinanceData => Instance.financeData;

    /// <summary>The stamp that the currency record is raised to.</summary>
    public int Version { get; init; }

    /// <summary>Gives every balance a new key whenever the window loses focus.</summary>
    public bool Enable_ReEncode { get; init; } = true;

    public SafeInt BonusValue { get; set; }
    public SafeInt CoinInGame { get; set; }
    public SafeInt CoinPerGame { get; set; } = 100;
    public SafeInt TotalStarInGame { get; set; }

    /// <summary>Weekly-challenge tiles collected in the level being played.</summary>
    public SafeInt TotalSpecialObjectInGame { get; set; }

    public override void LateStart()
    {
        financeData = GameCoreData.Instance.FinanceData ??= CreateFinanceData();
        CheckData();
        if (financeData.Version < Version) UpdateData();
        GameManager.OnApplicationFocus_False += ReEncode;
        IsInitialized = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.OnApplicationFocus_False -= ReEncode;
    }

    public FinanceData CreateFinanceData() => new();

    public void ResetData() => financeData.Version = Version;

    public void UpdateData() => financeData.Version = Version;

    /// <summary>Sets up the balances that the record lacks, and gives the others a new key.</summary>
    public void CheckData()
    {
        var balance = GameManager.EnableTestMode ? TestModeBalance : 0;
        var data = financeData;
        data.Coin = CheckFinanceElement(data.Coin, FinanceType.Coin, balance);
        data.Gold = CheckFinanceElement(data.Gold, FinanceType.Gold, balance);
        data.Gem = CheckFinanceElement(data.Gem, FinanceType.Gem, balance);
        data.Ruby = CheckFinanceElement(data.Ruby, FinanceType.Ruby, balance);
        data.Dinamond = CheckFinanceElement(data.Dinamond, FinanceType.Dinamond, balance);
        data.Cash = CheckFinanceElement(data.Cash, FinanceType.Cash, balance);
        data.Star = CheckFinanceElement(data.Star, FinanceType.Star, balance);
        data.Star_Month = CheckFinanceElement(data.Star_Month, FinanceType.Star_Month, 0);
        data.Star_Tournament = CheckFinanceElement(data.Star_Tournament, FinanceType.Star_Tournament, 0);
    }

    public FinanceElementData? GetFinanceElement(FinanceType type) => financeData.Find(type);

    public void IncreaseFinance(FinanceType type, int amount) => Increase(type, amount, showAtOnce: true);

    /// <summary>Adds the amount now, and lets flying coins bring the counter up to it.</summary>
    /// <param name="startPos">Where on the canvas the coins set off; the effect's own start when absent.</param>
    public void IncreaseFinanceWithEffect(FinanceType type, int amount, Vector2? startPos = null)
    {
        var effect = UiEffectFinanceCollect.Instance;
        if (Increase(type, amount, showAtOnce: effect is null) is { } element)
            effect?.Effect(type, amount, element.Value - amount, element.Value, startPos);
    }

    /// <summary>Spends the amount when the balance covers it.</summary>
    public bool DecreaseFinance(FinanceType type, int amount)
    {
        if (GetFinanceElement(type) is not { } element || amount < 0 || element.Value < amount) return false;
        int oldValue = element.Value, newValue = oldValue - amount;
        element.Value = element.DisplayValue = newValue;
        OnDecreaseFinance?.Invoke(type, amount, oldValue, newValue);
        return true;
    }

    public void UpdateDisplayFinance(FinanceType type, int displayValue)
    {
        if (GetFinanceElement(type) is not { } element) return;
        element.DisplayValue = displayValue;
        OnUpdateDisplayFinance?.Invoke(type, displayValue);
    }

    public void IncreaseDisplayFinance(FinanceType type, int amount)
    {
        if (GetFinanceElement(type) is { } element) UpdateDisplayFinance(type, element.DisplayValue + amount);
    }

    public int SetBonus() => BonusValue = bonusCycle.Next();

    public int SetBonus(int bonusValue) => BonusValue = bonusValue;

    public void ResetBonus() => bonusCycle.Reset();

    private static FinanceElementData CheckFinanceElement(FinanceElementData? element, FinanceType type, int defaultBalance)
    {
        if (element is not { IsInitialized: true }) return FinanceElementData.Create(type, defaultBalance);
        element.Type = type;
        element.Value = element.Value.ReEncode();

        // A save made while coins were flying holds a counter that would otherwise never catch up.
        element.DisplayValue = element.Value;
        return element;
    }

    private FinanceElementData? Increase(FinanceType type, int amount, bool showAtOnce)
    {
        if (GetFinanceElement(type) is not { } element) return null;
        int oldValue = element.Value, newValue = oldValue + amount;
        element.Value = newValue;
        element.DisplayValue = showAtOnce ? newValue : oldValue;
        OnIncreaseFinance?.Invoke(type, amount, oldValue, newValue);
        return element;
    }

    private void ReEncode()
    {
        if (!IsInitialized || !Enable_ReEncode) return;
        foreach (var type in Enum.GetValues<FinanceType>())
        {
            if (GetFinanceElement(type) is { IsInitialized: true, Value.IsInitialized: true } element)
                element.Value = element.Value.ReEncode();
        }
    }
}
