using Rummage.Economy.Inventory;
using Rummage.Economy.PackSale;

namespace Rummage.Game.Tests.Economy;

partial class LiveEconomyTests
{
    private int stepsClaimed;

    /// <summary>Two days on and one day off, for a player who looks at it every day.</summary>
    private void VisitStarterOffer(int daysSinceFirstWindow)
    {
        var windowDay = daysSinceFirstWindow % 3;
        Assert.Equal(windowDay < 2, game.FindOrNull("StarterOffer") is not null);
        if (windowDay == 2) return;

        game.Tap("StarterOffer");
        var popup = game.WaitFor<UiPopupPurchasePackSalePanelSuperStarter>();
        Assert.Matches(windowDay == 0 ? "^(48:00:00|47:59:..)$" : "^23:5.:..$", popup.TimeCd);
        game.Press(Key.Escape);
        GoHome();
    }

    /// <summary>Claims a step on each day of the sale. The run begins on the first day of a cycle.</summary>
    private void VisitEndlessSale(int day)
    {
        var cycleDay = (day - 1) % 9;
        if (cycleDay == 0) stepsClaimed = 0;
        var isOn = cycleDay < 7 && UserLevelManager.UserLevel() >= 24;
        Assert.Equal(isOn, game.FindOrNull("EndlessSale") is not null);
        if (!isOn) return;

        game.Tap("EndlessSale");
        Assert.True(game.Shows(cycleDay < 6 ? $"{6 - cycleDay}d 11h" : "11:"));
        expected.Add(EndlessSaleTests.Claim(game, stepsClaimed++));
        game.Press(Key.Escape);
        GoHome();
    }
}
