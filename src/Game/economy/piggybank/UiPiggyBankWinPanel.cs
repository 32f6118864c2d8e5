/*
 * Adds a level's coins to the piggy bank and plays them flying in. Setup must run first: it makes
 * the deposit at once and remembers the amounts before and after, so the animation is only for
 * show. Opening starts IEPiggyBank, which launches the coins one by one; each landing raises the
 * gauge a step, and the last one starts a short wait before moving on. A tap and that wait both
 * end in OnClick_BackBt.
 */
using System.Collections;
using Rummage.Audio;
using Rummage.Shell.Ui;

namespace Rummage.Economy.PiggyBank;

/// <summary>After a won level: makes the deposit, and shows the coins arcing into the pig.</summary>
public sealed partial class UiPiggyBankWinPanel : UiPopupAbstract
{
    private const float moveToPiggyBankTime = 0.5f, CoinInterval = 0.15f;

    private Routine? iePiggyBank, iePiggyBankCompleted;
    private int preAmount, nextAmount;

    /// <summary>What follows the deposit. It runs once, and switches away from this panel.</summary>
    public event Action? WinPiggyBankAction;

    protected override bool Springs => false;

    public void Setup(Action? winPiggyBankAction)
    {
        WinPiggyBankAction = winPiggyBankAction;
        var bank = PiggyBankManager.Instance;
        // Reading the amount on both sides of the deposit catches the cap: a bank that is already
        // full gives two equal numbers, and the gauge then stays put while the coins fly.
        preAmount = bank.PiggyBankData.Amount;
        bank.IncreasePiggyBankAmount();
        nextAmount = bank.PiggyBankData.Amount;

        gauge.Show(preAmount);
        gauge.Pig.Rest();
        foreach (var coin in coins)
        {
            coin.KillTweens();
            coin.Active = false;
        }
    }

    public override void OnClick_BackBt()
    {
        iePiggyBank?.Stop();
        iePiggyBankCompleted?.Stop();
        var next = WinPiggyBankAction;
        // Cleared before the call, so a second tap or the late end of the wait finds nothing to
        // run.
        WinPiggyBankAction = null;
        next?.Invoke();
    }

    protected override void OnOpenCompleted()
    {
        base.OnOpenCompleted();
        iePiggyBank?.Stop();
        iePiggyBank = StartRoutine(IEPiggyBank());
    }

    private IEnumerator IEPiggyBank()
    {
        yield return null;
        for (var i = 0; i < coins.Length; i++)
        {
            StartRoutine(IEFlyCoin(i));
            // Shorter than the 0.5 s flight, so coins overlap in the air: the fifth starts after
            // about 0.6 s and lands at about 1.1 s.
            yield return DelayRealtime(CoinInterval);
        }
    }

    private IEnumerator IEFlyCoin(int index)
    {
        var (coin, slot) = (coins[index], gauge.Pig.Slot);
        // The curve starts 700 to the left of the slot and bends high above it. At t = 0.5 the
        // weights are 0.25, 0.5 and 0.25, which puts the coin 265 left of the slot and 305 above
        // it.
        var (start, bend) = (slot + new Vector2(-700, 60), slot + new Vector2(-180, -640));
        coin.Active = true;
        for (var flown = 0f; flown < moveToPiggyBankTime; flown += Time.RealDelta)
        {
            var t = flown / moveToPiggyBankTime;
            coin.Rotation = 360 * t;
            coin.CenterOn(Benzier.BenzierCalculator(t, start, bend, slot));
            yield return null;
        }

        Sounds.Coin.Play();
        coin.Active = false;
        OnCoinCollected(index);
    }

    private void OnCoinCollected(int index)
    {
        sparkles.CenterOn(gauge.Pig.Slot);
        sparkles.Play(0.3f);
        gauge.Pig.Punch(0.075f, 0.15f);
        // Goes up by equal shares of the deposit: from 100 to 150 the five coins show 110, 120,
        // 130, 140 and 150. The 1f keeps the division from dropping fractions.
        gauge.Show(preAmount + (nextAmount - preAmount) * (index + 1f) / coins.Length, seconds: 0.1f);
        // Coins leave in index order with equal flight times, so the last index marks the end of
        // the show.
        if (index == coins.Length - 1) iePiggyBankCompleted = StartRoutine(IEPiggyBankCompleted());
    }

    private IEnumerator IEPiggyBankCompleted()
    {
        yield return DelayRealtime(1);
        OnClick_BackBt();
    }
}
