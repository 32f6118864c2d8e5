using System.Collections;
using Rummage.Shell.Core;
using Rummage.Shell.Ui;

namespace Rummage.Economy.Finance;

/// <summary>Coins that scatter from a point and fly to the counter, which climbs as they land.</summary>
public sealed class UiEffectFinanceCollect : SingletonAbstract<UiEffectFinanceCollect>
{
    private const int effectCount = 15;
    private const float MinDelay = 0.005f, MaxDelay = 0.035f, middlePositionRadius = 170;

    private readonly List<UiEffectFinanceCollectObjScr> uIEffectFinaceCollectObjs = new(50);
    private readonly Canvas trans = new(UiLayers.Flights) { IgnoresPointer = true };
    private readonly SparkleBurst collectEffect_PS = new(size: 200, count: 8);
    private int lastCollectObjActive;

    /// <summary>Where the coins fly to; the counter in front when null.</summary>
    public Widget? EndPosition_Trans { get; set; }

    /// <summary>Takes an amount that has been paid already off the counter, until <see cref="Release"/> flies it in.</summary>
    public static void HoldBack(FinanceType type, int amount)
    {
        if (amount > 0) FinanceManager.Instance.UpdateDisplayFinance(type, Math.Max(Balance(type) - amount, 0));
    }

    public static void Release(FinanceType type, int amount, Vector2 startPos)
    {
        if (amount > 0) Instance.Effect(type, amount, Balance(type) - amount, Balance(type), startPos);
    }

    /// <param name="startPos">A point of the canvas; its middle when absent.</param>
    public void Effect(FinanceType financeType, int amount, int oldValue, int newValue, Vector2? startPos = null) =>
        StartRoutine(IEEffect(financeType, amount, newValue, startPos ?? Screen.Size / 2));

    public UiEffectFinanceCollectObjScr GetUIEffectFinaceCollectObj()
    {
        if (uIEffectFinaceCollectObjs.Find(pooled => !pooled.Active) is { } free) return free;
        var made = new UiEffectFinanceCollectObjScr();
        uIEffectFinaceCollectObjs.Add(made);
        trans.Add(made);
        return made;
    }

    public void OnDone_FinanceCollectObj(
        FinanceType financeType, int increaseDisplayAmount, int newValue, bool isLastestCollectObj)
    {
        collectEffect_PS.CenterOn(EndPosition(financeType));
        collectEffect_PS.Play(0.3f);

        // The balance may have changed during the flight, and the counter must neither pass it nor stop short of it.
        var (finance, balance) = (FinanceManager.Instance, Balance(financeType));
        if (isLastestCollectObj)
        {
            finance.UpdateDisplayFinance(financeType, --lastCollectObjActive == 0 ? balance : Math.Min(newValue, balance));
        }
        else if (lastCollectObjActive > 0)
        {
            var missing = balance - finance.GetFinanceElement(financeType)!.DisplayValue;
            finance.IncreaseDisplayFinance(financeType, Math.Min(increaseDisplayAmount, missing));
        }
    }

    protected override void LateAwake() => Object.Add(trans.Holding(collectEffect_PS));

    private static int Balance(FinanceType type) => FinanceManager.Instance.GetFinanceElement(type)?.Value ?? 0;

    private static Vector2 InsideUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Rng.Range(0, MathF.Tau));
        return new Vector2(cos, sin) * MathF.Sqrt(Rng.Value);
    }

    /// <summary>With no counter on screen the coins leave over the top edge.</summary>
    private Vector2 EndPosition(FinanceType type) =>
        (EndPosition_Trans ?? UiFinanceInformation.InFront(type)?.Icon)?.CanvasCenter ?? new Vector2(Screen.Size.X / 2, -120);

    private IEnumerator IEEffect(FinanceType type, int amount, int newValue, Vector2 start)
    {
        lastCollectObjActive++;
        for (var i = 0; i < effectCount; i++)
        {
            yield return DelayRealtime(Rng.Range(MinDelay, MaxDelay));
            var (share, isLast) = (Landed(i + 1) - Landed(i), i == effectCount - 1);
            GetUIEffectFinaceCollectObj().Effect(
                type,
                start,
                start + InsideUnitCircle() * middlePositionRadius,
                () => EndPosition(type),
                () => OnDone_FinanceCollectObj(type, share, newValue, isLast));
        }

        int Landed(int coins) => (int)((long)amount * coins / effectCount);
    }
}
