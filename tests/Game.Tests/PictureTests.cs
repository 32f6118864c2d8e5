/*
 * Checks that pictures named in the source code or by the house tips exist, and that unloading
 * frees only those not asked for lately.
 */
using System.Text.RegularExpressions;
using Rummage.Services.StandIns;

namespace Rummage.Game.Tests;

/// <summary>A picture is only looked for when it is drawn, which a headless game never does.</summary>
public sealed class PictureTests
{
    [Fact]
    public void EveryPictureThatTheCodeNamesIsPackaged()
    {
        // The last character may not be an underscore, so a prefix such as "items/cup_", completed
        // at run time, is not taken for a name.
        var named = GameSources.Read()
            .SelectMany(source => Regex.Matches(source, "\"((?:icons|items)/[a-z0-9_]*[a-z0-9])\""))
            .Select(match => match.Groups[1].Value)
            .ToList();

        Assert.NotEmpty(named);
        Assert.All(named.Concat(HouseTip.All.Select(tip => tip.ItemPicture)).Distinct(), name => Assert.True(
            Pictures.Exists(name), name));
    }

    [Fact]
    public void A_picture_that_nothing_asked_for_since_the_last_unload_is_freed_and_read_again()
    {
        var kept = Pictures.Get("icons/coin")!;
        var dropped = Pictures.Get("icons/star")!;
        Assets.UnloadUnused();
        Assert.Same(kept, Pictures.Get("icons/coin"));

        // Only the coin was asked for since the first unload, so this one frees the star.
        Assets.UnloadUnused();
        Assert.Same(kept, Pictures.Get("icons/coin"));
        Assert.Equal(IntPtr.Zero, dropped.Handle);
        Assert.NotSame(dropped, Pictures.Get("icons/star"));
    }
}
