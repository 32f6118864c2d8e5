/*
 * Saves window placements and checks where they are restored on one or two monitors. A placement
 * goes through WindowPlacement.Save and Saved before OnMonitors fits it in, so storing and fitting
 * are tested together. The saved placement is static state, and the tests rely on starting without
 * one.
 */
using Rummage.Desktop.Hosting;

namespace Rummage.Game.Tests.Desktop;

public sealed class WindowPlacementTests : FreshProcess
{
    /// <summary>A wide monitor, and a smaller one to its right, less their panels.</summary>
    private static readonly WindowPlacement Left = new(0, 0, 1920, 1040), Right = new(1920, 0, 1280, 984);

    /// <summary>
    /// A null toX means that no placement is restored. Below the foot, y becomes 1040 - 960 = 80.
    /// The window at x = 1860 shows 60 pixels on the left monitor and 480 on the right, so it moves
    /// to the right one, at x = 1920 and y = 984 - 960 = 24.
    /// </summary>
    [Theory]
    [InlineData("on the left", 300, 40, 540, 960, true, 300, 40, 540, 960)]
    [InlineData("on the right", 2100, 10, 540, 960, true, 2100, 10, 540, 960)]
    [InlineData("on a monitor that has gone", 2100, 10, 540, 960, false, null, 0, 0, 0)]
    [InlineData("taller than its monitor", 100, 50, 1000, 2000, false, 100, 0, 1000, 1040)]
    [InlineData("below its monitor's foot", 100, 500, 540, 960, false, 100, 80, 540, 960)]
    [InlineData("with its top above the monitor", 100, -30, 540, 960, false, null, 0, 0, 0)]
    [InlineData("with a sliver of its top on the left", 1860, 100, 540, 960, false, null, 0, 0, 0)]
    [InlineData("mostly on the right", 1860, 100, 540, 960, true, 1920, 24, 540, 960)]
    [InlineData("too small", 10, 10, 20, 20, false, 10, 10, 180, 180)]
    [InlineData("damaged", 10, 10, 0, 960, true, null, 0, 0, 0)]
    public void A_window_opens_where_it_was_closed_as_long_as_a_monitor_shows_its_top(
        string where, int x, int y, int width, int height, bool twoMonitors, int? toX, int toY, int toWidth, int toHeight)
    {
        WindowPlacement.Save(new(x, y, width, height), maximized: false);
        var monitors = twoMonitors ? new[] { Left, Right } : [Left];

        // Even the damaged placement has to be read back here; it is turned down by OnMonitors.
        var restored = WindowPlacement.Saved!.Value.OnMonitors(monitors);

        Assert.True(
            (toX is null ? null : new WindowPlacement(toX.Value, toY, toWidth, toHeight)) == restored, $"{where}: {restored}");
    }

    [Fact]
    public void A_maximised_window_keeps_the_place_that_it_returns_to()
    {
        Assert.Null(WindowPlacement.Saved);
        WindowPlacement.Save(new(300, 40, 540, 960), maximized: false);
        // Saving null keeps the earlier placement and changes only the maximised flag.
        WindowPlacement.Save(null, maximized: true);

        Assert.Equal((new WindowPlacement(300, 40, 540, 960), true), (WindowPlacement.Saved, WindowPlacement.WasMaximized));
    }
}
