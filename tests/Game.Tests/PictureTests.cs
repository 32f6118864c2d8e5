using System.Text.RegularExpressions;
using Rummage.Services.StandIns;

namespace Rummage.Game.Tests;

/// <summary>A picture is only looked for when it is drawn, which a headless game never does.</summary>
public sealed class PictureTests
{
    [Fact]
    public void EveryPictureThatTheCodeNamesIsPackaged()
    {
        var named = GameSources.Read()
            .SelectMany(source => Regex.Matches(source, "\"((?:icons|items)/[a-z0-9_]*[a-z0-9])\""))
            .Select(match => match.Groups[1].Value)
            .ToList();

        Assert.NotEmpty(named);
        Assert.All(named.Concat(HouseTip.All.Select(tip => tip.ItemPicture)).Distinct(), name => Assert.True(
            Pictures.Exists(name), name));
    }
}
