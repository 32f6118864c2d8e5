/*
 * Builds every layer of a booster button once, and afterwards only switches layers on and off.
 * Show derives lock, tick and stock from the booster's present state, while ShowCooldown drives
 * the shade and the number alone. A caller that runs a cooldown therefore uses both: Show with the
 * stock turned off, then ShowCooldown as the time passes.
 */
using System.Globalization;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Panels;

/// <summary>A booster on the bar or on the pre-level popup: locked with its level, or with its stock, a plus or a tick.</summary>
public sealed class BoosterButton : PlateButton
{
    private readonly Widget lockObj, more, check;
    private readonly Image icon;
    private readonly Label levelUnlock_TMP, countDownValue;
    private readonly Badge amount;
    private readonly Box countdownBackground;

    public BoosterButton(Booster booster, Action onClick) : base(Tone.Cream, onClick, radius: 52)
    {
        Booster = booster;
        this.Sized(200, 168).Named(booster.NameKey);
        Add(icon = new Image(booster.Icon).Sized(122));
        Add(lockObj = new Column(gap: -2)
        {
            new Image("icons/lock").Sized(84),
            (levelUnlock_TMP = new Label("", TextStyles.Small.On(Tone.Grey))),
        });
        Add(countdownBackground = new Box(Palette.Dim, radius: 52).Behind().Hidden());
        Add(countDownValue = new Label("", TextStyles.Heading));
        Add(amount = new Badge("", Tone.Blue));
        Add(more = Tag(Sign.Plus));
        Add(check = Tag(Sign.Check));

        static Widget Tag(Sign sign) =>
            new Badge("", Tone.Green) { new Glyph(sign, Tone.Green).Sized(30).Floating(Anchor.Center, 0, -1) };
    }

    public Booster Booster { get; }

    /// <param name="showsStock">Off while something else stands in for the stock, such as a cooldown.</param>
    public void Show(bool selected = false, bool showsStock = true)
    {
        var (unlocked, owned) = (Booster.IsUnlocked, Booster.Owned);
        // The lock wins over the selection: a locked booster stays grey and gets no tick even when
        // it is passed as selected.
        Tone = !unlocked ? Tone.Grey : selected ? Tone.Green : Tone.Cream;
        (icon.Active, lockObj.Active, check.Active) = (unlocked, !unlocked, unlocked && selected);
        levelUnlock_TMP.Text = CustomLocalization.Format("Lv {0}", Booster.Config.UnlockLevel);

        // Badge and plus exclude each other: 3 owned gives a badge with "3", none owned gives the
        // plus, and a locked, selected or cooling booster gives neither.
        showsStock &= unlocked && !selected;
        (amount.Active, amount.Text, more.Active) = (showsStock && owned > 0, $"{owned}", showsStock && owned <= 0);
    }

    /// <summary>
    /// The fill is the share still to wait: 3 left of 12 gives 0.25. A left of 0 hides the shade
    /// and empties the number.
    /// </summary>
    public void ShowCooldown(float left, float whole)
    {
        (countdownBackground.Active, countdownBackground.RadialFill) = (left > 0, left / whole);
        // Shows at most one decimal, so 2.5 stays "2.5" and 2.96 becomes "3"; the invariant
        // culture keeps the point in every language.
        countDownValue.Text = left > 0 ? left.ToString("0.#", CultureInfo.InvariantCulture) : "";
    }
}
