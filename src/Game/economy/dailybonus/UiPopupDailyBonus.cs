/*
 * Creates the day cards once, numbered from 1, and passes each update on to them, as each works
 * out its own state.
 */
using Rummage.Shell.Ui;

namespace Rummage.Economy.DailyBonus;

/// <summary>The seven days of the daily bonus.</summary>
public sealed partial class UiPopupDailyBonus : UiPanelAbstract
{
    private readonly UIDayDailyBonus[] days =
        [.. Enumerable.Range(1, UIDayDailyBonus.Days).Select(day => new UIDayDailyBonus(day))];

    public UiPopupDailyBonus() => Backable = false;

    public override void UiUpdate()
    {
        foreach (var day in days)
            day.UiUpdate();
    }
}
