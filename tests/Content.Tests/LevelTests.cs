using Rummage.Content.Items;
using Rummage.Content.Levels;
using Rummage.Gameplay.Levels;

namespace Rummage.Content.Tests;

public sealed class LevelTests : IDisposable
{
    private readonly Workshop shop = new();

    public void Dispose() => shop.Dispose();

    [Theory]
    [InlineData("LevelData")]
    [InlineData("LevelDataA")]
    public void Every_level_is_whole_triples_of_items_that_can_be_told_apart(string name)
    {
        Pack();
        var items = ItemCatalogue.Read(shop.Sources);
        var catalogue = Levels(name);

        Assert.Equal(Enumerable.Range(1, 200), catalogue.Select(entry => entry.Normal!.Id));
        Assert.All(catalogue.SelectMany(entry => new[] { entry.Easy!, entry.Normal! }), level =>
        {
            Assert.Empty(LevelRules.Doubts(level, items));
            Assert.All(
                level.RequestItem.Concat(level.UnnecessaryItem), item => Assert.True(item.Count > 0 && item.Count % 3 == 0));
            Assert.InRange(level.RequestItem.Count, 1, 6);
            Assert.InRange(level.GameTime, 60, 600);
        });
        Assert.All(catalogue, entry =>
        {
            Assert.True(Tiles(entry.Easy!) <= Tiles(entry.Normal!) && Pace(entry.Easy!) > Pace(entry.Normal!));
            Assert.Equal(entry.Normal!.RequestItem[0].Id, entry.Easy!.RequestItem[0].Id);
        });
    }

    [Fact]
    public void The_curve_rises_has_its_peaks_and_is_gentler_in_the_second_catalogue()
    {
        Pack();
        var levels = Levels("LevelData").ConvertAll(entry => entry.Normal!);
        var gentle = Levels("LevelDataA").ConvertAll(entry => entry.Normal!);

        Assert.Equal(12, Tiles(levels[0]));
        Assert.InRange(levels.Max(Tiles), 190, 220);
        var sizes = levels.Chunk(40).Select(stretch => stretch.Average(Tiles)).ToList();
        var goalsOnTop = levels.Skip(10).Chunk(40)
            .Select(stretch => stretch.Average(level => level.SpawnLayer![0].MaxRatioRequest));
        Assert.Equal(sizes.Order(), sizes);
        Assert.Equal(goalsOnTop.OrderDescending(), goalsOnTop);

        var pace = levels.Skip(10).GroupBy(level => level.Badge!).OrderBy(badge => badge.Average(Pace));
        Assert.Equal(["Supper Hard", "Hard", "Normal"], pace.Select(badge => badge.Key));
        Assert.True(gentle.Average(Tiles) < levels.Average(Tiles) && gentle.Average(Pace) > levels.Average(Pace));
    }

    [Fact]
    public void An_authored_level_replaces_its_own_variant_and_moves_no_other_level()
    {
        Pack();
        var before = Levels("LevelData");
        Author(""" "id": 42, "requestItem": [{"Id": 1001, "Count": 6}], "unnecessaryItem": [{"Id": 2001, "Count": 3}] """);

        var warning = Assert.Single(Pack());

        Assert.Equal("Level 42: apple and tomato look alike.", warning.Message);
        Assert.Equal(9, Tiles(Levels("LevelDataA")[41].Normal!));
        var after = Levels("LevelData");
        Assert.Equal(9, Tiles(after[41].Normal!));
        after[41].Normal = before[41].Normal;
        Assert.Equivalent(before, after, strict: true);
    }

    [Theory]
    [InlineData(""" "id": 42, "requestItem": [{"Id": 1999, "Count": 3}] """, "Level 42: item 1999 is unknown")]
    [InlineData(""" "id": 42, "unnecessaryItem": [{"Id": 1001, "Count": 3}] """, "Level 42: it has no goal")]
    [InlineData(""" "id": 42, "requestItem": [{"Id": 1001, "Count": 2997}, {"Id": 1002, "Count": 1}] """, "1000 triples")]
    [InlineData(""" "id": 42, "requestItem": [{"Id": 1001, "Count": 3}], "spawnLayer": [{"RequestValue": -1}] """, "negative")]
    [InlineData(""" "id": 24, "requestItem": [{"Id": 1001, "Count": 3}] """, "must be named Level24.json")]
    [InlineData(""" "id": 42, "requestItem": null """, "requestItem")]
    [InlineData(""" "id": 42, "gameTime": soon """, "gameTime")]
    public void A_level_that_the_game_cannot_run_fails_the_build(string fields, string reason)
    {
        Author(fields);

        var error = Assert.Throws<ContentException>(Pack);

        Assert.Contains(reason, error.Message);
        Assert.EndsWith("Level42.json", error.File);
    }

    private static int Tiles(LevelStruct level) => level.RequestItem.Concat(level.UnnecessaryItem).Sum(item => item.Count);

    private static float Pace(LevelStruct level) => level.GameTime / Tiles(level);

    private void Author(string fields) => shop.Write("Editor/NewLevel/normal/Level42.json", $"{{{fields}}}");

    private List<ContentException> Pack() =>
        LevelPacker.Pack(shop.Sources, ItemCatalogue.Read(shop.Sources), new OutputFolder(shop.Output));

    private List<LevelStructList.LevelDifficult> Levels(string name) => shop.Table<LevelStructList>(name).LevelData;
}
